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
            var office = b.Object("Office", null, 0, 0, 100, 100);
            group = office.AddComponent<CanvasGroup>();
            faded = b.Object("Box", office, 0, 0, 50, 20).AddComponent<Label>();
        });
        var r = t.Runtime;

        void Seen(bool expected, Action change, string what)
        {
            var before = r.VisualVersion;
            change();
            Assert.True(expected == (r.VisualVersion != before), $"{what}: expected {(expected ? "a" : "no")} redraw");
        }

        Seen(true, () => label!.Text = "一", "text of a shown label");
        Seen(true, () => label!.Rect.LocalPosition = new Vector2(5, 5), "move of a shown label");
        Seen(true, () => panel!.SetActive(false), "hiding");
        Seen(false, () => label!.Text = "二", "text of a hidden label");
        Seen(false, () => label!.Rect.Scale = new Vector2(2, 2), "scale of a hidden label");
        Seen(false, () => label!.Color = Color32.Black, "colour of a hidden label");
        Seen(true, () => panel!.SetActive(true), "showing again");
        Seen(true, () => image!.Enabled = false, "switching a widget off");
        Seen(true, () => image!.Enabled = true, "switching a widget on");
        Seen(true, () => group!.Alpha = 0, "fading a group out");
        Seen(false, () => faded!.Text = "三", "text under a group faded out");
        Seen(false, () => faded!.Rect.LocalPosition = new Vector2(5, 5), "move under a group faded out");
        Seen(true, () => group!.Alpha = 1, "fading the group in again");
        Seen(true, () => faded!.Text = "四", "text under the group shown");
        Assert.Contains(label!.gameObject, r.Ui.DrawList);
    }
}
