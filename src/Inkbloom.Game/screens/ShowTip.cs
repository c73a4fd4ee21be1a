using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The hint book: for each of the four suitors the hints that lead to her or his favorability
/// scenes. A hint stays locked until the player watches a rewarded video for it; a revealed hint is
/// kept in the preference store under the group's name and the hint's number.
/// </summary>
public sealed class ShowTip : Component
{
    public TipGrounp xi = null!;
    public TipGrounp wei = null!;
    public TipGrounp xu = null!;
    public TipGrounp yu = null!;

    /// <summary>The group shown now.</summary>
    public TipGrounp? currentTipGrounp;

    /// <summary>Per slot, the locked face: the button that asks for the video.</summary>
    public GameObject[] tipBtns = [];

    /// <summary>Per slot, the revealed face, with a child "Content" that holds the hint label.</summary>
    public GameObject[] tipContents = [];

    /// <summary>1-based number of the slot whose video was asked for last.</summary>
    public int ShowId;

    public Label title = null!;

    /// <summary>The revealed flags were loaded in this screen's life.</summary>
    public bool isInit;

    /// <summary>Opens the hint book on suitor <paramref name="id"/> (1 to 4).</summary>
    public void Open(int id)
    {
        HighlightTab(id);
        if (!isInit)
        {
            isInit = true;
            InitData();
        }

        switch (id)
        {
            case 1:
                Choose("奚曛好感剧情", xi);
                break;
            case 2:
                Choose("魏子朔好感剧情", wei);
                break;
            case 3:
                Choose("胥景桓好感剧情", xu);
                break;
            case 4:
                Choose("俞野好感剧情", yu);
                break;
        }

        UpdateContent();
        UpdateShow();
        gameObject.SetActive(true);
    }

    /// <summary>The suitors' tabs, in the order of their numbers (1 to 4); the open one is tinted as a selected tab.</summary>
    public Image[] tabs = [];

    private void HighlightTab(int id)
    {
        if (id is < 1 or > 4)
        {
            return;
        }

        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Color = i == id - 1 ? SelectedTab : Color32.White;
        }
    }

    private static readonly Color32 SelectedTab = new(245, 214, 216, 255);

    /// <summary>Closes the hint book.</summary>
    public void Close() => gameObject.SetActive(false);

    /// <summary>Asks a rewarded video to reveal slot <paramref name="id"/> (1-based) of the current group.</summary>
    public void AdsForTip(int id)
    {
        ShowId = id;
        Runtime.Analytics.CustomEvent("GetTip", new Dictionary<string, object> { ["GetTip"] = "GetTip" });
        AdmobInterface.instance?.ShowRewardVideo(GetTip);
    }

    /// <summary>The reward of <see cref="AdsForTip"/>: reveals slot <see cref="ShowId"/> for good.</summary>
    public void GetTip()
    {
        var group = currentTipGrounp;
        if (group is null)
        {
            return;
        }

        var slot = ShowId - 1;
        tipBtns[slot].SetActive(false);
        tipContents[slot].SetActive(true);
        group.tipDatas[slot].isShow = true;
        Runtime.Prefs.SetInt(group.name + ShowId, 0);
        Runtime.Log.Log(group.name);
    }

    /// <summary>Loads the revealed flags of all four groups from the preference store.</summary>
    public void InitData()
    {
        ChangeTipState(xi);
        ChangeTipState(wei);
        ChangeTipState(xu);
        ChangeTipState(yu);
    }

    protected override void OnDestroy()
    {
        HideTip([xi, wei, xu, yu]);
    }

    private static void HideTip(TipGrounp?[] tipGrounps)
    {
        foreach (var group in tipGrounps)
        {
            if (group is null)
            {
                continue;
            }

            foreach (var tip in group.tipDatas)
            {
                tip.isShow = false;
            }
        }
    }

    private void Choose(string text, TipGrounp group)
    {
        currentTipGrounp = group;
        title.Text = text;
    }

    private void ChangeTipState(TipGrounp? tip)
    {
        if (tip is null)
        {
            return;
        }

        for (var n = 1; n <= tip.tipDatas.Count; n++)
        {
            if (Runtime.Prefs.HasKey(tip.name + n))
            {
                tip.tipDatas[n - 1].isShow = true;
            }
        }
    }

    private void UpdateContent()
    {
        var count = currentTipGrounp?.tipDatas.Count ?? 0;
        for (var i = 0; i < tipBtns.Length; i++)
        {
            if (i < count)
            {
                var label = tipContents[i].FindChild("Content")?.GetComponent<Label>();
                if (label is not null)
                {
                    label.Text = currentTipGrounp!.tipDatas[i].condition;
                }

                if (!tipBtns[i].ActiveSelf)
                {
                    tipBtns[i].SetActive(true);
                }
            }
            else
            {
                tipBtns[i].SetActive(false);
            }
        }
    }

    private void UpdateShow()
    {
        var count = currentTipGrounp?.tipDatas.Count ?? 0;
        for (var i = 0; i < count && i < tipBtns.Length; i++)
        {
            var shown = currentTipGrounp!.tipDatas[i].isShow;
            tipBtns[i].SetActive(!shown);
            tipContents[i].SetActive(shown);
        }
    }
}
