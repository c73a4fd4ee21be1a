using Inkbloom.Desktop.Boot;
using Inkbloom.Desktop.Input;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Game;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Desktop.Tests.Input;

/// <summary>The keyboard's way through the real game's screens (no window needed).</summary>
public sealed class KeyboardNavigatorTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("inkbloom-keys-").FullName;
    private readonly GameRuntime runtime;
    private readonly KeyboardNavigator keys = new();

    public KeyboardNavigatorTests()
    {
        runtime = new GameRuntime(new HostServices
        {
            ContentRoot = ContentLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)!,
            DataPath = data,
            WriteLogFiles = false,
        });
        GameBoot.Start(runtime);
        Frames(2);
    }

    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void OnTheTitleTheArrowsMoveDownTheButtonsAndEnterAndEscOpenAndCloseTheLoadScreen()
    {
        Assert.True(keys.Move(runtime, NavigationKey.Next));
        Assert.Equal("TitleStart", keys.Focus?.Name);
        keys.Move(runtime, NavigationKey.Down);
        Assert.Equal("TitleLoad", keys.Focus?.Name);
        keys.Move(runtime, NavigationKey.Previous);
        Assert.Equal("TitleStart", keys.Focus?.Name);
        keys.Move(runtime, NavigationKey.Down);

        Assert.True(keys.Press(runtime));
        Frames(1);
        var load = Find<SaveLoadScreen>();
        Assert.True(load.gameObject.ActiveSelf);

        // The title's buttons lie under the load screen's backdrop: the focus is gone with them.
        keys.Validate();
        keys.Move(runtime, NavigationKey.Next);
        Assert.True(IsUnder(keys.Focus!, load.gameObject));
        Assert.True(keys.Close(runtime));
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
        Assert.False(keys.Move(runtime, NavigationKey.Next));
        Assert.False(keys.Close(runtime));

        var plan = Find<developUIController>();
        plan.arrangementPlan.SetActive(true);
        Frames(1);
        Assert.True(keys.Move(runtime, NavigationKey.Next));
        Assert.True(keys.Close(runtime));
        Assert.False(plan.arrangementPlan.ActiveSelf);
        Assert.False(plan.outUI.ActiveSelf);
    }

    private T Find<T>()
        where T : Component => runtime.Scenes.FindObjectOfType<T>(includeHidden: true)!;

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            runtime.Frame(1f / 60f);
        }
    }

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
