using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The engine's confirmation dialog: a question with 是 and 否. While the <see cref="ConfirmPolicy"/>
/// has AutoYes set (a tool running a decided tap), a question is answered yes at once and the dialog
/// stays closed.
/// </summary>
public sealed class Confirm : Component
{
    public Button Yes = null!;
    public Button No = null!;
    public Label Message = null!;
    public ConfirmPolicy Policy = null!;

    private Action? onYes;
    private Action? onNo;

    public bool IsOpen => gameObject.ActiveSelf;

    /// <summary>Asks <paramref name="question"/>; <paramref name="yes"/> runs on 是, <paramref name="no"/> on 否 or Esc.</summary>
    public void Ask(string question, Action yes, Action? no = null)
    {
        if (Policy.AutoYes)
        {
            yes();
            return;
        }

        Message.Text = question;
        onYes = yes;
        onNo = no;
        gameObject.SetActive(true);
    }

    public void AnswerYes() => Answer(onYes);

    public void AnswerNo() => Answer(onNo);

    private void Answer(Action? action)
    {
        if (!IsOpen)
        {
            return;
        }

        onYes = null;
        onNo = null;
        gameObject.SetActive(false);
        action?.Invoke();
    }
}
