using System.Globalization;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

// Tapping a slot: saving into it, loading from it, deleting it.
public sealed partial class SaveLoadScreen
{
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
}
