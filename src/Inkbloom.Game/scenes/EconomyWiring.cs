using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Ui;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The economy's screen objects: the two markets with their shop, the clinic, the status labels,
/// the illness panel, the achievements, and on the "develop" canvas the money panel and the office.
/// </summary>
public static class EconomyWiring
{
    public const string BusinessFile = "data/business.json";
    public const string OfflineFile = "data/offline.json";
    public const string UnitFile = "data/units.json";
    public const string AchievementFile = "data/achievements.json";

    /// <summary>The office's coin: round, with its square hole, transparent around it.</summary>
    public const string RoundCoin = "Texture/Ui/coin";

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var layer = Widgets.Layer(b, "EconomyLayer");
        context.Layers["Economy"] = layer;
        var illLayer = Widgets.Layer(b, "EconomyIllness");
        var achievementLayer = Widgets.Layer(b, "EconomyAchievements");
        var developObject = Widgets.Layer(b, "develop");
        context.Layers["Develop"] = developObject;
        var develop = developObject.GetComponent<Canvas>()!;

        // The clinic first: the shop's notices, which the clinic shows too, draw over it.
        var clinic = BuildClinic(b, layer);
        var shop = BuildMarkets(context, layer);
        var office = BuildOffice(context, developObject, develop, shop);
        var manager = BuildStatus(context, layer, illLayer, achievementLayer, develop, office);

