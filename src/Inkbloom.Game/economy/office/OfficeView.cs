using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.Tweening;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Economy.Office;

/// <summary>
/// What the office screen shows of its accounts: the coin labels (each made again only when its shown
/// number changes), the level labels, the note and cycle captions, and the little motions: coins that
/// fly to a label, the rising profit over the coin icon, the "+N" beside the total, the pointing hands.
/// The widgets are those the scene set on the office.
/// </summary>
internal sealed class OfficeView(CultivateManager office, OfficeLedger ledger)
{
    public const string HandSequence = "ShowHand";

    private readonly CoinLabelText boxLabel = new();
    private readonly CoinLabelText totalLabel = new();
    private readonly CoinLabelText otherLabel = new();
    private string profitText = "+0";

    private PlayerData Player => ledger.Player;

    /// <summary>The coin text of an amount for a label other than the box and the total.</summary>
    public string OtherCoinsText(double value, int unit) => office.GetPlayerCoinsText(value, unit, otherLabel);

    public void ShowTotal() => office.allCoinText.Text = office.GetPlayerCoinsText(Player.AllCoin, Player.AllCoinUnit, totalLabel);

    /// <summary>The box label; with <paramref name="flying"/> coins fly to it first.</summary>
    public void ShowBox(bool flying)
    {
        if (office.coinText is not { } label)
        {
            return;
        }

        if (flying)
        {
            FlyCoins(label.gameObject);
        }

        label.Text = office.GetPlayerCoinsText(Player.Coin, Player.CoinUnit, boxLabel);
    }

    public void ShowLevel()
    {
        office.limitText.Text = Player.Limit.ToString(CultureInfo.InvariantCulture);
        office.levelText.Text = Player.currentLevel.ToString(CultureInfo.InvariantCulture);
        office.upLevelText.Text = ledger.NextLevelPrice.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowLots() => office.duiHuanText.Text = ledger.Lots.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coin icon grows with the level; the rising label shows a cycle's profit.</summary>
    public void ShowRate()
    {
        var scale = 1 + (Player.currentLevel * 0.01f);
        office.coinTrans.Rect.Scale = new Vector2(scale, scale);
        profitText = "+" + WholeText(ledger.ProfitPerSec * Constant.UpdateCoinTime);
    }

    /// <summary>Shows what a button did, or why it could not act.</summary>
    public void Note(string text)
    {
        if (office.noteText is not null)
        {
            office.noteText.Text = text;
        }
    }

    /// <summary>The cycle bar's caption: the running cycle, or a full box that earns no more until collected.</summary>
    public void ShowCycleCaption()
    {
        if (office.cycleText is not null)
        {
            office.cycleText.Text = ledger.IsBoxFull() ? "钱箱已满，收取后再进账" : "本轮进账（每5秒一笔）";
        }
    }

    /// <summary>The cycle bar fills once over a cycle, and the profit rises over the coin.</summary>
    public void StartCycle()
    {
        office.slider.Value = 0;
        office.Runtime.Tweens.SliderValue(office.slider, 1, Constant.UpdateCoinTime).SetEase(Ease.Linear);
        RiseProfit();
    }

    /// <summary>"+N" rises beside the total as the collected coins land on it.</summary>
    public void ShowGain(string gained)
    {
        if (office.totalGain is not { } gain)
        {
            return;
        }

        var tweens = office.Runtime.Tweens;
        gain.Text = "+" + gained;
        var color = gain.Color;
        gain.Color = color with { A = 0 };
        gain.gameObject.SetActive(true);
        tweens.Fade(gain, 1, 0.3f).SetDelay(1.2f).OnComplete(() =>
            tweens.Fade(gain, 0, 0.6f).SetDelay(1f).OnComplete(() => gain.gameObject.SetActive(false)));
    }

    /// <summary>The rising "+profit" label over the coin icon.</summary>
    public void RiseProfit()
    {
        var runtime = office.Runtime;
        var showMoney = office.showMoney;
        var coinTrans = office.coinTrans;
        var copy = runtime.Scenes.Create(showMoney.gameObject.Name, coinTrans);
        copy.Rect.Size = showMoney.Rect.Size;
        var label = copy.AddComponent<Label>();
        label.Style = showMoney.Style;
        label.FontSize = showMoney.FontSize;
        label.Alignment = showMoney.Alignment;
        label.Color = showMoney.Color.WithAlpha(0);
        label.Text = profitText;

        // The label's centre starts 110 above the icon's centre and rises to 130 (the screen's y axis points down).
        var centre = (coinTrans.Rect.Size - copy.Rect.Size) / 2;
        copy.Rect.LocalPosition = centre + new Vector2(0, -110);
        // Both halves of the fade are set up now (the second waits for the first), so that no frame
        // of the animation has to make anything.
        runtime.Tweens.Fade(label, 1, 0.5f);
        runtime.Tweens.Fade(label, 0, 0.5f).SetDelay(0.5f).OnComplete(() => runtime.Scenes.Destroy(copy));
        runtime.Tweens.LocalMove(copy, centre + new Vector2(0, -130), 1f);
    }

    /// <summary>Five coins pop up around the office and fly to <paramref name="endPos"/>.</summary>
    public void FlyCoins(GameObject endPos)
    {
        var runtime = office.Runtime;
        var origin = office.Rect.LocalPosition;
        for (var k = 0; k < 5; k++)
        {
            var coin = office.coinTemplate.Instantiate(office.spawnCoinTrans);
            var a = runtime.Random.Range(-30f, 30f);
            var b = runtime.Random.Range(-2f, 2f);
            coin.Rect.LocalPosition = new Vector2(origin.X + a, origin.Y + b);
            coin.Rect.Scale = Vector2.Zero;
            // The flight is set up with the pop: it starts half a second after the pop ends.
            runtime.Tweens.Scale(coin, new Vector2(0.5f, 0.5f), 0.2f).SetDelay(k * 0.1f).SetEase(Ease.InBack);
            runtime.Tweens.Move(coin, endPos.Rect.Position, 1f).SetDelay((k * 0.1f) + 0.2f + 0.5f).SetEase(Ease.InBack)
                .OnComplete(() => runtime.Scenes.Destroy(coin));
        }
    }

    /// <summary>The pointing hands come back five seconds after the office opened or a button hid them.</summary>
    public void StartHands() => office.StartCoroutine(HandSequence, ShowHands());

    public void StopHands() => office.StopCoroutine(HandSequence);

    /// <summary>Hides the pointing hands; they come back five seconds later.</summary>
    public void HideHands()
    {
        office.hand1.SetActive(false);
        office.hand2.SetActive(false);
        StopHands();
        StartHands();
    }

    /// <summary>The whole part of an amount as plain digits.</summary>
    public static string WholeText(double value) => Math.Truncate(value).ToString("F0", CultureInfo.InvariantCulture);

    private IEnumerator ShowHands()
    {
        var wait = new WaitForSeconds(5f);
        while (true)
        {
            yield return wait;
            if (!office.hand1.ActiveSelf)
            {
                office.hand1.SetActive(true);
                office.hand2.SetActive(true);
            }
        }
    }
}
