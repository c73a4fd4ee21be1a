/*
 * Exercises the confirmation step between clicking a choice and carrying it out, through UIManager
 * and IntroductionPanel. The constructor builds a small scene with an engine, a manager and a
 * closed panel. Choices append their names to one shared list, so that list shows which ran and
 * how often. The last test covers which manager holds the shared instance.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Tests.Screens;

public sealed class ChoiceConfirmationTests : IDisposable
{
    private readonly ScreensRuntime t = new();
    private readonly List<string> made = [];
    private UIManager manager = null!;
    private IntroductionPanel panel = null!;

    public ChoiceConfirmationTests()
    {
        t.Load(b =>
        {
            var engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
            // This starting 0 is what the first test finds as the last log line once its choice
            // has been made.
            engine.Params.Declare(ParamKeys.NoticeId, ParamValue.Of(0));
            manager = b.Object("UIManager").AddComponent<UIManager>();
            manager.advEngine = engine;
            var o = b.Object("IntroductionPanel");
            panel = o.AddComponent<IntroductionPanel>();
            panel.TextTitle = b.Object("TextTitle", o).AddComponent<Label>();
            panel.TextConten = b.Object("TextConten", o).AddComponent<Label>();
            manager.introductionPanel = panel;
            // Closed only after its labels are wired, so an active panel later proves that
            // ShowPanel opened it.
            o.SetActive(false);
        });
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_choice_without_an_explanation_is_made_at_once_and_the_panel_stays_closed()
    {
        manager.ShowPanel("去东市", "", Choice("东市"));
        Assert.Equal(["东市"], made);
        Assert.False(panel.gameObject.ActiveSelf);
        Assert.Null(manager.backCall);
        Assert.Equal("0", t.Log.Last());
    }

    [Fact]
    public void An_explained_choice_waits_for_the_confirmation_and_runs_once()
    {
        manager.ShowPanel("去东市", "东市多奇珍", Choice("东市"));
        Assert.Empty(made);
        Assert.True(panel.gameObject.ActiveSelf);
        Assert.Equal(("去东市", "东市多奇珍"), (panel.TextTitle.Text, panel.TextConten.Text));

        // Changed while the panel is already open: the log then ends in 12, so the number is read
        // at confirmation and not when the panel was shown.
        t.Runtime.Scenes.FindIncludingHidden("ScenarioEngine")!.GetComponent<ScenarioEngine>()!.Params.SetInt(ParamKeys.NoticeId, 12);
        panel.ExcuteAndHide();
        Assert.Equal(["东市"], made);
        Assert.False(panel.gameObject.ActiveSelf);
        Assert.Equal("12", t.Log.Last());

        // Calling the manager directly after the confirmation must add nothing, because the
        // pending choice has been used up.
        manager.ExcuteEvent();
        Assert.Equal(["东市"], made);
    }

    [Fact]
    public void A_withdrawn_choice_is_not_made_and_the_next_click_replaces_it()
    {
        manager.ShowPanel("去东市", "东市多奇珍", Choice("东市"));
        panel.ChongXuan();
        Assert.False(panel.gameObject.ActiveSelf);
        Assert.Empty(made);

        manager.ShowPanel("去西市", "西市多胡商", Choice("西市"));
        panel.ExcuteAndHide();
        Assert.Equal(["西市"], made);
    }

    [Fact]
    public void A_second_manager_removes_only_itself()
    {
        UIManager second = null!;
        t.Runtime.Scenes.Build(b => second = b.Object("Second").AddComponent<UIManager>());
        Assert.Same(manager, UIManager.Instance);
        Assert.Null(t.Runtime.Scenes.FindIncludingHidden("Second")!.GetComponent<UIManager>());
        Assert.False(t.Runtime.Scenes.FindIncludingHidden("Second")!.IsDestroyed);

        // When the scene goes, the next scene's manager takes over.
        UIManager next = null!;
        t.Load(b => next = b.Object("UIManager").AddComponent<UIManager>());
        Assert.Same(next, UIManager.Instance);
    }

    /// <summary>
    /// Only creates the delegate; the name is added when the manager runs it.
    /// </summary>
    private Action Choice(string name) => () => made.Add(name);
}
