using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the confirmation dialog: a dimmed screen with a small sheet, the question and two buttons.</summary>
internal static class ConfirmBuilder
{
    public static Confirm Build(SceneBuilder b, GameObject canvas, ConfirmPolicy policy)
    {
        var root = ScreenParts.Root(b, "Confirm", canvas);
        var confirm = root.AddComponent<Confirm>();
        ScreenParts.Dim(b, "ConfirmDim", root);
        var sheet = ScreenParts.Panel(b, "ConfirmSheet", root, 380, 250, 520, 220).gameObject;
        confirm.Message = ScreenParts.Label(b, "ConfirmMessage", sheet, 40, 32, 440, 96, "", 26, TextAlign.Center);
        confirm.Message.ShrinkToFit = true;
        confirm.Policy = policy;
        confirm.Yes = ScreenParts.Button(b, "ConfirmYes", sheet, 90, 146, 150, 50, StringTable.Lookup(b.Runtime, "scenario.question.yes"));
        confirm.Yes.Bind(confirm.AnswerYes);
        confirm.No = ScreenParts.Button(b, "ConfirmNo", sheet, 280, 146, 150, 50, StringTable.Lookup(b.Runtime, "scenario.question.no"));
        confirm.No.Bind(confirm.AnswerNo);
        root.AddComponent(new Dialog { CloseButton = confirm.No, DefaultButton = confirm.Yes });
        root.SetActive(false);
        return confirm;
    }
}
