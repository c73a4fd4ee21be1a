/*
 * Drives AchievementManager inside a whole booted game and checks its illness panel, money panel,
 * status labels and achievement grid. A test sets story parameters through the fixture, then
 * either runs frames, so that the manager notices the values itself, or calls the handler behind a
 * button, and reads back panels, parameters, preferences and ad calls. Rewarded videos take two
 * steps: the button's method only asks for one, and game.Reward() plays the network's answer, so
 * the state is worth checking between them.
 */
using Inkbloom.Game.Economy;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Economy;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case boots its own game
    /// over its own data folder and no parameter or preference leaks into the next.
    /// </summary>
    private readonly EconomyFixture game = new();

    /// <summary>
    /// Read through the fixture at each use, because Restart() boots a new scene and replaces the
    /// manager; a copy kept in a field would still point to the old one.
    /// </summary>
    private AchievementManager Status => game.Status;

    [Fact]
    public void Illness_comes_one_point_past_the_stamina_once_and_pauses_the_story()
    {
        // Equal values are still healthy: with stamina 40, a visit fatigue of 40 leaves the panel
        // shut and 41 opens it, so the comparison is strict.
        game.Set(ParamKeys.Stamina, 40);
        game.Set(ParamKeys.VisitFatigue, 40);
        game.Step(0.1f);
        Assert.False(Status.bingPanel.ActiveSelf);
        Assert.False(game.Engine.IsPaused);

        game.Set(ParamKeys.VisitFatigue, 41);
        game.Step(0.1f);
        Assert.True(Status.bingPanel.ActiveSelf);
        Assert.True(game.Engine.IsPaused);
    }

    /// <summary>
    /// Fatigue 11 over stamina 10 brings the illness on first. With 300 the cure takes it all,
    /// clears the fatigue and resumes the story; with 299 money and fatigue stay as they were, the
    /// illness panel stays up and the money panel joins it at sorting order 6.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void The_money_cure_takes_exactly_300_or_opens_the_money_panel(int money, bool cured)
    {
        game.Set(ParamKeys.Stamina, 10);
        game.Set(ParamKeys.VisitFatigue, 11);
        game.Set(ParamKeys.Money, money);
        game.Step(0.1f);
        Status.UseCoinRecover();

        Assert.Equal(cured ? 0 : money, game.Int(ParamKeys.Money));
        Assert.Equal(cured ? 0 : 11, game.Int(ParamKeys.VisitFatigue));
        Assert.Equal(!cured, Status.bingPanel.ActiveSelf);
        Assert.Equal(!cured, game.Engine.IsPaused);
        Assert.Equal(!cured, Status.moneyPanel.ActiveSelf);
        Assert.Equal(cured ? -1 : 6, Status.develop.SortingOrder);
        // AdCalls lists the calls since the boot, so it is filtered to the two names that matter
        // here. The comparison also fixes their order and that each comes once.
        Assert.Equal(cured ? [] : ["CloseBanner600_90", "OkFKInformation"], game.AdCalls().FindAll(c => c is "CloseBanner600_90" or "OkFKInformation"));
    }

    [Fact]
    public void The_video_cure_works_only_once_the_video_is_watched()
    {
        game.Set(ParamKeys.Stamina, 10);
        game.Set(ParamKeys.VisitFatigue, 11);
        game.Step(0.1f);
        // The click reports its event and asks for the video, but the illness has to survive until
        // the reward arrives.
        Status.ClickBing();
        Assert.Contains("custom:Bing", game.Events);
        Assert.True(Status.bingPanel.ActiveSelf);

        game.Reward();
        Assert.False(Status.bingPanel.ActiveSelf);
        Assert.Equal(0, game.Int(ParamKeys.VisitFatigue));
        Assert.False(game.Engine.IsPaused);
    }

    /// <summary>
    /// The limit depends on the purpose and is itself enough: with no purpose 9 is short and 10 is
    /// not, while for 衣裳 299 is short and 300 is not.
    /// </summary>
    [Theory]
    [InlineData(null, 9, true)]
    [InlineData(null, 10, false)]
    [InlineData("课程", 9, true)]
    [InlineData("衣裳", 299, true)]
    [InlineData("衣裳", 300, false)]
    public void The_money_panel_opens_when_money_is_short_for_the_purpose(string? purpose, int money, bool opens)
    {
        game.Set(ParamKeys.Money, money);
        Status.HaveEnoughMoney(GameFixture.Message("AchievementManager", "HaveEnoughMoney", purpose));
        Assert.Equal(opens, Status.moneyPanel.ActiveSelf);
        Assert.Equal(opens ? 6 : -1, Status.develop.SortingOrder);
    }

    [Fact]
    public void The_money_panel_already_showing_is_left_alone()
    {
        game.Set(ParamKeys.Money, 0);
        Status.HaveEnoughMoney(GameFixture.Message("AchievementManager", "HaveEnoughMoney"));
        var calls = game.AdCalls().Count;
        // 3 serves as a marker: opening the panel sets the order to 6, so a 3 that survives the
        // second call shows that the call did nothing. The unchanged count of ad calls shows the
        // same for the banner side.
        Status.develop.SortingOrder = 3;
        Status.HaveEnoughMoney(GameFixture.Message("AchievementManager", "HaveEnoughMoney"));
        Assert.Equal(3, Status.develop.SortingOrder);
        Assert.Equal(calls, game.AdCalls().Count);
    }

    [Fact]
    public void The_money_panel_buttons_give_money_open_the_office_go_back_and_close()
    {
        game.Set(ParamKeys.Money, 5);
        // Paused by hand so that the resume caused by the reward can be seen; the same is done
        // again before HideMoneyPanel below.
        game.Engine.PausePlayback();
        Status.HaveEnoughMoney(GameFixture.Message("AchievementManager", "HaveEnoughMoney"));
        Status.AdsMoney();
        Assert.True(Status.moneyPanel.ActiveSelf);
        game.Reward();
        // The video adds 200 to the 5 already held, and only at the reward: the panel was still up
        // after AdsMoney.
        Assert.Equal((205, 1), (game.Int(ParamKeys.Money), Status.m_MoneyPanel.isShow));
        Assert.False(Status.moneyPanel.ActiveSelf);
        Assert.False(game.Engine.IsPaused);

        // The reward has closed the panel, so it is shown again directly to give ClickMoney
        // something to close.
        Status.moneyPanel.SetActive(true);
        Status.ClickMoney();
        Assert.Equal(1f, game.Office.canvasGroup.Alpha);
        Assert.False(Status.moneyPanel.ActiveSelf);
        Assert.Contains("custom:Money", game.Events);

        Status.BackSclection();
        Assert.Equal("养成选择2", game.Engine.LastRequestedLabel);
        Assert.Equal(-1, Status.develop.SortingOrder);

        game.Engine.PausePlayback();
        Status.moneyPanel.SetActive(true);
        Status.HideMoneyPanel(Status.moneyPanel);
        Assert.False(Status.moneyPanel.ActiveSelf);
        Assert.False(game.Engine.IsPaused);
    }

    /// <summary>
    /// Months count from 1, so 1 gives 柳月 and 12 gives 梅月. The year and the money are written as
    /// plain digits, with a money of 0 shown as 0.
    /// </summary>
    [Theory]
    [InlineData(629, 1, 1234, "629年柳月", "金钱:1234")]
    [InlineData(629, 2, 0, "629年杏月", "金钱:0")]
    [InlineData(632, 12, 9999, "632年梅月", "金钱:9999")]
    public void The_status_labels_show_money_and_date(int year, int month, int money, string date, string moneyText)
    {
        game.Set(ParamKeys.Year, year);
        game.Set(ParamKeys.Month, month);
        game.Set(ParamKeys.Money, money);
        game.Step(0.05f);
        Assert.Equal((date, moneyText), (Status.time.Text, Status.money.Text));
        // The second money label is read only after the money panel is active and more frames have
        // run with it showing.
        Status.moneyPanel.SetActive(true);
        game.Step(0.05f);
        Assert.Equal(moneyText, Status.money2!.Text);
    }

    [Fact]
    public void An_unlocked_achievement_shows_its_picture_and_a_locked_one_offers_its_condition()
    {
        var first = Status.achievementDataGrounp.achievemenDataList[0];
        // The same achievement is unlocked twice on purpose: a repeat is counted again, so both
        // the key named after it and AchievementNum end at 2.
        Status.AddAchievementManager(GameFixture.Message("AchievementManager", "AddAchievementManager", first.achievementName));
        Status.AddAchievementManager(GameFixture.Message("AchievementManager", "AddAchievementManager", first.achievementName));
        Assert.Equal((2, 2), (game.Runtime.Prefs.GetInt(first.achievementName), game.Runtime.Prefs.GetInt("AchievementNum")));
        Assert.Contains("mission-begin:" + first.achievementName, game.Events);

        Status.OnOpen();
        Assert.True(Status.allAchievement[0].isShow);
        Assert.False(Status.allAchievement[0].mask.ActiveSelf);
        Assert.False(Status.allAchievement[1].isShow);
        Assert.True(Status.allAchievement[1].mask.ActiveSelf);
        // The picture sits above the name, whole under its mask: neither the name nor the cover cut into it.
        var item = Status.allAchievement[0];
        Assert.NotNull(item.PictureImage!.Picture);
        var picture = item.PictureImage.gameObject.Rect.ScreenRect;
        var name = item.gameObject.GetComponentInChildren<Inkbloom.Engine.UI.Label>()!.gameObject.Rect.ScreenRect;
        var mask = item.mask.Rect.ScreenRect;
        // Screen Y grows downwards, so the picture's bottom edge may touch the top of the name but
        // not pass it.
        Assert.True(picture.Y + picture.Height <= name.Y, $"the picture {picture} runs into the name {name}");
        // Compares all four edges: the mask may be larger than the picture but must not leave any
        // side of it uncovered.
        Assert.True(mask.X <= picture.X && mask.Y <= picture.Y && mask.X + mask.Width >= picture.X + picture.Width && mask.Y + mask.Height >= picture.Y + picture.Height, $"the mask {mask} leaves part of the picture {picture} out");

        game.Runtime.Ui.Tap(Status.allAchievement[1].gameObject);
        Assert.True(Status.showCondition!.gameObject.ActiveSelf);
        Assert.Equal(Status.achievementDataGrounp.achievemenDataList[1].achievementName, Status.showCondition.title.Text);

        // The condition panel is still up from the tap on the locked cell. Without hiding it here,
        // the check that an unlocked cell leaves it shut would fail on that earlier tap.
        Status.showCondition.gameObject.SetActive(false);
        game.Runtime.Ui.Tap(Status.allAchievement[0].gameObject);
        Assert.False(Status.showCondition.gameObject.ActiveSelf);
        Assert.True(Status.showPanel!.gameObject.ActiveSelf);
        Assert.Equal(first.achievementName, Status.showPanel.showText.Text);
    }

    [Fact]
    public void An_empty_unlock_cell_stores_the_key_Arg3_and_the_count_restarts_each_run()
    {
        // With no name in the message the literal text Arg3 becomes the preference key. The
        // restart keeps the data folder, so the key is still there while the manager's own count
        // is back at 0.
        Status.AddAchievementManager(GameFixture.Message("AchievementManager", "AddAchievementManager"));
        Assert.Equal(1, game.Runtime.Prefs.GetInt("Arg3"));
        game.Restart();
        Assert.Equal(0, game.Status.achievementNum);
        Assert.True(game.Runtime.Prefs.HasKey("Arg3"));
    }

    [Fact]
    public void Building_the_grid_again_gives_every_achievement_twice()
    {
        var count = Status.achievementDataGrounp.achievemenDataList.Count;
        Assert.Equal(count, Status.allAchievement.Count);
        // The boot has already built the grid once, as the first count shows. Init appends without
        // clearing, so cell 0 and cell count share one data object.
        Status.Init();
        Assert.Equal(2 * count, Status.allAchievement.Count);
        Assert.Same(Status.allAchievement[0].achievemenData, Status.allAchievement[count].achievemenData);
    }

    [Fact]
    public void The_achievement_table_has_pictures_for_every_row()
    {
        Assert.NotEmpty(Status.achievementDataGrounp.achievemenDataList);
        Assert.All(Status.achievementDataGrounp.achievemenDataList, a =>
        {
            Assert.NotNull(a.sprite);
            Assert.False(string.IsNullOrEmpty(a.condition));
            // Goes from the row to its picture's name and back to the achievement's name, so two
            // differently named achievements cannot share a picture name without failing here.
            Assert.Equal(a.achievementName, Status.GetAchievementName(AchievementManager.SpriteName(a.sprite!)));
        });
        Assert.Null(Status.GetSprite("no such picture"));
        Assert.DoesNotContain(game.Runtime.Log.RecentLines, l => l.StartsWith("Error:", StringComparison.Ordinal) && l.Contains("data/", StringComparison.Ordinal));
    }

    public void Dispose() => game.Dispose();
}
