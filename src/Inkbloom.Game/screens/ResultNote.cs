using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// On a lesson's result: when the heroine did not study seriously, a line says why the fee is gone
/// and nothing grew, so the result does not read as a fault of the game.
/// </summary>
public sealed class ResultNote : Component
{
    /// <summary>The words of a lesson taken without care.</summary>
    public const string Careless = "学习不认真";

    public const string Reason = "每回上课都有几分可能分心：学费照付、次数照记，只是属性不涨。";

    public Label result = null!;
    public GameObject note = null!;

    protected override void Update()
    {
        var careless = result.Text.Contains(Careless, StringComparison.Ordinal);
        if (note.ActiveSelf != careless)
        {
            note.SetActive(careless);
        }
    }
}
