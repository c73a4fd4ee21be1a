using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the confirmation dialog from ui/confirm.tsv: a dimmed screen with a small sheet, the question and two buttons.</summary>
internal static class ConfirmBuilder
{
    public static Confirm Build(SceneBuilder b, GameObject canvas, ConfirmPolicy policy)
    {
        var root = ScreenParts.Root(b, "Confirm", canvas);
        var confirm = root.AddComponent<Confirm>();
        confirm.Policy = policy;
        new ScreenLoader(b).Load("confirm", root, [confirm]);
        return confirm;
    }
}
