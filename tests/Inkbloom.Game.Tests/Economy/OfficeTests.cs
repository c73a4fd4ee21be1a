/*
 * Runs the coin office in a whole booted game: the box that fills over time, the total it is
 * collected into, offline pay, levels, gifts and the exchange into story money. An amount is a
 * number with a unit, each unit a thousand times the one before, so 250 at unit 1 is 250000. Lots
 * are first offered on a panel and reach the box when that panel is closed, and video rewards wait
 * for game.Reward(). Tests move the clock by hand or by running frames, and set player numbers
 * directly to land on the limits.
 */
using Inkbloom.Game.Economy;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Economy;

public sealed class OfficeTests : IDisposable
{
    private readonly EconomyFixture game = new();

    private CultivateManager Office => game.Office;

    /// <summary>
    /// Looked up again at each use, since a restart replaces both the office and its player data.
    /// </summary>
    private PlayerData Player => game.Player;

    [Fact]
    public void The_first_run_starts_empty_at_level_1_and_pays_nothing_offline()
    {
        Assert.Equal(("0", "0"), (Office.coinText!.Text, Office.allCoinText.Text));
        Assert.Equal(("1", "10000", "20000"), (Office.levelText.Text, Office.limitText.Text, Office.upLevelText.Text));

        // The earning rate is that of the level-5 record, grown once for level 1.
        Assert.Equal(40f * (double)1.01f, Office.currentProfitPerSec);

        // With no last online time stored there is nothing to measure from, so the first opening
        // pays nothing. Closing is what stores the time.
        Office.Open();
        Assert.False(Office.officePanel.ActiveSelf);
        Assert.Equal(1f, Office.canvasGroup.Alpha);
        Assert.Equal("", Player.LastOnLineTime);

        // The story file's first start already set the mark "First"; only its presence counts.
        Office.Close();
        Assert.True(game.Runtime.Prefs.HasKey("First"));
        Assert.Equal(Helper.UtcNowToString(game.Clock.UtcNow), game.Runtime.Prefs.GetString("LastOnlineTime"));
        Assert.Equal(0f, Office.canvasGroup.Alpha);
        Assert.False(Office.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void The_open_office_asks_for_fewer_frames_and_the_closed_one_for_none()
    {
        // A few frames run before each reading, so that the office has had its chance to change
        // the limit.
        game.Step(0.1f);
        Assert.Equal(0, game.Runtime.Time.FrameRateLimit);
        Office.Open();
        game.Step(0.1f);
        Assert.Equal(CultivateManager.FrameRate, game.Runtime.Time.FrameRateLimit);
        Office.Close();
        game.Step(0.1f);
        Assert.Equal(0, game.Runtime.Time.FrameRateLimit);
    }

    /// <summary>
    /// The rate is 40.4 coins a second. One hour gives 40.4 x 3600 = 145440, three give 40.4 x
    /// 10800 x 0.6 = 261792, and 30 are cut to 24: 40.4 x 86400 x 0.3 = 1047168. The label rounds
    /// to whole thousands, so 290880 reads 291千.
    /// </summary>
    [Theory]
    [InlineData(1, "145千", 145440)]
    [InlineData(2, "291千", 290880)]
    [InlineData(3, "262千", 261792)]
    [InlineData(30, "1047千", 1047168)]
    public void Time_away_is_paid_by_its_band_up_to_the_longest_band(int hours, string shown, long lot)
    {
        // Bands: up to 2 h all, 2..8 h 60 %, 8..24 h 30 %; 30 hours are paid as 24. The lot is the
        // earnings rounded as the coin labels round them.
        Office.Open();
        // Opening and closing once stores the time from which the absence is counted.
        Office.Close();
        game.Clock.Advance(TimeSpan.FromHours(hours));
        Office.Open();

        Assert.True(Office.officePanel.ActiveSelf);
        Assert.Equal(shown, Office.officeText.Text);

        Office.GetOffice();
        Assert.False(Office.officePanel.ActiveSelf);
        Assert.True(Office.GetLotPanel.ActiveSelf);
        Assert.Equal(lot.ToString(System.Globalization.CultureInfo.InvariantCulture), Office.showGetCointText.Text);
    }

    [Fact]
    public void Offline_earnings_restart_from_now_when_the_clock_went_back()
    {
        Office.Open();
        Office.Close();
        // The stored time now lies three hours ahead. Nothing is paid, and opening moves the
        // stored time back to the present, so later absences are measured from there.
        game.Clock.Advance(TimeSpan.FromHours(-3));
        Office.Open();
        Assert.False(Office.officePanel.ActiveSelf);
        Assert.Equal(Helper.UtcNowToString(game.Clock.UtcNow), Player.LastOnLineTime);
    }

    [Fact]
    public void A_video_doubles_the_offline_earnings_only_when_it_is_watched()
    {
        Office.Open();
        Office.Close();
        game.Clock.Advance(TimeSpan.FromHours(1));
        Office.Open();
        // The offer closes at once, but the lot panel appears only with the reward, holding twice
        // the one-hour pay: 2 x 145440 = 290880.
        Office.WatchAdsForX2();
        Assert.False(Office.officePanel.ActiveSelf);
        Assert.False(Office.GetLotPanel.ActiveSelf);

        game.Reward();
        Assert.Equal("291千", Office.officeText.Text);
        Assert.Equal("290880", Office.showGetCointText.Text);
    }

    [Fact]
    public void A_box_10_below_its_limit_ends_40_above_it_and_then_stops()
    {
        Office.currentProfitPerSec = 10;
        // The limit at level 1 is 10000. It is checked before a payment, not after: at 9990 the
        // box still takes the whole payment of five seconds at 10 each, ends at 10040 and takes no
        // more.
        Player.Coin = 9990;
        game.Step(5.1f);
        Assert.Equal((10040.0, 0), (Player.Coin, Player.CoinUnit));
        Assert.Equal("10040", Office.coinText!.Text);

        // Only the template of the profit label is left: no new label rises while the box is full.
        Assert.Single(Office.coinTrans.Children);
        game.Step(15);
        Assert.Equal(10040.0, Player.Coin);
        Assert.Single(Office.coinTrans.Children);
        Assert.Equal("10040", game.Runtime.Prefs.GetString("Coin"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_box_fills_whether_the_office_is_open_or_closed_and_only_an_open_one_sends_coins_flying(bool open, int risingLabels)
    {
        Office.currentProfitPerSec = 10;
        if (open)
        {
            Office.Open();
        }

        // Just over five seconds is enough for one payment, so the box holds 50 and not 52.
        game.Step(5.2f);

        Assert.Equal(50.0, Player.Coin);
        Assert.Equal("50", Office.coinText!.Text);
        Assert.Equal(open ? 5 : 0, Office.spawnCoinTrans.Children.Count);
        // The extra child is the label's template, which stays in place; a payment adds one rising
        // label only while the office is open.
        Assert.Equal(1 + risingLabels, Office.coinTrans.Children.Count);
    }

    [Fact]
    public void Collecting_moves_the_box_into_the_total_and_an_empty_box_does_nothing()
    {
        Office.GetAllCoin();
        game.Step(0.1f);
        Assert.Empty(Office.spawnCoinTrans.Children);
        Assert.Equal(0.0, Player.AllCoin);

        Player.Coin = 250;
        Player.CoinUnit = 1;
        Office.GetAllCoin();
        // The amount moves together with its unit, and the box is left at 0 with unit 0.
        Assert.Equal((250.0, 1, 0.0, 0), (Player.AllCoin, Player.AllCoinUnit, Player.Coin, Player.CoinUnit));
        Assert.Equal("250千", Office.allCoinText.Text);
        Assert.Equal(5, Office.spawnCoinTrans.Children.Count);

        // The coins pop up, fly to the total and are gone.
        game.Step(2.5f);
        Assert.Empty(Office.spawnCoinTrans.Children);
    }

    [Fact]
    public void Levels_cost_the_next_limit_and_reward_four_tenths_of_it()
    {
        // Going from level 1 to 2 costs 20000, the limit of level 2, so 19999 is one short. An
        // exact payment leaves the total at 0.
        Player.AllCoin = 19999;
        Office.OpenUplevelPanel();
        Assert.Equal(1, Player.currentLevel);

        Player.AllCoin = 20000;
        Office.OpenUplevelPanel();
        Assert.Equal((2, 20000, 0.0), (Player.currentLevel, Player.Limit, Player.AllCoin));
        Assert.Equal(("2", "20000", "30000"), (Office.levelText.Text, Office.limitText.Text, Office.upLevelText.Text));
        // Written with the same order and widening as the calculation, float factors multiplied as
        // doubles, because the values are compared without a tolerance.
        Assert.Equal(40f * (double)1.01f * 1.01f, Office.currentProfitPerSec);
        Assert.Equal("8000", Office.upLevelRewardText.Text);
        Assert.True(Office.upLevelShowPanel.ActiveSelf && Office.UpLevelPanel.ActiveSelf && !Office.UpLevelGetCoinPanel.ActiveSelf);
        Assert.Equal((2, 20000), (game.Runtime.Prefs.GetInt("Level"), game.Runtime.Prefs.GetInt("Limit")));

        Office.WatchAdsForGetRewardX2();
        Assert.True(Office.UpLevelPanel.ActiveSelf);
        game.Reward();
        // The plain reward is 0.4 x 20000 = 8000 and the video doubles it. It goes into the box,
        // not the total, and only when GetRewardBtn is called.
        Assert.Equal("16000", Office.getRewardText.Text);
        Assert.True(Office.UpLevelGetCoinPanel.ActiveSelf && !Office.UpLevelPanel.ActiveSelf);

        Office.GetRewardBtn();
        Assert.Equal(16000.0, Player.Coin);
        Assert.False(Office.upLevelShowPanel.ActiveSelf);
    }

    [Fact]
    public void Level_98_goes_up_to_99_and_99_is_the_last()
    {
        Player.currentLevel = 98;
        Player.Limit = 980000;
        // The level was set directly, so the earning rate has to be worked out again before the
        // level-up.
        Office.UpdateProfitSec();
        // 990 at unit 1 is 990000, exactly the limit of level 99. At 99 even a far larger total is
        // left untouched.
        Player.AllCoin = 990;
        Player.AllCoinUnit = 1;
        Office.OpenUplevelPanel();
        Assert.Equal((99, 990000, 0.0), (Player.currentLevel, Player.Limit, Player.AllCoin));

        Player.AllCoin = 99999;
        Player.AllCoinUnit = 3;
        Office.OpenUplevelPanel();
        Assert.Equal((99, 99999.0), (Player.currentLevel, Player.AllCoin));
    }

    [Fact]
    public void A_lot_of_250_thousand_is_shown_in_full_and_collected_as_250_at_unit_1()
    {
        // The lot is far above the box's limit of 10000 but is taken whole, because the box is not
        // yet full when the panel closes.
        Office.ShowGetLotPanel(250 * 1000);
        Assert.Equal("250000", Office.showGetCointText.Text);
        Office.HideGetLotPanel();
        Assert.Equal((250.0, 1), (Player.Coin, Player.CoinUnit));
        Assert.Equal("250千", Office.coinText!.Text);
        Assert.False(Office.GetLotPanel.ActiveSelf);
    }

    [Fact]
    public void A_lot_is_dropped_when_the_box_is_full()
    {
        // Exactly at the limit counts as full, so closing the panel drops the whole 5000.
        Player.Coin = 10000;
        Office.ShowGetLotPanel(5000);
        Office.HideGetLotPanel();
        Assert.Equal(10000.0, Player.Coin);
    }

    [Fact]
    public void Exchanging_5500_coins_gives_5_money_and_leaves_500()
    {
        game.Set(ParamKeys.Money, 100);
        Player.AllCoin = 5500;
        // The number to exchange stays between 0 and what the total can pay for: lowering it at 0
        // and raising it at 5 change nothing.
        Office.reduceBtn();
        Assert.Equal(0, Office.duiHuangNum);
        Office.MaxBtn();
        Assert.Equal("5", Office.duiHuanText.Text);
        Office.AddBtn();
        Assert.Equal(5, Office.duiHuangNum);
        Office.reduceBtn();
        Office.AddBtn();

        Office.Open();
        Office.DuiHuan();
        // A thousand coins buy one money, so 5500 give 5 and the remaining 500 stay in the total.
        // The exchange also closes the office, which is why it is opened first.
        Assert.Equal((500.0, 0), (Player.AllCoin, Player.AllCoinUnit));
        Assert.Equal(105, game.Int(ParamKeys.Money));
        Assert.Equal(("0", "500"), (Office.duiHuanText.Text, Office.allCoinText.Text));
        Assert.Equal(0f, Office.canvasGroup.Alpha);
        Assert.Equal("500", game.Runtime.Prefs.GetString("AllCoin"));
    }

    /// <summary>
    /// The draw is a percentage of the limit, with 100000 as the least offer. At level 1, 39
    /// percent of 10000 is 3900 and is raised to 100000; at level 99, 39 percent of 990000 is
    /// 386100.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 100000)]
    [InlineData(39, 1, 100000)]
    [InlineData(39, 99, 386100)]
    public void The_video_lot_is_a_share_of_the_limit_clamped_below(int draw, int level, int offered)
    {
        Player.currentLevel = level;
        Player.Limit = level * 10000;
        game.Runtime.Random.Enqueue(draw);
        Office.WatchAdsForLotCoin();
        Assert.False(Office.GetLotPanel.ActiveSelf);
        game.Reward();
        Assert.True(Office.GetLotPanel.ActiveSelf);
        Assert.Equal(offered.ToString(System.Globalization.CultureInfo.InvariantCulture), Office.showGetCointText.Text);
    }

    [Fact]
    public void A_gift_is_a_thousandth_share_of_the_limit_and_ten_times_for_a_video()
    {
        // The queued number fixes the next random draw. 20 thousandths of the limit of 10000 give
        // 200, the video makes that 2000, and a draw of 29 taken without a video gives 290.
        game.Runtime.Random.Enqueue(20);
        Office.GetCoin();
        Assert.Equal("200", Office.getCoinText.Text);
        Assert.True(Office.getCoinPanel.ActiveSelf);

        Office.GetDoubleCoin();
        Assert.False(Office.getCoinPanel.ActiveSelf);
        Assert.False(Office.GetLotPanel.ActiveSelf);
        game.Reward();
        Assert.Equal("2000", Office.showGetCointText.Text);

        game.Runtime.Random.Enqueue(29);
        Office.GetCoin();
        Office.GetCoinEnter();
        Assert.Equal("290", Office.showGetCointText.Text);
        Assert.False(Office.getCoinPanel.ActiveSelf);
    }

    [Fact]
    public void Closing_over_a_market_leaves_the_story_paused()
    {
        game.Engine.PausePlayback();
        // Set by hand, so that the return to -1 can be seen once the market is gone and the office
        // closes normally.
        Office.canvas.SortingOrder = 6;
        game.Panels.showEastStore();
        Office.Close();
        Assert.True(game.Engine.IsPaused);
        Assert.Equal(6, Office.canvas.SortingOrder);

        game.Panels.HideEastStore();
        Office.Close();
        Assert.False(game.Engine.IsPaused);
        Assert.Equal(-1, Office.canvas.SortingOrder);
    }

    [Fact]
    public void The_coin_state_outlives_the_program_run_and_ending_the_run_marks_the_first_close()
    {
        Player.Coin = 1234.5;
        Player.SaveCoin();
        Player.AllCoin = 250;
        Player.AllCoinUnit = 2;
        Player.SaveAllCoin();
        game.Restart();

        Assert.Equal((1234.5, 250.0, 2), (game.Player.Coin, game.Player.AllCoin, game.Player.AllCoinUnit));
        // The label rounds a half to the even neighbour, so 1234.5 reads 1234; unit 2 is written
        // 百万.
        Assert.Equal(("1234", "250百万"), (game.Office.coinText!.Text, game.Office.allCoinText.Text));
        Assert.True(game.Runtime.Prefs.HasKey("First"));
        // The boot runs one frame, which moves the clock by 1/60 s before the run ends. The text
        // holds whole seconds, so the fraction does not show in it.
        Assert.Equal(Helper.UtcNowToString(EconomyFixture.Start.AddSeconds(1.0 / 60)), game.Player.LastOnLineTime);
    }

    public void Dispose() => game.Dispose();
}
