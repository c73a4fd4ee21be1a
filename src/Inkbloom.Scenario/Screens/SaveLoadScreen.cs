using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The save/load screen: the autosave and the numbered slots, six to a page, each with its thumbnail,
/// the date and time of the save, the story's month and the message it was saved at. The list is the
/// same in both modes; entry i of <see cref="slot"/> is entry i of the list (0 the autosave). Saving
/// over a slot, deleting one and loading over unsaved progress ask first. A damaged slot is shown as
/// such; it cannot be loaded but can be saved over.
/// </summary>
public sealed class SaveLoadScreen : Component
{
    public const int EntriesPerPage = 6;

    public ScenarioScreens screens = null!;

    /// <summary>The entry buttons of the list, the autosave first.</summary>
    public List<Button> slot = [];

    public Label heading = null!;
    public Label pageLabel = null!;

    internal readonly List<SlotEntryView> views = [];
    internal GameObject entryArea = null!;

    /// <summary>The in-game screen the list was last opened for.</summary>
    public MainGameScreen? mainGame { get; private set; }

    public bool IsOpen => gameObject.ActiveSelf;

    public bool IsSaveMode { get; private set; }

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (views.Count + EntriesPerPage - 1) / EntriesPerPage);

    /// <summary>(Re)opens the screen for saving.</summary>
    public void OpenSave(MainGameScreen main) => Open(main, save: true);

    /// <summary>(Re)opens the screen for loading.</summary>
    public void OpenLoad(MainGameScreen main) => Open(main, save: false);

    public void Close() => gameObject.SetActive(false);

    /// <summary>Raised with the page's index whenever a page is shown, so that a page chooser can follow.</summary>
    public event Action<int>? PageShown;

    /// <summary>Shows a page (clamped to the pages there are).</summary>
    public void GoToPage(int page) => ShowPage(page);

    public void NextPage() => ShowPage(Page + 1 < PageCount ? Page + 1 : 0);

    public void PreviousPage() => ShowPage(Page > 0 ? Page - 1 : PageCount - 1);

    /// <summary>Builds the list again for the current number of slots (the engine's slot count changed).</summary>
    public void Rebuild()
    {
        var count = screens.Saves.EntryCount;
        while (views.Count < count)
        {
            SaveLoadScreenBuilder.AddEntry(this);
        }

        while (views.Count > count)
        {
            var last = views[^1];
            views.RemoveAt(views.Count - 1);
            slot.RemoveAt(slot.Count - 1);
            Runtime.Scenes.Destroy(last.Button.gameObject);
        }

        if (IsOpen)
        {
            RefreshAll();
            ShowPage(Math.Min(Page, PageCount - 1));
        }
    }

    /// <summary>Why the autosave entry takes no save of the player's.</summary>
    public const string AutosaveOnly = "自动存档栏由游戏自己保存";

    /// <summary>A tap on entry <paramref name="entry"/>: saves or loads it, asking first where it must.</summary>
    public void TapEntry(int entry)
    {
        if (entry < 0 || entry >= views.Count)
        {
            return;
        }

        var info = Refresh(entry);

        // Reading the entry again keeps its thumbnail on screen while the question is asked.
        ShowPage(Page);
        if (IsSaveMode)
        {
            if (entry == ScenarioSaves.AutosaveEntry)
            {
                screens.ShowNotice(AutosaveOnly);
            }
            else if (info.Status == SlotStatus.Empty)
            {
                SaveInto(entry);
            }
            else
            {
                screens.Confirm.Ask($"覆盖{EntryName(entry)}吗？", () => SaveInto(entry));
            }

            return;
        }

        if (info.Status == SlotStatus.Damaged)
        {
            screens.ShowNotice("这个存档已损坏，无法读取");
        }
        else if (info.Status == SlotStatus.Filled)
        {
            if (screens.Main.IsShown && screens.Main.HasUnsavedProgress)
            {
                screens.Confirm.Ask("读取这个存档吗？\n当前未保存的进度将会丢失。", () => LoadFrom(entry));
            }
            else
            {
                LoadFrom(entry);
            }
        }
    }

    /// <summary>Deletes numbered entry <paramref name="entry"/> after asking.</summary>
    public void DeleteSlot(int entry)
    {
        if (entry < 1 || entry >= views.Count || Refresh(entry).Status == SlotStatus.Empty)
        {
            return;
        }

        screens.Confirm.Ask($"删除{EntryName(entry)}吗？", () =>
        {
            if (!screens.Saves.DeleteEntry(entry))
            {
                screens.ShowNotice("存档无法删除");
            }

            Refresh(entry);
            ShowPage(Page);
        });
    }

    internal static string EntryName(int entry) =>
        entry == ScenarioSaves.AutosaveEntry ? "自动存档" : "存档 " + entry.ToString("00", CultureInfo.InvariantCulture);

    private void Open(MainGameScreen main, bool save)
    {
        mainGame = main;
        IsSaveMode = save;
        heading.Text = save ? "存档" : "读档";
        if (views.Count != screens.Saves.EntryCount)
        {
            Rebuild();
        }

        RefreshAll();
        gameObject.SetActive(true);
        ShowPage(Math.Min(Page, PageCount - 1));
    }

    private void SaveInto(int entry)
    {
        if (screens.Saves.SaveEntry(entry))
        {
            mainGame?.MarkSaved();
            screens.ShowNotice("已存档");
        }
        else
        {
            screens.ShowNotice("存档失败");
        }

        Refresh(entry);
        ShowPage(Page);
    }

    private void LoadFrom(int entry)
    {
        if (screens.Saves.LoadEntry(entry, out _))
        {
            Close();
            return;
        }

        screens.ShowNotice("这个存档无法读取");
        Refresh(entry);
        ShowPage(Page);
    }

    /// <summary>A thumbnail made after its save has reached the slot: the list shows it.</summary>
    internal void OnThumbnailSaved(string file)
    {
        for (var i = 0; i < views.Count; i++)
        {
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
                view.Excerpt.Text = h.Speaker.Length > 0 ? h.Speaker + "：" + h.Text : h.Text;
                break;
            case SlotStatus.Damaged:
                view.Date.Text = "存档已损坏";
                view.Date.Color = ScreenParts.Cinnabar;
                view.YearMonth.Text = "";
                view.Excerpt.Text = "无法读取，可以覆盖保存";
                break;
            default:
                view.Date.Text = "空";
                view.Date.Color = ScreenParts.FadedInk;
                view.YearMonth.Text = "";
                view.Excerpt.Text = "";
                break;
        }

        var canTap = IsSaveMode ? entry != ScenarioSaves.AutosaveEntry : info.Status != SlotStatus.Empty;
        view.Button.Interactable = canTap;
        view.Button.Tooltip = canTap ? "" : IsSaveMode ? AutosaveOnly : "这一栏还没有存档，没有可读取的进度";
        view.Delete.gameObject.SetActive(entry != ScenarioSaves.AutosaveEntry && info.Status != SlotStatus.Empty);
        return info;
    }

    private void ShowPage(int page)
    {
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

            var k = i - first;
            view.Button.Rect.LocalPosition = new Vector2(SaveLoadScreenBuilder.EntryX(k), SaveLoadScreenBuilder.EntryY(k));
            if (!view.ThumbnailLoaded)
            {
                view.ThumbnailLoaded = true;
                var png = view.Info.Status == SlotStatus.Filled ? screens.Saves.ThumbnailOf(i) : null;
                view.Thumbnail.Picture = png is null ? null : Picture.FromPng(ScenarioSaves.FileOfEntry(i), png);
            }
        }

        pageLabel.Text = (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        PageShown?.Invoke(Page);
    }
}
