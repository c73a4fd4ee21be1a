/*
 * Lays one canvas over another and checks which button a tap reaches as the upper group's two
 * switches change.
 */
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class CanvasGroupTapTests
{
    /// <summary>
    /// A group that blocks but is not interactable swallows the tap, so not even Under is hit. Once
    /// it stops blocking, Interactable makes no difference.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Cover")]
    [InlineData(true, false, null)]
    [InlineData(false, true, "Under")]
    [InlineData(false, false, "Under")]
    public void A_group_that_does_not_block_raycasts_lets_taps_fall_through(bool blocks, bool interactable, string? hit)
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Build(b =>
        {
            var low = b.Object("Low");
            low.AddComponent<Canvas>().SortingOrder = 1;
            b.Object("Under", low, 0, 0, 200, 200).AddComponent<Button>();
            var high = b.Object("High");
            // The higher order puts this canvas on top; the tap at (100, 100) is inside both
            // buttons.
            high.AddComponent<Canvas>().SortingOrder = 2;
            var group = b.Object("Group", high, 0, 0, 200, 200).AddComponent<CanvasGroup>();
            group.BlocksRaycasts = blocks;
            group.Interactable = interactable;
            b.Object("Cover", group.gameObject, 0, 0, 200, 200).AddComponent<Button>();
        });
        Assert.Equal(hit, t.Runtime.Ui.HitTest(100, 100)?.Name);
    }
}
