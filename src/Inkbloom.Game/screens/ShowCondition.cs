using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The condition panel of an achievement not yet earned: its name, and how to earn it once the
/// player has watched a rewarded video; a revealed condition is kept in the preference store.
/// </summary>
public sealed class ShowCondition : Component
{
    public Label title = null!;

    /// <summary>The condition text.</summary>
    public Label showText = null!;

    /// <summary>The video button.</summary>
    public GameObject rightBtn = null!;

    /// <summary>The invitation to watch the video.</summary>
    public GameObject adsText = null!;

    /// <summary>The achievement shown now.</summary>
    public AchievemenData? achievemenData;

    public bool isInit;

    /// <summary>Fills the panel for one achievement.</summary>
    public void Changetitle(AchievemenData achievemenData)
    {
        title.Text = achievemenData.achievementName;
        showText.Text = achievemenData.condition;
        this.achievemenData = achievemenData;
        if (Runtime.Prefs.HasKey(achievemenData.achievementName + "1"))
        {
            achievemenData.isShow = true;
        }
    }

    /// <summary>Opens the panel: the condition when revealed, otherwise the video offer.</summary>
    public void Show()
    {
        isInit = true;
        if (achievemenData is { isShow: true })
        {
            ShowText();
        }
        else
        {
            rightBtn.SetActive(true);
            showText.gameObject.SetActive(false);
            adsText.SetActive(true);
        }

        gameObject.SetActive(true);
    }

    /// <summary>Closes the panel.</summary>
    public void Close() => gameObject.SetActive(false);

    /// <summary>Asks a rewarded video to reveal the condition.</summary>
    public void AdsForShow()
    {
        AdmobInterface.instance?.ShowRewardVideo(ShowText);
        Runtime.Analytics.CustomEvent("ShowText", new Dictionary<string, object> { ["ShowText"] = "ShowText" });
    }

    public void InitData()
    {
    }

    private void ShowText()
    {
        rightBtn.SetActive(false);
        showText.gameObject.SetActive(true);
        adsText.SetActive(false);
        if (achievemenData is null)
        {
            return;
        }

        achievemenData.isShow = true;
        Runtime.Prefs.SetInt(achievemenData.achievementName + "1", 0);
    }
}
