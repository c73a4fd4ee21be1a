using Inkbloom.Engine;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The two arrows of a pager (the achievements, the save slots, the album): the arrow with no page to
/// go to does not take taps, and its tooltip says that the list ends there.
/// </summary>
public static class PagerArrows
{
    public static void Show(GameRuntime runtime, Button previous, Button next, int page, int pageCount)
    {
        previous.Interactable = page > 0;
        next.Interactable = page < pageCount - 1;
        previous.Tooltip = previous.Interactable ? "" : StringTable.Lookup(runtime, "pager.first");
        next.Tooltip = next.Interactable ? "" : StringTable.Lookup(runtime, "pager.last");
    }
}
