/*
 * Fills the entries of the save list and lays them out in pages. Refresh reads an entry's header
 * and sets its texts and buttons, while ShowPage places the entries of one page and reads their
 * thumbnails only then. The two are tied by ThumbnailLoaded: Refresh and OnThumbnailSaved clear
 * it, and the next ShowPage holding that entry reads the picture again.
 */
using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

// What each slot shows, and the pages of slots.
public sealed partial class SaveLoadScreen
{
    /// <summary>A thumbnail made after its save has reached the slot: the list shows it.</summary>
    internal void OnThumbnailSaved(string file)
    {
        for (var i = 0; i < views.Count; i++)
        {
            // An entry whose thumbnail has not been read yet needs nothing, as ShowPage will fetch
            // the new one anyway.
            if (views[i].ThumbnailLoaded && ScenarioSaves.FileOfEntry(i) == file)
            {
                views[i].ThumbnailLoaded = false;
                if (gameObject.ActiveSelf)
                {
                    ShowPage(Page);
                }
            }
        }
    }

    private void RefreshAll()
    {
        for (var i = 0; i < views.Count; i++)
        {
            Refresh(i);
        }
    }

    /// <summary>Reads entry i's header again and shows it; the thumbnail is read when its page is shown.</summary>
    private SlotInfo Refresh(int entry)
    {
        var view = views[entry];
        var info = screens.Saves.Peek(entry);
        view.Info = info;
        view.ThumbnailLoaded = false;
        view.Thumbnail.Picture = null;
        view.Name.Text = EntryName(entry);
        switch (info.Status)
        {
            case SlotStatus.Filled:
                var h = info.Header!;
                view.Date.Text = h.SavedAtUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
                view.Date.Color = ScreenParts.FadedInk;
                view.YearMonth.Text = h.YearMonth;
                // A line without a speaker is shown without the separator.
                view.Excerpt.Text = h.Speaker.Length > 0 ? h.Speaker + "：" + h.Text : h.Text;
                break;
            case SlotStatus.Damaged:
                view.Date.Text = StringTable.Lookup(Runtime, "scenario.saves.damaged-date");
                view.Date.Color = ScreenParts.Cinnabar;
                view.YearMonth.Text = "";
                view.Excerpt.Text = StringTable.Lookup(Runtime, "scenario.saves.damaged-excerpt");
                break;
            default:
                view.Date.Text = StringTable.Lookup(Runtime, "scenario.saves.empty");
                view.Date.Color = ScreenParts.FadedInk;
                view.YearMonth.Text = "";
                view.Excerpt.Text = "";
                break;
        }

        // When loading, a damaged entry stays tappable so that TapEntry can explain it; when
        // saving, only the autosave is closed to the player.
        var canTap = IsSaveMode ? entry != ScenarioSaves.AutosaveEntry : info.Status != SlotStatus.Empty;
        view.Button.Interactable = canTap;
        view.Button.Tooltip = canTap ? "" : IsSaveMode ? AutosaveOnly : StringTable.Lookup(Runtime, "scenario.saves.empty-tooltip");
        view.Delete.gameObject.SetActive(entry != ScenarioSaves.AutosaveEntry && info.Status != SlotStatus.Empty);
        return info;
    }

    private void ShowPage(int page)
    {
        // PageCount is at least 1, so the clamp holds even for an empty list. With 21 entries
        // there are 4 pages, and page 3 starts at entry 18 and shows the last three.
        Page = Math.Clamp(page, 0, PageCount - 1);
        var first = Page * EntriesPerPage;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            var onPage = i >= first && i < first + EntriesPerPage;
            view.Button.gameObject.SetActive(onPage);
            if (!onPage)
            {
                continue;
            }

            // The place depends on the position within the page: entry 8 on page 1 gets k = 2.
            var k = i - first;
            view.Button.Rect.LocalPosition = new Vector2(SaveLoadScreenBuilder.EntryX(k), SaveLoadScreenBuilder.EntryY(k));
            if (!view.ThumbnailLoaded)
            {
                // Set before the read and whatever it yields, so a slot without a thumbnail is not
                // read again each time its page is shown.
                view.ThumbnailLoaded = true;
                var png = view.Info.Status == SlotStatus.Filled ? screens.Saves.ThumbnailOf(i) : null;
                view.Thumbnail.Picture = png is null ? null : Picture.FromPng(ScenarioSaves.FileOfEntry(i), png);
            }
        }

        pageLabel.Text = (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        // Handlers get the index counted from 0, unlike the label. This also runs when the same
        // page is shown again, so a handler that calls GoToPage unconditionally would recurse.
        PageShown?.Invoke(Page);
    }
}
