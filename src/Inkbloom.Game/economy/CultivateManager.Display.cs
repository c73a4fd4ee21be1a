using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Economy;

/// <summary>The office's refreshes of what it shows, by the names the scene and the tests call them.</summary>
public sealed partial class CultivateManager
{
    /// <summary>The earning rate of the current level and the price of the next one.</summary>
    public void UpdateProfitSec()
    {
        ledger.UpdateRate();
        view.ShowRate();
    }

    public void UpdateLevelText() => view.ShowLevel();

    public void UpdateAllCoin() => view.ShowTotal();

    /// <summary>Refreshes the box label after sending coins flying to it.</summary>
    public void UpdateTextCoin() => view.ShowBox(flying: true);

    /// <summary>Refreshes the box label without coins.</summary>
    public void UpdateTextCoin2() => view.ShowBox(flying: false);

    public void UpdateDuiHuanText() => view.ShowLots();

    public void UpdateTextRevenue(string text) => officeText.Text = text;

    /// <summary>The text form of an amount, made in the shared builder.</summary>
    public string AppendFromUnit(double value, int unit) => Helper.AppendFromUnit(_StringFast, value, unit, _Unit);

    /// <summary>The coin text of an amount for a label other than the box and the total.</summary>
    public string GetPlayerCoinsText(double value, int unit) => view.OtherCoinsText(value, unit);

    /// <summary>
    /// The coin text of an amount for one label, made again only when the label's shown whole number or
    /// unit changed; <see cref="_CoinsText"/>, <see cref="_CoinsUnit"/> and <see cref="_CoinsUpdate"/>
    /// keep the last one given.
    /// </summary>
    public string GetPlayerCoinsText(double value, int unit, CoinLabelText label)
    {
        _CoinsText = label.Text(value, unit, _StringFast, _Unit);
        _CoinsUnit = unit;
        _CoinsUpdate = value;
        return _CoinsText;
    }

    /// <summary>Whether the box has reached its limit.</summary>
    public bool IsEnoughCoin() => ledger.IsBoxFull();

    /// <summary>Hides the pointing hands; they come back five seconds later.</summary>
    public void HideHand() => view.HideHands();

    /// <summary>The rising "+profit" label over the coin icon.</summary>
    public void ShowCoin() => view.RiseProfit();

    /// <summary>Five coins pop up around the office and fly to <paramref name="endPos"/>.</summary>
    public void PlayAnimation(GameObject endPos) => view.FlyCoins(endPos);
}
