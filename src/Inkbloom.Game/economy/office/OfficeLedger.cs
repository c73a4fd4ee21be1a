namespace Inkbloom.Game.Economy.Office;

/// <summary>
/// The office's accounts: the stored box, total and level, the earning rate of the level with the
/// price of the next one, the offline earnings on offer, the chosen exchange lots and the pending gift
/// or lot. Only arithmetic and storing: no widget, no ad, no clock.
/// </summary>
internal sealed class OfficeLedger
{
    /// <summary>The stored coin state (box, total, level, limit, last close).</summary>
    public PlayerData Player = null!;

    /// <summary>The business record whose earning rate the office uses.</summary>
    public ItemNodeData? Business;

    /// <summary>Coins a second at the current level, at unit <see cref="ProfitUnit"/>.</summary>
    public double ProfitPerSec;

    /// <summary>The price of the next level in plain coins.</summary>
    public double NextLevelPrice;

    /// <summary>The offline earnings on offer.</summary>
    public double Offline;
    public int OfflineUnit;

    /// <summary>The amount of the pending gift or lot.</summary>
    public double Gift;

    /// <summary>Exchange lots chosen (one lot is 1000 coins for 1 money).</summary>
    public int Lots;

    public int ProfitUnit => Business?.ProfitPerSecUnit ?? 0;

    /// <summary>What an expansion gives into the box.</summary>
    public float LevelReward => Player.Limit * 0.4f;

    /// <summary>The rate grows by <see cref="Constant.UpSpeed"/> once a level (level 1 already grows it once).</summary>
    public void UpdateRate()
    {
        ProfitPerSec = Business?.ProfitPerSec ?? 0;
        for (var i = 0; i < Player.currentLevel; i++)
        {
            ProfitPerSec *= Constant.UpSpeed;
        }

        NextLevelPrice = Player.Limit + 10000;
    }

    /// <summary>The box's limit as an up-normalised amount.</summary>
    public (double Value, int Unit) Limit()
    {
        double limit = Player.Limit;
        var limitUnit = 0;
        Helper.FixUnit(ref limit, ref limitUnit);
        return (limit, limitUnit);
    }

    /// <summary>Whether the box has reached its limit.</summary>
    public bool IsBoxFull()
    {
        var (limit, limitUnit) = Limit();
        return Helper.IsEqualOrSmaller(Player.Coin, Player.CoinUnit, limit, limitUnit);
    }

    public bool IsBelow(double limit, int limitUnit) =>
        Player.CoinUnit < limitUnit || (Player.CoinUnit == limitUnit && Player.Coin < limit);

    /// <summary>One earning cycle's profit into the box.</summary>
    public void EarnCycle()
    {
        Helper.AddValue(ref Player.Coin, ref Player.CoinUnit, ProfitPerSec, ProfitUnit, Constant.UpdateCoinTime);
        Player.SaveCoin();
    }

    /// <summary>Empties the box into the total.</summary>
    public void CollectBox()
    {
        Helper.AddValue(ref Player.AllCoin, ref Player.AllCoinUnit, Player.Coin, Player.CoinUnit);
        Player.Coin = 0;
        Player.CoinUnit = 0;
        Player.SaveCoin();
        Player.SaveAllCoin();
    }

    /// <summary>Buys the next level out of the total; false (with what the total lacks) when it is too small.</summary>
    public bool TryExpand(out double lack, out int lackUnit)
    {
        var price = NextLevelPrice;
        var priceUnit = 0;
        Helper.FixUnit(ref price, ref priceUnit);
        if (Helper.IsSmaller(Player.AllCoin, Player.AllCoinUnit, price, priceUnit))
        {
            Helper.MinusValue(price, priceUnit, Player.AllCoin, Player.AllCoinUnit, out lack, out lackUnit);
            return false;
        }

        (lack, lackUnit) = (0, 0);
        TakeFromTotal(price, priceUnit);
        Player.currentLevel++;
        Player.Limit = Player.currentLevel * 10000;
        Player.SaveLevel();
        return true;
    }

