using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Ui;
using Inkbloom.Scenario.Ui;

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
        Widgets.Screen(b, "clinic", layer, []);
        var shop = BuildMarkets(context, layer);
        var office = BuildOffice(context, developObject, develop, shop);
        var (manager, status) = BuildStatus(context, layer, illLayer, achievementLayer, develop, office);

        context.Link(() =>
        {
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

                // Beside the money: the money panel, and through it the office, at the player's wish
                // (told to the panel before it opens, so the wish comes before the operation).
                var wording = manager.moneyPanel.GetComponent<MoneyPanelWording>();
                status.Get<Button>("OpenAddCoin")
                    .AddListener(() =>
                    {
                        if (wording is not null && !wording.gameObject.ActiveSelf)
                        {
                            wording.AtWish = true;
                        }
                    })
                    .Bind(test.OpenAddCoin);
            }
            else
            {
                status["OpenAddCoin"].SetActive(false);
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

        var east = Widgets.Screen(b, "market-east", layer, [shop])["EastGoods"];
        var west = Widgets.Screen(b, "market-west", layer, [shop])["WestGoods"];

        // The goods, from the goods table, each a card in its market's list.
        var goods = Widgets.Screen(b, "market-goods", layer, [shop]).Template("goods");
        foreach (var item in CommodityTable.Items)
        {
            var card = goods.Make(b, item.East ? east : west, item.Index, new Dictionary<string, long> { ["price"] = item.Price });
            var picture = card.Get<Image>("productImage" + item.Index);
            picture.Picture = context.Runtime.Resources.LoadPicture($"Texture/Market/item{item.Index:00}");
            picture.PreserveAspect = true;
            // The shop tints the chosen item's picture and gives the others back this tint.
            picture.Color = BuySomething.PlainTint;
            picture.RaycastTarget = false;
            card.Get<Label>("commodityName" + item.Index).Text = ItemName(item);
        }

        Widgets.Screen(b, "market-notices", layer, [shop]);
        return shop;
    }

    private static CultivateManager BuildOffice(SceneContext context, GameObject developObject, Canvas develop, BuySomething shop)
    {
        var b = context.Builder;
        var backdrop = b.Object("OfficeBackdrop", developObject, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
        // Where the office's sheet lies is its screen file's to say (its root row).
        var root = b.Object(nameof(CultivateManager), backdrop);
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

    private static (AchievementManager Manager, BuiltScreen Status) BuildStatus(SceneContext context, GameObject layer, GameObject illLayer, GameObject achievementLayer, Canvas develop, CultivateManager office)
    {
        var b = context.Builder;
        var status = b.Object(nameof(AchievementManager), layer);
        status.AddComponent<Panel>().Style = "card";
        var manager = context.Share(status.AddComponent<AchievementManager>());
        manager.advEngine = context.Engine;
        manager.develop = develop;
        manager.cultivateManager = office;
        var card = Widgets.Screen(b, "status", status, [manager]);
        LoadAchievements(context, manager);
        Widgets.Screen(b, "illness", illLayer, [manager]);

        // The money panel on the develop canvas; its title and text are worded by the month's state.
        var money = Widgets.Screen(b, "money", develop.gameObject, [manager]);
        manager.m_MoneyPanel = manager.moneyPanel.AddComponent<MoneyPanel>();
        var title = money.Get<Label>("MoneyPanelTitle");
        var text = money.Get<Label>("text1");
        title.Text = MoneyPanelWording.ShortTitle;
        text.Text = MoneyPanelWording.ShortText;
        manager.moneyPanel.AddComponent(new MoneyPanelWording { title = title, text = text, backButton = money["BackSclection"] });

        // The achievement screen; more than twelve achievements go on further pages of the same grid.
        var achievements = Widgets.Screen(b, "achievements", achievementLayer, [manager]);
        achievements["AchievementScreen"].AddComponent<AchievementPager>();
        var cell = achievements.Template("achievement-cell");
        manager.itemTemplate = new ObjectTemplate("achievement", (builder, grid) =>
        {
            var index = grid.Children.Count;
            var copy = cell.Make(builder, grid, index, cell: index % AchievementPager.PerPage);
            var item = copy["achievement"];
            var gallery = item.AddComponent<CgGalleryItem>();
            gallery.mask = copy["AchievementMask" + index];
            gallery.picture = copy.Get<Image>("AchievementPicture" + index);
            gallery.picture.PreserveAspect = true;
            gallery.picture.RaycastTarget = false;
            return item;
        });
        return (manager, card);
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

    private static string ItemName(Commodity item)
    {
        var end = item.Describe.IndexOf('：', StringComparison.Ordinal);
        return end > 0 ? item.Describe[..end] : item.Describe;
    }
}
