using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The choice confirmation panel: shows a clicked choice with its explanation; the player confirms
/// it, or withdraws it for a rewarded video and may choose again.
/// </summary>
public sealed class IntroductionPanel : Component
{
    public Label TextTitle = null!;

    public Label TextConten = null!;

    /// <summary>Shows the choice; a choice without an explanation is carried out at once.</summary>
    public void Show(string text, string content)
    {
        TextTitle.Text = text;
        TextConten.Text = content;
        if (content.Length == 0)
        {
            UIManager.Instance?.ExcuteEvent();
        }
        else
        {
            gameObject.SetActive(true);
        }

        var ads = AdmobInterface.instance;
        ads?.RemoveBanner();
        ads?.ShowInterstitialIE();
        ads?.ShowRect();
    }

    /// <summary>The confirm button: closes the panel and carries out the choice.</summary>
    public void ExcuteAndHide()
    {
        ChongXuan();
        UIManager.Instance?.ExcuteEvent();
    }

    /// <summary>The withdraw button: after a completed rewarded video the panel closes without the choice.</summary>
    public void Hide() => AdmobInterface.instance?.ShowRewardVideo(ChongXuan);

    /// <summary>Closes the panel without carrying out the choice.</summary>
    public void ChongXuan()
    {
        gameObject.SetActive(false);
        AdmobInterface.instance?.RemoveRect();
        AdmobInterface.instance?.ShowBanner();
    }
}
