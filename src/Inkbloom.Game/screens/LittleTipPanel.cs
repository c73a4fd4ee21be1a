using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Screens;

/// <summary>
/// A one-button notice: it pauses the scenario and, when dismissed, runs its follow-up action once.
/// It does not resume the scenario itself; the action does that when needed.
/// </summary>
public sealed class LittleTipPanel : Component
{
    public Label showText = null!;

    public ScenarioEngine advEngine = null!;

    /// <summary>The OK button.</summary>
    public Button enterBtn = null!;

    private Action? pending;

    /// <summary>Shows <paramref name="word"/>; the OK button closes the notice and then runs <paramref name="action"/>.</summary>
    public void Show(string word, Action? action)
    {
        showText.Text = word;
        gameObject.SetActive(true);
        advEngine.PausePlayback();
        pending = action;
        enterBtn.RemoveAllListeners();
        enterBtn.AddListener(Dismiss);
    }

    /// <summary>Hides the notice.</summary>
    public void Close() => gameObject.SetActive(false);

    private void Dismiss()
    {
        Close();
        var action = pending;
        pending = null;
        action?.Invoke();
    }
}