        context.Link(() =>
        {
            var ui = context.Find<SHowAndHideUI>();
            if (ui is not null)
            {
                LinkSwitchboard(b, ui, shop, clinic);
            }

            if (context.Find<Story.Test>() is { } test)
            {
                var panel = manager.m_MoneyPanel;
                test.Links.ClearMoneyPanelShown = panel.ChangeShowFalse;
                test.Links.ShowMoneyPanel = () =>
                {
                    panel.Show();
                    panel.gameObject.SetActive(true);
                    LayerTable.Apply(develop, LayerTable.DevelopShown);
                };

                // Beside the money: the money panel, and through it the office, at the player's wish.
                var wording = manager.moneyPanel.GetComponent<MoneyPanelWording>();
                Widgets.Button(b, "OpenAddCoin", manager.gameObject, 140, 6, 40, 36, "＋", size: 22)
                    .AddListener(() =>
                    {
                        if (wording is not null && !wording.gameObject.ActiveSelf)
                        {
                            wording.AtWish = true;
                        }
                    })
                    .Bind(test.OpenAddCoin);
            }

            manager.showCondition ??= context.Find<ShowCondition>();
            manager.showPanel ??= context.Find<ShowPanel>();
        });
    }

    private static BuySomething BuildMarkets(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var shopObject = b.Object(nameof(BuySomething), layer);
        var shop = context.Share(shopObject.AddComponent<BuySomething>());
        shop.advEngine = context.Engine;
        shop.commodity = new Button[CommodityTable.Items.Length];
        shop.productImage = new Image[CommodityTable.Items.Length];

        var east = Market(b, layer, "EastStore", Widgets.Text(b, "market.east.title"), out var eastDescribe);
        var west = Market(b, layer, "westStor", Widgets.Text(b, "market.west.title"), out var westDescribe);
        shop.cmmodityDescribeEast = eastDescribe;
        shop.cmmodityDescribeWest = westDescribe;
        var eastSlot = 0;
        var westSlot = 0;
        foreach (var item in CommodityTable.Items)
        {
            var slot = item.East ? eastSlot++ : westSlot++;
            var market = item.East ? east : west;
            var x = 40 + (slot % 4 * 150);
            var y = 90 + (slot / 4 * 230);
            var card = b.Object("commodity" + item.Index, market, x, y, 136, 210);
            card.AddComponent<Image>().Style = "card";
            shop.commodity[item.Index] = card.AddComponent<Button>();
            shop.commodity[item.Index].Style = "card";
            var picture = b.Object("productImage" + item.Index, card, 8, 8, 120, 120).AddComponent<Image>();
            picture.Picture = context.Runtime.Resources.LoadPicture($"Texture/Market/item{item.Index:00}");
            picture.PreserveAspect = true;
            picture.Color = BuySomething.PlainTint;
            picture.RaycastTarget = false;
            shop.productImage[item.Index] = picture;
            Widgets.Label(b, "commodityName" + item.Index, card, 4, 134, 128, 34, ItemName(item), 22, TextAlign.Center);
            Widgets.Label(b, "commodityPrice" + item.Index, card, 4, 168, 128, 30, Widgets.Text(b, "market.price", "price", item.Price), 20, TextAlign.Center);
        }

        foreach (var market in new[] { east, west })
        {
            Widgets.Button(b, "BuyIt", market, 700, 470, 120, 56, Widgets.Text(b, "market.buy")).Bind(shop.BuyIt);
        }

        shop.tip = Widgets.Panel(b, "BuyTip", layer, 390, 250, 500, 220, shown: false);
        Widgets.AsDialog(shop.tip);
        shop.tipText = Widgets.Label(b, "BuyTipText", shop.tip, 30, 26, 440, 120, "", 24, TextAlign.Center);
        var tipObject = shop.tip;
        Widgets.Button(b, "BuyTipClose", shop.tip, 170, 150, 160, 52, Widgets.Text(b, "market.bought.close")).AddListener(() => tipObject.SetActive(false));

        shop.NoMoneyTip = Widgets.Panel(b, "NoMoneyTip", layer, 440, 270, 400, 180, shown: false);
        Widgets.AsDialog(shop.NoMoneyTip);
        Widgets.Label(b, "NoMoneyTipText", shop.NoMoneyTip, 20, 30, 360, 60, Widgets.Text(b, "market.no-money"), 26, TextAlign.Center);
        var noMoney = shop.NoMoneyTip;
        context.Link(() =>
        {
            // The switchboard closes it when there is one; otherwise the button hides it itself.
            var close = Widgets.Button(b, "NoMoneyTipClose", noMoney, 120, 110, 160, 52, Widgets.Text(b, "market.no-money.close"));
            if (context.Find<SHowAndHideUI>() is { } ui)
            {
                close.Bind(ui.hideNoMoneyTip);
            }
            else
            {
                close.AddListener(() => noMoney.SetActive(false));
            }
        });
        return shop;
    }

    private static GameObject Market(SceneBuilder b, GameObject layer, string name, string title, out Label describe)
    {
        // Above the strip at the bottom of the screen that a banner may take.
        var market = Widgets.Panel(b, name, layer, 140, 60, 1000, 552, shown: false);
        Widgets.AsDialog(market);
        Widgets.Label(b, name + "Title", market, 0, 20, 1000, 50, title, 34, TextAlign.Center).Style = "title";
        var sheet = Widgets.Panel(b, name + "Describe", market, 660, 90, 300, 360, "card");
        describe = Widgets.Label(b, name + "DescribeText", sheet, 16, 16, 268, 328, Widgets.Text(b, "market.describe"), 24);
        return market;
    }

    /// <summary>The clinic panel: pay 300 to rest, or 200 money for a video.</summary>
    private static GameObject BuildClinic(SceneBuilder b, GameObject layer)
    {
        var clinic = Widgets.Panel(b, "Clinic", layer, 340, 170, 600, 380, shown: false);
        Widgets.AsDialog(clinic);
        Widgets.Label(b, "ClinicTitle", clinic, 0, 22, 600, 50, Widgets.Text(b, "clinic.title"), 34, TextAlign.Center).Style = "title";
        Widgets.Label(b, "ClinicText", clinic, 50, 90, 500, 110, Widgets.Text(b, "clinic.text"), 24);
        return clinic;
    }

    private static CultivateManager BuildOffice(SceneContext context, GameObject developObject, Canvas develop, BuySomething shop)
    {
        var b = context.Builder;
        var backdrop = b.Object("OfficeBackdrop", developObject, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        // The story's message window covers the lowest fifth of the screen: the office stays above it.
        var root = b.Object(nameof(CultivateManager), backdrop, 140, 60, 1000, 430);
        root.AddComponent<Panel>();
        var office = context.Share(root.AddComponent<CultivateManager>());
        office.advEngine = context.Engine;
        office.canvas = develop;
        office.canvasGroup = backdrop.AddComponent<CanvasGroup>();
        backdrop.AddComponent<Image>().Style = "dim";
        Widgets.AsDialog(backdrop);
        office.canvasGroup.Alpha = 0;
        office.canvasGroup.Interactable = false;
        office.canvasGroup.BlocksRaycasts = false;
        office.west = shop.cmmodityDescribeWest.gameObject.Parent!.Parent!;
        office.east = shop.cmmodityDescribeEast.gameObject.Parent!.Parent!;
        LoadTables(context, office);

        var screen = Widgets.Screen(b, "office", root, [office], new Dictionary<string, long> { ["seconds"] = (long)Constant.UpdateCoinTime });
        if (office.itemNodeGroupData.GetDataItemWithLevel(Constant.level)?.Name is { } business)
        {
            screen.Get<Label>("OfficeTitle").Text = business;
        }

        foreach (var coin in new[] { office.topCoinTrans, office.coinTrans })
        {
            var image = coin.GetComponent<Image>()!;
            CoinPicture(context, image);
            image.RaycastTarget = false;
        }

        office.slider.Interactable = false;

        // Coins start around the office's own position under this parent: put that on the coin icon.
        const float coinSize = 40;
        var iconCentre = office.coinTrans.Rect.Position + (office.coinTrans.Rect.Size / 2);
        var spawn = iconCentre - root.Rect.LocalPosition - new System.Numerics.Vector2(coinSize / 2);
        // Under the backdrop, so that the coins fade in and out with the office screen.
        office.spawnCoinTrans = b.Object("spawnCoinTrans", backdrop, spawn.X, spawn.Y, 0, 0);
        office.coinTemplate = new ObjectTemplate("coin", coin =>
        {
            coin.Rect.Size = new System.Numerics.Vector2(coinSize, coinSize);
            var image = coin.AddComponent<Image>();
            CoinPicture(context, image);
            image.RaycastTarget = false;
        });

        return office;
    }

    private static AchievementManager BuildStatus(SceneContext context, GameObject layer, GameObject illLayer, GameObject achievementLayer, Canvas develop, CultivateManager office)
    {
        var b = context.Builder;
        var status = b.Object(nameof(AchievementManager), layer, 12, 10, 460, 48);
        status.AddComponent<Panel>().Style = "card";
        var manager = context.Share(status.AddComponent<AchievementManager>());
        manager.advEngine = context.Engine;
        manager.develop = develop;
        manager.cultivateManager = office;
        manager.money = Widgets.Label(b, "money", status, 14, 2, 170, 44, "", 26, TextAlign.Left);
        manager.time = Widgets.Label(b, "time", status, 190, 2, 160, 44, "", 26, TextAlign.Left);
        LoadAchievements(context, manager);

        // The illness panel and its two cures.
        manager.bingPanel = Widgets.Panel(b, "bingPanel", illLayer, 340, 100, 600, 360, shown: false);
        Widgets.AsDialog(manager.bingPanel);
        Widgets.Label(b, "bingPanelTitle", manager.bingPanel, 0, 22, 600, 50, Widgets.Text(b, "illness.title"), 34, TextAlign.Center).Style = "title";
        Widgets.Label(b, "bingPanelText", manager.bingPanel, 50, 90, 500, 120, Widgets.Text(b, "illness.text"), 24);
        Op(b, manager.bingPanel, 60, 260, 220, Widgets.Text(b, "illness.video"), manager.ClickBing);
        Op(b, manager.bingPanel, 320, 260, 220, Widgets.Text(b, "illness.pay"), manager.UseCoinRecover);

        // The money panel on the develop canvas.
        manager.moneyPanel = Widgets.Panel(b, nameof(MoneyPanel), develop.gameObject, 340, 60, 600, 400, shown: false);
        Widgets.AsDialog(manager.moneyPanel);
        manager.m_MoneyPanel = manager.moneyPanel.AddComponent<MoneyPanel>();
        var panel = manager.m_MoneyPanel;
        var moneyTitle = Widgets.Label(b, "MoneyPanelTitle", manager.moneyPanel, 0, 22, 600, 50, MoneyPanelWording.ShortTitle, 34, TextAlign.Center);
        moneyTitle.Style = "title";
        var moneyText = Widgets.Label(b, "text1", manager.moneyPanel, 50, 86, 500, 80, MoneyPanelWording.ShortText, 24);
        panel.text1 = moneyText.gameObject;
        panel.text2 = Widgets.Label(b, "text2", manager.moneyPanel, 50, 86, 500, 80, Widgets.Text(b, "money.helped"), 24).gameObject;
        panel.text2.SetActive(false);
        manager.money2 = Widgets.Label(b, "money2", manager.moneyPanel, 50, 170, 500, 36, "", 24, TextAlign.Center);
        panel.rightBtn = Op(b, manager.moneyPanel, 40, 230, 250, Widgets.Text(b, "money.video"), manager.AdsMoney).gameObject;
        Op(b, manager.moneyPanel, 310, 230, 250, Widgets.Text(b, "money.office"), manager.ClickMoney);
        var back = Op(b, manager.moneyPanel, 40, 310, 250, Widgets.Text(b, "money.replan"), manager.BackSclection);
        manager.moneyPanel.AddComponent(new MoneyPanelWording { title = moneyTitle, text = moneyText, backButton = back.gameObject });
        var moneyPanel = manager.moneyPanel;
        Widgets.Button(b, "HideMoneyPanel", manager.moneyPanel, 310, 310, 250, 60, Widgets.Text(b, "money.close"))
            .Bind(manager.HideMoneyPanel, moneyPanel);

        // The achievement screen and the button that opens it.
        var screen = Widgets.Panel(b, "AchievementScreen", achievementLayer, 80, 64, 1100, 470, shown: false);
        Widgets.AsDialog(screen);
        Widgets.Label(b, "AchievementTitle", screen, 0, 16, 1100, 50, Widgets.Text(b, "achievements.title"), 34, TextAlign.Center).Style = "title";
        manager.show = b.Object("show", screen, 40, 80, 1020, 310);
        Widgets.Button(b, "OnClose", screen, 470, 400, 160, 52, Widgets.Text(b, "achievements.close"))
            .Bind(manager.OnClose)
            .AddListener(() => screen.SetActive(false));
        // More than twelve achievements go on further pages of the same grid.
        var pager = screen.AddComponent<AchievementPager>();
        pager.grid = manager.show;
        pager.previous = Widgets.Button(b, "PreviousPage", screen, 290, 400, 150, 52, Widgets.Text(b, "achievements.previous")).Bind(pager.PreviousPage);
        pager.next = Widgets.Button(b, "NextPage", screen, 660, 400, 150, 52, Widgets.Text(b, "achievements.next")).Bind(pager.NextPage);
        pager.pageText = Widgets.Label(b, "PageText", screen, 920, 28, 140, 36, "", 22, TextAlign.Center);
        Widgets.Button(b, "OnOpen", status, 360, 4, 90, 40, Widgets.Text(b, "achievements.open"), size: 22)
            .AddListener(() => screen.SetActive(true))
            .Bind(manager.OnOpen);
        manager.itemTemplate = new ObjectTemplate("achievement", item =>
        {
            var index = item.Parent!.Children.Count - 1;
            var slot = index % AchievementPager.PerPage;
            item.Rect.Set(slot % 6 * 170, slot / 6 * 160, 150, 150);
            item.AddComponent<Image>().Style = "card";
            item.AddComponent<Button>().Style = "card";
            var gallery = item.AddComponent<CgGalleryItem>();
            var name = item.Runtime.Scenes.Create("name", item);
            name.Rect.Set(0, 118, 150, 30);
            var label = name.AddComponent<Label>();
            label.FontSize = 20;
            label.Alignment = TextAlign.Center;
            var mask = item.Runtime.Scenes.Create("AchievementMask" + index, item);
            mask.Rect.Set(8, 8, 134, 108);
            mask.AddComponent<Image>().Color = new Color32(60, 52, 44, 230);
            var question = item.Runtime.Scenes.Create("maskText", mask);
            question.Rect.Set(0, 0, 134, 108);
            var mark = question.AddComponent<Label>();
            mark.Text = "？";
            mark.FontSize = 48;
            mark.Alignment = TextAlign.Center;
            mark.Color = new Color32(240, 230, 210);
            gallery.mask = mask;
        });
        return manager;
    }

    private static void LinkSwitchboard(SceneBuilder b, SHowAndHideUI ui, BuySomething shop, GameObject clinic)
    {
        var east = shop.cmmodityDescribeEast.gameObject.Parent!.Parent!;
        var west = shop.cmmodityDescribeWest.gameObject.Parent!.Parent!;
        ui.EastStore = east;
        ui.westStor = west;
        ui.NoMoneyTip = shop.NoMoneyTip;
        ui.tip = shop.tip;
        ui.tipText = shop.tipText;
        Widgets.Button(b, "HideEastStore", east, 840, 470, 120, 56, Widgets.Text(b, "market.leave")).Bind(ui.HideEastStore);
        Widgets.Button(b, "HideWestStore", west, 840, 470, 120, 56, Widgets.Text(b, "market.leave")).Bind(ui.HideWestStore);

        Widgets.Button(b, "drugstore", clinic, 50, 260, 240, 64, Widgets.Text(b, "clinic.pay")).Bind(ui.drugstore);
        Widgets.Button(b, "GetMoney", clinic, 310, 260, 240, 64, Widgets.Text(b, "clinic.video")).Bind(ui.GetMoney);
        Widgets.Button(b, "ClinicClose", clinic, 520, 16, 64, 48, "×").AddListener(() => clinic.SetActive(false));

        // The shop option panel gets a third way: the clinic.
        if (ui.storeOption is { } option)
        {
            option.Rect.Size = new System.Numerics.Vector2(option.Rect.Size.X, 360);
            var back = option.FindChild("storeOptionClose");
            if (back is not null)
            {
                back.Rect.LocalPosition = new System.Numerics.Vector2(back.Rect.LocalPosition.X, 284);
            }

            Widgets.Button(b, "ClinicOpen", option, 160, 200, 180, 64, Widgets.Text(b, "clinic.open")).AddListener(() =>
            {
                option.SetActive(false);
                clinic.SetActive(true);
            });
        }
    }

    private static void LoadTables(SceneContext context, CultivateManager office)
    {
        var resources = context.Runtime.Resources;
        var log = context.Runtime.Log;
        office.itemNodeGroupData = Read(resources, log, BusinessFile, ItemNodeGroupData.FromJson, () => new ItemNodeGroupData());
        office.offlineData = Read(resources, log, OfflineFile, OfflineData.FromJson, () => new OfflineData());
        office._Unit = Read(resources, log, UnitFile, Unit.FromJson, () => new Unit { _UnitProperties = [new UnitProperty { Id = 1, Extension = "千" }] });
    }

    private static void LoadAchievements(SceneContext context, AchievementManager manager)
    {
        var resources = context.Runtime.Resources;
        manager.achievementDataGrounp = Read(
            resources,
            context.Runtime.Log,
            AchievementFile,
            (json, source) => AchievementDataGrounp.FromJson(json, source, resources.LoadPicture),
            () => new AchievementDataGrounp());
    }

    /// <summary>A designer table from content; a missing or broken file is reported and a fallback used.</summary>
    private static T Read<T>(ResourceStore resources, DebugLog log, string path, Func<string, string, T> parse, Func<T> fallback)
    {
        var text = resources.LoadText(path);
        if (text is null)
        {
            return fallback();
        }

        try
        {
            return parse(text, path);
        }
        catch (InvalidDataException e)
        {
            log.Error(e.Message);
            return fallback();
        }
    }

    /// <summary>The round coin when it is there (drawn as it is), else the market's coin tinted gold.</summary>
    private static void CoinPicture(SceneContext context, Image image)
    {
        var resources = context.Runtime.Resources;
        if (resources.Exists(RoundCoin, picture: true))
        {
            image.Picture = resources.LoadPicture(RoundCoin);
            image.PreserveAspect = true;
            return;
        }

        image.Picture = resources.Exists("Texture/Market/coin", picture: true) ? resources.LoadPicture("Texture/Market/coin") : null;
        image.Color = new Color32(214, 170, 60);
    }

    /// <summary>A button named after the operation it runs.</summary>
    private static Button Op(SceneBuilder b, GameObject parent, float x, float y, float width, string caption, Action operation) =>
        Widgets.Button(b, operation.Method.Name, parent, x, y, width, 60, caption).Bind(operation);

    private static string ItemName(Commodity item)
    {
        var end = item.Describe.IndexOf('：', StringComparison.Ordinal);
        return end > 0 ? item.Describe[..end] : item.Describe;
    }
}
