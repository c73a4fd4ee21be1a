/*
 * Checks that a panel's fade-in runs on unscaled time, so it finishes even with the game's time
 * scale at zero.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class PanelTransitionTests
{
    [Fact]
    public void APanelFadesInOnUnscaledTimeEvenWhileTheGameStandsStill()
    {
        using var g = new GameFixture();
        var panel = g.Runtime.Scenes.FindObjectOfType<SHowAndHideUI>(true)!.favorability;
        g.Runtime.Time.TimeScale = 0f;
        panel.SetActive(true);
        g.Runtime.Frame(1f / 60f);
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0f, 0.5f);

        // Twenty frames are about a third of a second, enough for the fade to end and the panel to
        // accept input.
        for (var i = 0; i < 20; i++)
        {
            g.Runtime.Frame(1f / 60f);
        }

        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksRaycasts);
    }
}
