/*
 * Checks the game's dialogs for buttons that overlap on screen. The test takes each object of the
 * fixture's scene that has a Dialog, gathers its buttons through the recursive Buttons, and puts
 * each pair through Holds and Cross. Pairs that overlap are collected by name and asserted on once
 * at the end, so one run reports them all.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Tests.Ui;

/// <summary>Where two buttons of one dialog cross, a tap in the crossing reaches only the one drawn last.</summary>
public sealed class ButtonCrossingTests
{
    [Fact]
    public void No_two_buttons_shown_together_in_a_dialog_cross_unless_one_holds_the_other()
    {
        using var g = new GameFixture();
        var crossing = new List<string>();
        foreach (var dialog in g.Runtime.Scenes.Objects.Where(o => o.GetComponent<Dialog>() is not null))
        {
            var buttons = Buttons(dialog).ToList();
            for (var a = 0; a < buttons.Count; a++)
            {
                // Starting after a gives each pair once and keeps a button from being compared
                // with itself.
                for (var b = a + 1; b < buttons.Count; b++)
                {
                    var (oa, ob) = (buttons[a], buttons[b]);
                    if (!Holds(oa, ob) && !Holds(ob, oa) && Cross(oa.Rect.ScreenRect, ob.Rect.ScreenRect))
                    {
                        crossing.Add($"{dialog.Name}: {oa.Name} and {ob.Name}");
                    }
                }
            }
        }

        Assert.Empty(crossing);
    }

    /// <summary>The buttons the dialog shows with itself: their own flags and their parents' up to it are on.</summary>
    private static IEnumerable<GameObject> Buttons(GameObject dialog)
    {
        foreach (var child in dialog.Children)
        {
            // A nested dialog is skipped with its whole subtree, so its buttons are not paired
            // with those of the dialog around it.
            if (!child.ActiveSelf || (child.GetComponent<Dialog>() is not null))
            {
                continue;
            }

            // A Hitbox button is left out, yet the walk below still goes into its children.
            if (child.GetComponent<Button>() is { Style: not WidgetStyles.Hitbox })
            {
                yield return child;
            }

            foreach (var inner in Buttons(child))
            {
                yield return inner;
            }
        }
    }

    private static bool Holds(GameObject outer, GameObject inner)
    {
        for (var p = inner.Parent; p is not null; p = p.Parent)
        {
            if (p == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An overlap must exceed 1 on both axes: spans 0 to 100 and 99.5 to 200 share only 0.5 and
    /// pass, while 90 to 200 shares 10 and counts if the heights overlap too.
    /// </summary>
    private static bool Cross(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > 1f;
}
