/*
 * Boots the game on a headless host and checks how the keyboard navigator moves the focus, presses
 * the focused button and closes what is open. xUnit builds a new instance for each test, so the
 * constructor gives each one a freshly started game, and Dispose ends the host. After a screen is
 * opened or panels are switched, a test runs a frame or two before it asks the navigator again.
 */
using Inkbloom.Desktop.Boot;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;
using Inkbloom.Hosting;

namespace Inkbloom.Desktop.Tests.Input;

/// <summary>The keyboard's way through the real game's screens (no window needed).</summary>
public sealed class KeyboardNavigatorTests : IDisposable
{
    // A device on a network, so that no notice of a missing network stands over the screens.
    private readonly HeadlessHost host = new(
        ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)!,
        new HeadlessOptions { Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork) });

    public KeyboardNavigatorTests()
    {
        GameBoot.Start(runtime);
        Frames(2);
    }

    private GameRuntime runtime => host.Runtime;

    private KeyboardNavigator Keys => runtime.Ui.Keyboard;

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnTheTitleTheArrowsMoveDownTheButtonsAndEnterAndEscOpenAndCloseTheLoadScreen()
    {
        // The first move only has to land on TitleStart. Down then goes to TitleLoad and Previous
        // back to TitleStart, so the last Down leaves TitleLoad focused for the press below.
        Assert.True(Keys.Move(NavigationKey.Next));
        Assert.Equal("TitleStart", Keys.Focus?.Name);
        Keys.Move(NavigationKey.Down);
        Assert.Equal("TitleLoad", Keys.Focus?.Name);
        Keys.Move(NavigationKey.Previous);
        Assert.Equal("TitleStart", Keys.Focus?.Name);
        Keys.Move(NavigationKey.Down);

        Assert.True(Keys.Press());
        Frames(1);
        var load = Find<SaveLoadScreen>();
        Assert.True(load.gameObject.ActiveSelf);

        // The title's buttons lie under the load screen's backdrop: the focus is gone with them.
        Keys.Validate();
        Keys.Move(NavigationKey.Next);
        // The move must find a control inside the load screen, not one of the title's buttons
        // beneath it.
        Assert.True(IsUnder(Keys.Focus!, load.gameObject));
        Assert.True(Keys.Close());
        Assert.False(load.gameObject.ActiveSelf);
    }

    [Fact]
    public void EscClosesTheScheduleByItsCloseButtonNotByATabAndOverTheBareStoryTheKeysStayTheStorys()
    {
        Find<TitleScreen>().StartGame();
        Frames(2);
        var ui = Find<SHowAndHideUI>();
        ui.ChooseRole.SetActive(false);
        ui.WriteName.SetActive(false);
        Frames(1);
        // With both opening panels hidden nothing is left to navigate, so Move and Close return
        // false, which tells the caller that the key was not used.
        Assert.False(Keys.Move(NavigationKey.Next));
        Assert.False(Keys.Close());

        var plan = Find<developUIController>();
        plan.arrangementPlan.SetActive(true);
        Frames(1);
        Assert.True(Keys.Move(NavigationKey.Next));
        Assert.True(Keys.Close());
        Assert.False(plan.arrangementPlan.ActiveSelf);
        Assert.False(plan.outUI.ActiveSelf);
    }

    /// <summary>
    /// Hidden objects are searched too, so a screen can be fetched before it is shown.
    /// </summary>
    private T Find<T>()
        where T : Component => runtime.Scenes.FindObjectOfType<T>(includeHidden: true)!;

    private void Frames(int n) => host.Frame(n);

    /// <summary>
    /// Climbs the Parent chain starting at the object itself, so a root counts as lying under
    /// itself; running out of parents gives false.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }
}
