using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The save/load screen: the autosave and the numbered slots, six to a page, each with its thumbnail,
/// the date and time of the save, the story's month and the message it was saved at. The list is the
/// same in both modes; entry i of <see cref="slot"/> is entry i of the list (0 the autosave). Saving
/// over a slot, deleting one and loading over unsaved progress ask first. A damaged slot is shown as
/// such; it cannot be loaded but can be saved over.
/// </summary>
public sealed partial class SaveLoadScreen : Component
{
    public const int EntriesPerPage = 6;

    public ScenarioScreens screens = null!;

    /// <summary>The entry buttons of the list, the autosave first.</summary>
    public List<Button> slot = [];

    public Label heading = null!;

    public Label pageLabel = null!;

    internal readonly List<SlotEntryView> views = [];

    public GameObject entryArea = null!;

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

    private void Open(MainGameScreen main, bool save)
    {
        mainGame = main;
        IsSaveMode = save;
        heading.Text = save ? StringTable.Lookup(Runtime, "scenario.saves.save-heading") : StringTable.Lookup(Runtime, "scenario.saves.load-heading");
        if (views.Count != screens.Saves.EntryCount)
        {
            Rebuild();
        }

        RefreshAll();
        gameObject.SetActive(true);
        ShowPage(Math.Min(Page, PageCount - 1));
    }
}
