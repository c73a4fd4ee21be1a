/*
 * Plays the market, the clinic and the money video in a whole booted game. Items are chosen by
 * tapping their buttons, which sets the number that BuyIt later works from, so a choice has to
 * come before a purchase. The clinic and the video are called on the panels object, which shares
 * its notice for missing money with the shop. Each test sets the money at or near a price and
 * checks both what changes and what must stay as it was.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Tests.Economy;

public sealed class MarketTests : IDisposable
{
    private readonly EconomyFixture game = new();

    private BuySomething Shop => game.Shop;

    /// <summary>
    /// Each row holds the item's index, its price, the exact notice and the parameters it raises.
    /// Some names contain radical characters, such as ⻩ in row 1 and ⾦ in row 4, that look like the
    /// ordinary ones but compare as different, so they must not be retyped.
    /// </summary>
    public static TheoryData<int, int, string, string[]> Items() => new()
    {
        { 0, 600, "恭喜了获得了金丝软甲，属性得到了增加，可在属性界面查看", [ParamKeys.Stamina] },
        { 1, 400, "恭喜了获得了硬⻩纸，属性得到了增加，可在属性界面查看", [ParamKeys.Intellect] },
        { 2, 400, "恭喜了获得了臂钏，属性得到了增加，可在属性界面查看", [ParamKeys.Charm] },
        { 3, 400, "恭喜了获得了香囊，属性得到了增加，可在属性界面查看", [ParamKeys.Poise] },
        { 4, 600, "恭喜了获得了⾦钗，属性得到了增加，可在属性界面查看", [ParamKeys.Poise, ParamKeys.Charm, ParamKeys.SelfRespect] },
        { 5, 600, "恭喜了获得了九霄环佩，属性得到了增加，可在属性界面查看", [ParamKeys.Sensibility] },
        { 6, 400, "恭喜了获得了陌刀，属性得到了增加，可在属性界面查看", [ParamKeys.Martial] },
        { 7, 200, "恭喜了获得了宣纸，属性得到了增加，可在属性界面查看", [ParamKeys.Intellect] },
        { 8, 200, "恭喜了获得了胭脂，属性得到了增加，可在属性界面查看", [ParamKeys.Charm] },
        { 9, 200, "恭喜了获得了璎珞，属性得到了增加，可在属性界面查看", [ParamKeys.Sensibility] },
        { 10, 200, "恭喜了获得了银簪，属性得到了增加，可在属性界面查看", [ParamKeys.Poise] },
        { 11, 200, "恭喜了获得了铜镜，属性得到了增加，可在属性界面查看", [ParamKeys.SelfRespect] },
        { 12, 200, "恭喜了获得了小弩，属性得到了增加，可在属性界面查看", [ParamKeys.Martial] },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_costs_its_price_exactly_and_raises_its_parameters(int item, int price, string message, string[] raised)
    {
        var all = new[] { ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Sensibility, ParamKeys.Martial };
        // All seven parameters start at the same value, so a rise in one that the item should not
        // touch is noticed as well.
        foreach (var key in all)
        {
            game.Set(key, 50);
        }

        game.Set(ParamKeys.Money, price - 1);
        Choose(item);
        Shop.BuyIt();
        Assert.True(Shop.NoMoneyTip.ActiveSelf);
        Assert.False(Shop.tip.ActiveSelf);
        Assert.Equal(price - 1, game.Int(ParamKeys.Money));
        Assert.All(all, key => Assert.Equal(50, game.Int(key)));

        // Hidden by hand, so that finding it hidden after the purchase shows that the purchase did
        // not open it. The item is not tapped again, since a refused purchase keeps the choice.
        Shop.NoMoneyTip.SetActive(false);
        game.Set(ParamKeys.Money, price);
        Shop.BuyIt();
        Assert.Equal(0, game.Int(ParamKeys.Money));
        Assert.True(Shop.tip.ActiveSelf);
        Assert.False(Shop.NoMoneyTip.ActiveSelf);
        Assert.Equal(message, Shop.tipText.Text);
        // Item 4 raises three parameters by 5 each. For the others the amount is read from
        // CommodityTable itself, so those rows check which parameter gets it and not the number.
        var gain = raised.Length == 3 ? 5 : CommodityTable.Items[item].Effects[0].Amount;
        Assert.All(all, key => Assert.Equal(raised.Contains(key) ? 50 + gain : 50, game.Int(key)));
    }

    [Fact]
    public void Choosing_shows_the_text_in_its_own_market_and_marks_only_its_picture()
    {
        // Item 1 belongs to the east market, so the west text is kept to show that it stays
        // untouched.
        var west = Shop.cmmodityDescribeWest.Text;
        Choose(1);
        Assert.Equal("硬黄纸：\n表\u2FAF面涂有蜡的纸，光泽莹润，智\uF98A+8", Shop.cmmodityDescribeEast.Text);
        Assert.Equal(west, Shop.cmmodityDescribeWest.Text);
        Assert.Equal(1, BuySomething.commodityNum);
        for (var i = 0; i < 13; i++)
        {
            Assert.Equal(i == 1 ? new Color32(231, 187, 176, 200) : new Color32(255, 255, 255, 200), Shop.productImage[i].Color);
        }

        // A click on anything but an item button changes nothing.
        game.Runtime.Ui.Tap(Shop.tip);
        Shop.ShowDescribe();
        // buttonNum falls to -1 when no item button was clicked, but commodityNum keeps the last
        // choice, which is what a purchase uses.
        Assert.Equal(-1, Shop.buttonNum);
        Assert.Equal(1, BuySomething.commodityNum);
    }

    [Fact]
    public void The_buy_button_buys_the_same_item_again_and_before_any_choice_only_asks_for_one()
    {
        game.Set(ParamKeys.Money, 1000);
        Shop.BuyIt();
        Assert.Equal(1000, game.Int(ParamKeys.Money));
        Assert.True(Shop.tip.ActiveSelf && !Shop.NoMoneyTip.ActiveSelf);
        Assert.Equal("请先点选一件货物，再购买。", Shop.tipText.Text);
        Shop.tip.SetActive(false);

        game.Set(ParamKeys.Martial, 0);
        Choose(12);
        Shop.BuyIt();
        Shop.BuyIt();
        // Two purchases at 200 leave 600 of 1000, and martial rises by 5 each time.
        Assert.Equal((600, 10), (game.Int(ParamKeys.Money), game.Int(ParamKeys.Martial)));
    }

    [Fact]
    public void The_description_keeps_its_compatibility_characters()
    {
        Choose(5);
        var text = Shop.cmmodityDescribeEast.Text;
        Assert.Contains('\u2FAF', text);
        Assert.Equal(text, CommodityTable.Items[5].Describe);
    }

    /// <summary>
    /// Fatigue is set to 5, not lowered by an amount, so 9 falls to it while 3 and 0 rise to it.
    /// The price is 300 in each case, and 450 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(300, 9, 0, 5)]
    [InlineData(450, 3, 150, 5)]
    [InlineData(300, 0, 0, 5)]
    public void The_clinic_takes_300_and_rests_the_fatigue_to_5(int money, int fatigue, int moneyAfter, int fatigueAfter)
    {
        game.Set(ParamKeys.Money, money);
        game.Set(ParamKeys.Fatigue, fatigue);
        // Time is stopped first, so that the clinic setting it going again can be seen; the
        // refusal at 299 leaves it stopped.
        game.Runtime.Time.TimeScale = 0;
        game.Panels.IllTip.SetActive(true);
        game.Panels.drugstore();
        Assert.Equal((moneyAfter, fatigueAfter), (game.Int(ParamKeys.Money), game.Int(ParamKeys.Fatigue)));
        Assert.Equal("花费300，回复您的全部疲劳，让您神清气爽。", game.Panels.tipText.Text);
        Assert.True(game.Panels.tip.ActiveSelf);
        Assert.False(game.Panels.IllTip.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_clinic_at_299_shows_the_no_money_notice_and_changes_nothing()
    {
        game.Set(ParamKeys.Money, 299);
        game.Set(ParamKeys.Fatigue, 9);
        game.Runtime.Time.TimeScale = 0;
        game.Panels.drugstore();
        Assert.Equal((299, 9), (game.Int(ParamKeys.Money), game.Int(ParamKeys.Fatigue)));
        Assert.True(game.Panels.NoMoneyTip.ActiveSelf);
        // Both screens hold the same notice object, so hiding it through the panels also hides it
        // for the shop.
        Assert.Same(Shop.NoMoneyTip, game.Panels.NoMoneyTip);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Panels.hideNoMoneyTip();
        Assert.False(Shop.NoMoneyTip.ActiveSelf);
    }

    [Fact]
    public void Each_watched_video_gives_200_and_an_unwatched_one_nothing()
    {
        game.Set(ParamKeys.Money, 9900);
        game.Panels.GetMoney();
        Assert.Equal(9900, game.Int(ParamKeys.Money));
        game.Reward();
        game.Panels.GetMoney();
        game.Reward();
        // 9900 plus two rewards of 200. The start value makes the sum pass 10000, which shows that
        // the money is not cut off there.
        Assert.Equal(10300, game.Int(ParamKeys.Money));
    }

    private void Choose(int item) => game.Runtime.Ui.Tap(Shop.commodity[item].gameObject);

    public void Dispose() => game.Dispose();
}
