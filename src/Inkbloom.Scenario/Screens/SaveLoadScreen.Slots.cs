/*
 * Carries out what the player asks of one entry in the list: save, load or delete. Each action
 * first reads the entry's header again through Refresh, so the choice between acting, asking and
 * refusing rests on the slot as it is now. Questions go to the confirm dialog, which gets
 * SaveInto, LoadFrom or the deletion as its callback. Refresh drops the thumbnail, so a ShowPage
 * has to follow it to bring the picture back.
 */
using System.Globalization;
using Inkbloom.Scenario.Saves;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

// Tapping a slot: saving into it, loading from it, deleting it.
public sealed partial class SaveLoadScreen
{
    /// <summary>Why the autosave entry takes no save of the player's.</summary>
    public string AutosaveOnly => StringTable.Lookup(Runtime, "scenario.saves.autosave-only");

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
            // Refresh already makes this button non-interactive in save mode; the check also
            // covers direct calls.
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
                // A damaged slot comes here too, since only an empty one is overwritten without a
                // question.
                screens.Confirm.Ask(StringTable.Lookup(Runtime, "scenario.saves.overwrite", "slot", EntryName(entry)), () => SaveInto(entry));
            }

            return;
        }

        if (info.Status == SlotStatus.Damaged)
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.saves.damaged"));
        }
        else if (info.Status == SlotStatus.Filled)
        {
            // Only a visible story with unsaved progress can lose anything, so otherwise the load
            // starts at once. An empty entry matches neither branch and does nothing.
            if (screens.Main.IsShown && screens.Main.HasUnsavedProgress)
            {
                screens.Confirm.Ask(StringTable.Lookup(Runtime, "scenario.saves.ask-load"), () => LoadFrom(entry));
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
        // Entry 0 is the autosave, which cannot be deleted here. The range is tested first because
        // Refresh indexes views directly.
        if (entry < 1 || entry >= views.Count || Refresh(entry).Status == SlotStatus.Empty)
        {
            return;
        }

        screens.Confirm.Ask(StringTable.Lookup(Runtime, "scenario.saves.delete-ask", "slot", EntryName(entry)), () =>
        {
            if (!screens.Saves.DeleteEntry(entry))
            {
                screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.saves.delete-failed"));
            }

            // Runs after a failed deletion as well, so the entry shows what is really in the slot.
            Refresh(entry);
            ShowPage(Page);
        });
    }

    /// <summary>
    /// Numbers are padded to two digits: entry 3 gives "03", entry 12 gives "12".
    /// </summary>
    internal string EntryName(int entry) =>
        entry == ScenarioSaves.AutosaveEntry
            ? StringTable.Lookup(Runtime, "scenario.saves.autosave")
            : StringTable.Lookup(Runtime, "scenario.saves.slot", "number", entry.ToString("00", CultureInfo.InvariantCulture));

    private void SaveInto(int entry)
    {
        if (screens.Saves.SaveEntry(entry))
        {
            // Only a successful save clears the unsaved flag, so after a failure loading still
            // asks.
            mainGame?.MarkSaved();
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.saves.saved"));
        }
        else
        {
            screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.saves.save-failed"));
        }

        Refresh(entry);
        ShowPage(Page);
    }

    private void LoadFrom(int entry)
    {
        // A slot whose header reads well can still fail to load; the list then stays open with the
        // entry read again.
        if (screens.Saves.LoadEntry(entry, out _))
        {
            Close();
            return;
        }

        screens.ShowNotice(StringTable.Lookup(Runtime, "scenario.saves.unreadable"));
        Refresh(entry);
        ShowPage(Page);
    }
}
