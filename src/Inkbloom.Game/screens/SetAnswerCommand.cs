using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The quiz aid on the scenario engine's object: it makes the sheets' "SetAnswer" rows, and holds the
/// hint button and the answer panel those rows fill.
/// </summary>
public sealed class SetAnswerCommand : Component
{
    /// <summary>The command id of the quiz rows.</summary>
    public const string CommandId = "SetAnswer";

    /// <summary>Holds the current answer.</summary>
    public Label answerTxt = null!;

    /// <summary>The answer panel; hidden until the player asks for it.</summary>
    public GameObject answerGo = null!;

    /// <summary>The hint button that opens the answer.</summary>
    public GameObject hintBtn = null!;

    /// <summary>Shown and hidden together with the hint button.</summary>
    public GameObject addCoin = null!;

    /// <summary>Called once when the scenario engine boots: adds this factory after those already there.</summary>
    public void OnBootInit() => CustomCommandHook.Add(CreateSetAnwserCommand);

    /// <summary>Makes the command of a "SetAnswer" row; any other id is left to the other factories.</summary>
    public void CreateSetAnwserCommand(string id, ScenarioRow row, ScenarioSettings datamanager, CustomCommandResult command)
    {
        if (id == CommandId)
        {
            command.Command = new SetAnswerCommandTxt(row);
        }
    }

    /// <summary>The hint button: opens the answer panel.</summary>
    public void ShowAnswer()
    {
        if (answerTxt.Text is not null)
        {
            answerGo.SetActive(true);
        }
    }

    /// <summary>Hides the hint button, its companion and the answer panel.</summary>
    public void HideHint()
    {
        hintBtn.SetActive(false);
        addCoin.SetActive(false);
        answerGo.SetActive(false);
    }

    protected override void Start() => answerGo.SetActive(false);
}
