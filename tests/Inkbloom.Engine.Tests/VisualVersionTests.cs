/*
 * Checks how the runtime tells its host what to redraw. The first test watches VisualVersion,
 * which must move for a change that shows on screen and stay still for one under a hidden object
 * or a fully faded group. The second watches StructureVersion, WholeScreenChanged and
 * ChangedObjects to see whether a change in the object tree marks one object or the whole screen.
 * In both, the steps share one scene and build on each other, so their order matters.
 */
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class VisualVersionTests
{
    [Fact]
    public void Only_changes_that_can_be_seen_ask_the_host_to_draw_again()
    {
        using var t = new TestRuntime();
        GameObject? panel = null;
        Label? label = null;
        Image? image = null;
        CanvasGroup? group = null;
        Label? faded = null;
        t.Runtime.Scenes.Build(b =>
        {
            panel = b.Object("Panel", null, 0, 0, 100, 100);
            label = b.Object("Label", panel, 0, 0, 100, 20).AddComponent<Label>();
            image = b.Object("Image", null, 0, 0, 10, 10).AddComponent<Image>();
            // Office is a tree of its own beside Panel, so fading its group does not touch the
            // label and image used by the other steps.
            var office = b.Object("Office", null, 0, 0, 100, 100);
            group = office.AddComponent<CanvasGroup>();
            faded = b.Object("Box", office, 0, 0, 50, 20).AddComponent<Label>();
        });
        var r = t.Runtime;

        // Compares the version before and after one change. Only a difference counts, not its
        // size, so a change may raise the version more than once.
        void Seen(bool expected, Action change, string what)
        {
            var before = r.VisualVersion;
            change();
            Assert.True(expected == (r.VisualVersion != before), $"{what}: expected {(expected ? "a" : "no")} redraw");
        }

        Seen(true, () => label!.Text = "一", "text of a shown label");
        Seen(true, () => label!.Rect.LocalPosition = new Vector2(5, 5), "move of a shown label");
        Seen(true, () => panel!.SetActive(false), "hiding");
        // The panel was hidden by the step before, so the next three changes to its label cannot
        // be seen. Showing the panel again must ask for a redraw, which then brings them all onto
        // the screen.
        Seen(false, () => label!.Text = "二", "text of a hidden label");
        Seen(false, () => label!.Rect.Scale = new Vector2(2, 2), "scale of a hidden label");
        Seen(false, () => label!.Color = Color32.Black, "colour of a hidden label");
        Seen(true, () => panel!.SetActive(true), "showing again");
        Seen(true, () => image!.Enabled = false, "switching a widget off");
        Seen(true, () => image!.Enabled = true, "switching a widget on");
        // At alpha 0 the group's children are still active but invisible, so changes to them must
        // count as unseen, just like those under a hidden object.
        Seen(true, () => group!.Alpha = 0, "fading a group out");
        Seen(false, () => faded!.Text = "三", "text under a group faded out");
        Seen(false, () => faded!.Rect.LocalPosition = new Vector2(5, 5), "move under a group faded out");
        Seen(true, () => group!.Alpha = 1, "fading the group in again");
        Seen(true, () => faded!.Text = "四", "text under the group shown");
        Assert.Contains(label!.gameObject, r.Ui.DrawList);
    }

    [Fact]
    public void Objects_that_come_go_or_move_in_the_tree_mark_only_their_own_place_unless_they_are_layers_or_hold_a_dialog()
    {
        using var t = new TestRuntime();
        GameObject? sheet = null;
        GameObject? other = null;
        GameObject? coin = null;
        GameObject? notice = null;
        t.Runtime.Scenes.Build(b =>
        {
            sheet = b.Object("Sheet", null, 0, 0, 100, 100);
            other = b.Object("Other", sheet, 0, 0, 100, 100);
            coin = b.Object("Coin", sheet, 0, 0, 10, 10);
            coin.AddComponent<Image>();
            notice = b.Object("Notice", sheet, 0, 0, 50, 50);
            // The dialog sits on a child of Notice, so hiding Notice marks the whole screen only
            // if the runtime looks for dialogs below the object that changes.
            b.Object("Card", notice, 0, 0, 50, 50).AddComponent<Dialog>();
        });
        var r = t.Runtime;
        // Filled in by the first case and used by later ones. It is still null when the table is
        // built, which is why the table holds functions and reads the marked object only after the
        // change has run.
        GameObject? made = null;

        // What changes, and the object alone marked (null: the whole screen).
        var cases = new (string What, Action Change, Func<GameObject?> Marked)[]
        {
            ("an object made under another", () => made = r.Scenes.Create("Made", sheet), () => made),
            ("a picture put on it", () => made!.AddComponent<Image>(), () => made),
            ("an object hidden", () => coin!.SetActive(false), () => coin),
            ("an object shown", () => coin!.SetActive(true), () => coin),
            ("an object put under another parent", () => coin!.SetParent(other), () => coin),
            ("a widget switched off", () => coin!.GetComponent<Image>()!.Enabled = false, () => coin),
            ("a component taken off", () => r.Scenes.DestroyComponent(made!.GetComponent<Image>()!), () => made),
            ("an object destroyed", () => r.Scenes.DestroyImmediate(made!), () => made),
            ("an object holding a dialog hidden", () => notice!.SetActive(false), () => null),
            ("a layer made with a picture", () => r.Scenes.Create("Layer").AddComponent<Image>(), () => null),
            ("an object made a layer", () => other!.SetParent(null), () => null),
            ("a layer put under an object", () => other!.SetParent(sheet), () => null),
            ("a canvas put on an object", () => coin!.AddComponent<Canvas>(), () => null),
        };
        foreach (var (what, change, marked) in cases)
        {
            // Clears what the previous case marked; otherwise its objects would still be listed,
            // or the whole screen still be marked, when this case is checked.
            r.ForgetVisualChanges();
            var structure = r.StructureVersion;
            change();
            // Every case must move this version, even switching a widget off, whether it marks one
            // object or the whole screen.
            Assert.True(r.StructureVersion != structure, $"{what}: the drawing order is not looked at again");
            if (marked() is { } alone)
            {
                Assert.False(r.WholeScreenChanged, $"{what}: the whole screen is drawn again");
                // Exactly one object may be listed. When Coin moves from Sheet to Other, for
                // example, neither parent is marked with it.
                Assert.Equal([alone], r.ChangedObjects);
            }
            else
            {
                Assert.True(r.WholeScreenChanged, $"{what}: only part of the screen is drawn again");
            }
        }
    }
}
