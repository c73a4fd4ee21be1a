using Inkbloom.Engine.Core;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Screens;

/// <summary>
/// Keeps the scenario choice the player clicked until it is confirmed, and opens the confirmation
/// panel with the choice's explanation. One live manager a scene.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The live manager of the scene.</summary>
    public static UIManager? Instance;

    public IntroductionPanel introductionPanel = null!;

    public ScenarioEngine advEngine = null!;

    /// <summary>The pending choice.</summary>
    public Action? backCall;

    static UIManager() => StaticState.OnReset(() => Instance = null);

    /// <summary>Keeps <paramref name="action"/> as the pending choice and opens the confirmation panel.</summary>
    public void ShowPanel(string text, string content, Action action)
    {
        backCall = action;
        introductionPanel.Show(text, content);
    }

    /// <summary>Keeps <paramref name="action"/> as the pending choice without opening anything.</summary>
    public void ResgisteEvent(Action action) => backCall = action;

    /// <summary>Carries out the pending choice, if any.</summary>
    public void ExcuteEvent()
    {
        if (backCall is null)
        {
            return;
        }

        backCall();
        Runtime.Log.Log(advEngine.Params.GetInt(ParamKeys.NoticeId).ToString(System.Globalization.CultureInfo.InvariantCulture));
        backCall = null;
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
        }
        else if (Instance != this)
        {
            // Only this component goes; its object stays.
            Runtime.Scenes.DestroyComponent(this);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
