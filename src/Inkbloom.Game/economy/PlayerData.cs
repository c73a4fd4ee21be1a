using System.Globalization;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The office's coin state, kept in the preference store between runs: the pending box, the collected
/// total, the level with its limit, and the time the office screen was last closed.
/// </summary>
public sealed class PlayerData
{
    public const string KeyCoin = "Coin";
    public const string KeyCoinUnit = "CoinUnit";
    public const string KeyAllCoin = "AllCoin";
    public const string KeyAllCoinUnit = "AllCoinUnit";
    public const string KeyLevel = "Level";
    public const string KeyLimit = "Limit";
    public const string KeyLastOnlineTime = "LastOnlineTime";
    public const string KeyFirst = "First";

    private readonly PrefStore prefs;
    private readonly DebugLog log;

    public PlayerData(PrefStore prefs, DebugLog log)
    {
        this.prefs = prefs;
        this.log = log;
    }

    /// <summary>The pending coin box.</summary>
    public double Coin;
    public int CoinUnit;

    /// <summary>The collected total.</summary>
    public double AllCoin;
    public int AllCoinUnit;

    public int currentLevel = 1;

    /// <summary>The largest unit index a stored amount may have.</summary>
    public const int MaxUnit = 1000;

    /// <summary>The box's limit in plain coins.</summary>
    public int Limit = 10000;

    public string LastOnLineTime = "";

    public void Load()
    {
        Coin = ReadNumber(KeyCoin);
        // Numbers from the file are kept to what play can reach: a unit index the suffix table could
        // have, a level up to the last, a limit of at least one level's.
        CoinUnit = prefs.GetInt(KeyCoinUnit, 0, 0, MaxUnit);
        AllCoin = ReadNumber(KeyAllCoin);
        AllCoinUnit = prefs.GetInt(KeyAllCoinUnit, 0, 0, MaxUnit);
        currentLevel = prefs.GetInt(KeyLevel, 1, 1, Constant.MaxLevel);
        Limit = prefs.GetInt(KeyLimit, 10000, 1, int.MaxValue);
        LastOnLineTime = prefs.GetString(KeyLastOnlineTime, "");
    }

    public void SaveCoin()
    {
        prefs.SetString(KeyCoin, NumberText(Coin));
        prefs.SetInt(KeyCoinUnit, CoinUnit);
    }

    public void SaveAllCoin()
    {
        prefs.SetString(KeyAllCoin, NumberText(AllCoin));
        prefs.SetInt(KeyAllCoinUnit, AllCoinUnit);
    }

    public void SaveLevel()
    {
        prefs.SetInt(KeyLevel, currentLevel);
        prefs.SetInt(KeyLimit, Limit);
    }

    public void SaveFirst() => prefs.SetInt(KeyFirst, 1);

    public void SaveLastTimeOnline() => prefs.SetString(KeyLastOnlineTime, LastOnLineTime);

    /// <summary>The stored text form of a coin amount (it reads back exactly).</summary>
    public static string NumberText(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored coin text; a text that is not a number is reported and read as 0.</summary>
    private double ReadNumber(string key)
    {
        var text = prefs.GetString(key, "0");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= 0)
        {
            return value;
        }

        log.Error($"The stored coin amount \"{key}\" = \"{text}\" is not a number; it is read as 0.");
        return 0;
    }
}
