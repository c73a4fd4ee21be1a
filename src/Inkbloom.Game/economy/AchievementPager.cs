using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Economy;

/// <summary>
/// Pages the achievement grid: twelve items a page, in the order of the list, with a page before and
/// a page after. The page buttons and the page number show only when there is more than one page.
/// </summary>
public sealed class AchievementPager : Component
{
    public const int PerPage = 12;

    /// <summary>The parent of the grid items (<see cref="AchievementManager.show"/>).</summary>
    public GameObject grid = null!;
    public Button previous = null!;
    public Button next = null!;
    public Label pageText = null!;

    private int laidOut = -1;

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (grid.Children.Count + PerPage - 1) / PerPage);

    public void PreviousPage() => ShowPage(Page - 1);

    public void NextPage() => ShowPage(Page + 1);

    /// <summary>Shows page <paramref name="page"/> (from 0), kept within the pages there are.</summary>
    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        laidOut = grid.Children.Count;
        for (var i = 0; i < grid.Children.Count; i++)
        {
            grid.Children[i].SetActive(i / PerPage == Page);
        }

        var several = PageCount > 1;
        previous.gameObject.SetActive(several);
        next.gameObject.SetActive(several);
        pageText.gameObject.SetActive(several);
        PagerArrows.Show(Runtime, previous, next, Page, PageCount);
        pageText.Text = $"{Page + 1} / {PageCount}";
    }

    protected override void Start() => ShowPage(Page);

    // Items added to the grid (the Init button builds a second set) are paged on the next frame.
    protected override void Update()
    {
        if (laidOut != grid.Children.Count)
        {
            ShowPage(Page);
        }
    }
}
