/*
 * Checks the economy's tables, time texts and stored office numbers on objects built in memory,
 * without booting a game. The edges are the point: shared band limits, repeated or missing levels,
 * empty tables, broken JSON and stored numbers out of range. Time comes from a ManualClock, so the
 * expected texts are fixed.
 */
using Inkbloom.Engine.Services;
using Inkbloom.Game.Economy;

namespace Inkbloom.Game.Tests.Economy;

public class EconomyTableTests
{
    /// <summary>
    /// Shared by the cases and only read. Neighbouring bands meet at 2 and 8 hours, and the earlier
    /// one wins there: 2 hours still give 100 percent and 3 give 50. Past the last band its share
    /// goes on, so 30 hours give 20 percent.
    /// </summary>
    private static readonly OfflineData Bands = new()
    {
        _OfflineProperties =
        [
            new OfflineProperty { Min_Time = 0, Max_time = 2, PercentProfit = 100 },
            new OfflineProperty { Min_Time = 2, Max_time = 8, PercentProfit = 50 },
            new OfflineProperty { Min_Time = 8, Max_time = 24, PercentProfit = 20 },
        ],
    };

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 0.5f)]
    [InlineData(8, 0.5f)]
    [InlineData(9, 0.2f)]
    [InlineData(30, 0.2f)]
    public void Offline_share_comes_from_the_band_holding_the_hours(int hours, float share)
    {
        Assert.Equal(share, Bands.GetPercentProfit(hours));
    }

    [Theory]
    [InlineData(3600, 3600)]
    [InlineData(30 * 3600, 24 * 3600)]
    [InlineData(-5, -5)]
    public void Offline_time_is_capped_at_the_longest_band(double seconds, double capped)
    {
        // 30 hours are cut to the 24 of the longest band, while a negative time passes through
        // unchanged.
        Assert.Equal(capped, Bands.GetMaxSeconds(seconds));
        // A table without bands caps at 0. It is asked only with a positive time, so the -5 case
        // uses 1 here instead.
        Assert.Equal(0, new OfflineData().GetMaxSeconds(seconds > 0 ? seconds : 1));
    }

    [Fact]
    public void Level_lookup_falls_back_to_the_first_record()
    {
        var table = new ItemNodeGroupData
        {
            _ItemNodeDatas = [new ItemNodeData { Name = "a", Level = 1 }, new ItemNodeData { Name = "b", Level = 5 }, new ItemNodeData { Name = "c", Level = 5 }],
        };
        // Two records have level 5 and the first in table order is returned. An unknown level
        // gives the first record of the table, and an empty table gives null.
        Assert.Equal("b", table.GetDataItemWithLevel(5)?.Name);
        Assert.Equal("a", table.GetDataItemWithLevel(9)?.Name);
        Assert.Null(new ItemNodeGroupData().GetDataItemWithLevel(5));
    }

    [Fact]
    public void Time_texts_use_the_invariant_general_form()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 17, 17, 45, 52, DateTimeKind.Utc));
        Assert.Equal("12/17/2026 17:45:52", Helper.GetUtcTimeString(clock));
        Assert.Equal("12/17/2026", Helper.GetUtcTimeStringNonHours(clock));
        Assert.Equal("01/02/2026 03:04:05", Helper.UtcNowToString(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)));
        Assert.Equal("01/01/2000", Helper.GetDefaultUTCTimeString());
        Assert.Equal(new DateTime(2000, 1, 1), Helper.GetDefaultUTCTime());
        // The round trip is exact because the clock stands on a whole second, the finest step the
        // text holds.
        Assert.Equal(clock.UtcNow, Helper.ParseUtcTime(Helper.GetUtcTimeString(clock)));
        Assert.Equal(DateTimeKind.Utc, Helper.ParseUtcTime("12/17/2026 17:45:52")!.Value.Kind);
        Assert.Null(Helper.ParseUtcTime("not a time"));
    }

    [Fact]
    public void A_broken_table_names_its_file()
    {
        // The doubled comma makes the JSON invalid, and the message must start with the path so
        // that the bad file can be found. Well-formed JSON is refused too when its list is empty,
        // holds a null row or is missing.
        var e = Assert.Throws<InvalidDataException>(() => OfflineData.FromJson("{\"_OfflineProperties\": [ {\"Min_Time\": 0,,} ]}", "data/offline.json"));
        Assert.StartsWith("data/offline.json", e.Message);
        Assert.Throws<InvalidDataException>(() => OfflineData.FromJson("{\"_OfflineProperties\": []}", "x.json"));
        Assert.Throws<InvalidDataException>(() => Unit.FromJson("{\"_UnitProperties\": [null]}", "x.json"));
        Assert.Throws<InvalidDataException>(() => Unit.FromJson("{\"Rows\": []}", "x.json"));
    }

    [Theory]
    [InlineData(PlayerData.KeyLevel, 5000, 99)]
    [InlineData(PlayerData.KeyLevel, -2, 1)]
    [InlineData(PlayerData.KeyCoinUnit, -3, 0)]
    [InlineData(PlayerData.KeyAllCoinUnit, int.MaxValue, PlayerData.MaxUnit)]
    [InlineData(PlayerData.KeyLimit, 0, 1)]
    public void An_impossible_office_number_in_the_preferences_is_kept_in_range(string key, int stored, int read)
    {
        var log = new DebugLog();
        var prefs = new PrefStore(null, log);
        // Written straight to the store, past PlayerData, so only Load can bring the number into
        // range.
        prefs.SetInt(key, stored);
        var player = new PlayerData(prefs, log);
        player.Load();
        // The last arm stands for KeyLimit. A case with another key needs its own arm, or it would
        // be compared with Limit.
        var value = key switch
        {
            PlayerData.KeyLevel => player.currentLevel,
            PlayerData.KeyCoinUnit => player.CoinUnit,
            PlayerData.KeyAllCoinUnit => player.AllCoinUnit,
            _ => player.Limit,
        };
        Assert.Equal(read, value);
    }
}
