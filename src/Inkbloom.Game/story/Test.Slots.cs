using Inkbloom.Game.Services;

namespace Inkbloom.Game.Story;

/// <summary>
/// The save slots' number, kept in the preferences and raised by one for a rewarded video; and the
/// buttons that leave the story for the money panel or the makers' page.
/// </summary>
public sealed partial class Test
{
    public void Init()
    {
        clickAdsNum = Runtime.Prefs.GetInt(ClickAdsNumKey, 0, 0, MaxSaveNum);
        saveNum = Runtime.Prefs.GetInt(SaveNumKey, DefaultSaveNum, 1, MaxSaveNum);
        advEngine.SaveSlotCount = saveNum;
        advEngine.InitSaveSlots();
    }

    /// <summary>Offers one more save slot for a rewarded video, while there are 53 or fewer.</summary>
    public void AdsForSave()
    {
        if (advEngine.SaveSlotCount > 53)
        {
            Notice("存档位已到上限，不能再增加了。");
            return;
        }

        Runtime.Analytics.CustomEvent("AddSave", new Dictionary<string, object> { ["AddSave"] = "AddSave" });
        Links.ShowRewardVideo?.Invoke(AddSave);
    }

    /// <summary>The reward of <see cref="AdsForSave"/>: one more slot, and the slot screen reopened.</summary>
    public void AddSave()
    {
        advEngine.SaveSlotCount = Math.Min(MaxSaveNum, advEngine.SaveSlotCount + 1);
        advEngine.ReinitSaveSlots();
        ReopenSlots();
        clickAdsNum++;
        saveNum = advEngine.SaveSlotCount;
        SavePerSonData();
    }

    public void SavePerSonData()
    {
        Runtime.Prefs.SetInt(ClickAdsNumKey, clickAdsNum);
        Runtime.Prefs.SetInt(SaveNumKey, saveNum);
    }

    public void ChangeId(int num) => EnterId = num;

    public void OpenAddCoin() => Links.ShowMoneyPanel?.Invoke();

    public void p1() => OpenMakerPage();

    public void p2() => OpenMakerPage();

    /// <summary>Reopens the slot screen the player came from.</summary>
    private void ReopenSlots()
    {
        switch (EnterId)
        {
            case 2 when saveLoad is not null && mainGame is not null:
                saveLoad.OpenLoad(mainGame);
                break;
            case 1 when saveLoad is not null && mainGame is not null:
                saveLoad.OpenSave(mainGame);
                break;
            case 0:
                title?.OpenLoad();
                break;
            default:
                break;
        }
    }

    private void OpenMakerPage()
    {
        if (Runtime.Settings.TryGetValue(DeploymentSettings.WebHost, out var host) && host.Length > 0)
        {
            Runtime.Browser.OpenUrl(host.TrimEnd('/') + "/p1.html");
        }
        else
        {
            Runtime.Log.Log("Test: no web host is set.");
            Notice("这一版没有制作组的网页。");
        }
    }
}