    /// <summary>Pays the chosen lots out of the total.</summary>
    public void PayForLots()
    {
        var price = (double)Lots * Constant.DuiHuan;
        var priceUnit = 0;
        Helper.FixUnit(ref price, ref priceUnit);
        TakeFromTotal(price, priceUnit);
    }

    /// <summary>As many whole lots as the total holds.</summary>
    public int MaxLots() => (int)Math.Min(int.MaxValue, Math.Truncate(Helper.MaxBeiValue(Player.AllCoin, Player.AllCoinUnit, Constant.DuiHuan, 0)));

    /// <summary>Adds plain coins to the box and stores it.</summary>
    public void AddToBox(double coins)
    {
        var unit = 0;
        Helper.FixUnit(ref coins, ref unit);
        Helper.AddValue(ref Player.Coin, ref Player.CoinUnit, coins, unit);
        Player.SaveCoin();
    }

    /// <summary>
    /// The earnings of <paramref name="secondsAway"/> at this rate, paid by the offline bands; false when
    /// the time or the rate earns nothing.
    /// </summary>
    public bool EarnOffline(OfflineData bands, double secondsAway, double profitPerSec, int profitUnit)
    {
        Offline = 0;
        OfflineUnit = 0;
        var capped = bands.GetMaxSeconds(secondsAway);
        if (capped <= 0 || (profitUnit == 0 && Math.Truncate(profitPerSec) == 0))
        {
            return false;
        }

        var share = bands.GetPercentProfit((int)(capped / 3600));
        Helper.FixUnit(ref profitPerSec, ref profitUnit);
        Helper.AddValue(ref Offline, ref OfflineUnit, profitPerSec, profitUnit, capped * share);
        return true;
    }

    /// <summary>Twice the offline earnings (the video's reward).</summary>
    public void DoubleOffline()
    {
        Offline *= 2;
        Helper.FixUnit(ref Offline, ref OfflineUnit);
    }

    /// <summary>The offline earnings as the whole plain coins of a lot.</summary>
    public double OfflineLot()
    {
        Helper.FixUnit(ref Offline, ref OfflineUnit);
        Helper.FixNumber(ref Offline, ref OfflineUnit);
        ToPlainCoins(ref Offline, ref OfflineUnit);
        return WholeCoins(Offline);
    }

    /// <summary>The small gift: N thousandths of the limit.</summary>
    public void RollGift(int n) => Gift = n / 1000f * Player.Limit;

    /// <summary>The video's lot: N hundredths of the limit, at least 100000 and at most 999000.</summary>
    public void RollLot(int n) => Gift = Math.Clamp(n / 100f * Player.Limit, 100000f, 999000f);

    /// <summary>
    /// The lot panel carries plain coins without a unit: an amount that stays above unit 0 after
    /// down-normalising (a million coins or more) is written out in plain coins, so no unit is lost.
    /// </summary>
    private static void ToPlainCoins(ref double value, ref int unit)
    {
        while (unit > 0)
        {
            value *= 1000;
            unit--;
        }
    }

    /// <summary>An amount rounded to whole coins as the coin labels round it (an exact half to the even neighbour).</summary>
    private static double WholeCoins(double value) => Math.Round(value, MidpointRounding.ToEven);

    /// <summary>Takes an amount out of the total (never below zero) and stores it.</summary>
    private void TakeFromTotal(double price, int priceUnit)
    {
        Helper.MinusValue(Player.AllCoin, Player.AllCoinUnit, price, priceUnit, out Player.AllCoin, out Player.AllCoinUnit);
        Player.SaveAllCoin();
        Helper.FixUnit(ref Player.AllCoin, ref Player.AllCoinUnit);
        Player.SaveAllCoin();
    }
}
