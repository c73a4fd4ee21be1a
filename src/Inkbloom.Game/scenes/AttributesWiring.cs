using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The attribute panel, the favorability panel with its bars, the attribute sheet and the date and
/// money bar with the buttons that open the two panels.
/// </summary>
public static class AttributesWiring
{
    /// <summary>Where the characters' round portraits are, by name.</summary>
    public const string FacePictures = "Texture/Portrait/Face/";

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var layer = Widgets.Layer(b, "AttributeLayer");
        var manager = context.Share(layer.AddComponent<AttributeManager>());
        manager.advEngine = context.Engine;

        var allAttribute = BuildAttributePanel(b, layer, manager, context);
        var favorability = BuildFavorabilityPanel(b, layer, manager, context);
        var (bar, controler) = BuildMoneyBar(b, layer, context);
        var sheet = BuildSheet(b, layer, context);

        context.Link(() =>
        {
            var ui = context.Get<SHowAndHideUI>();
            ui.AllAttribute = allAttribute;
            ui.favorability = favorability;
            ui.MoneyTime = bar;
            controler.tip = ui.tip;
            controler.tipText = ui.tipText;
            Bind(b, bar, "OpenAttribute", 880, "属性", ui.ShowAllAttribute, manager.ShowAttribute);
            Bind(b, bar, "OpenFavorability", 1000, "好感", ui.ShowFavorability, manager.ShowFeel);
            Close(b, allAttribute, "CloseAttribute", ui.HideAllAttribute, manager.HideAttribute);
            Close(b, favorability, "CloseFavorability", ui.HideFavorability, manager.HideFeel);
            // The attribute sheet lives on the planning sheet, beside the options.
            sheet.SetParent(context.Get<AttributeSheetSlot>().Place);
            sheet.Rect.Set(0, 0, 330, 380);
        });
    }

    private static GameObject BuildAttributePanel(SceneBuilder b, GameObject layer, AttributeManager m, SceneContext context)
    {
        // Above the strip at the bottom of the screen that a banner may take.
        var panel = Widgets.Panel(b, "AllAttribute", layer, 240, 64, 800, 544, shown: false);
        Widgets.AsDialog(panel);
        Widgets.Label(b, "AllAttributeTitle", panel, 0, 20, 800, 48, "闺中簿", 34, TextAlign.Center).Style = "title";
        Face(b, context, "AllAttributeFace", panel, "女主", 688, 20, 72);
        Label Cell(string name, int column, int row) => Widgets.Label(b, name, panel, 90 + (column * 340), 84 + (row * 36), 300, 34, "", 24);
        m.tiLi = Cell("tiLi", 0, 0);
        m.zhiLi = Cell("zhiLi", 0, 1);
        m.meiLi = Cell("meiLi", 0, 2);
        m.qiZhi = Cell("qiZhi", 0, 3);
        m.ziZun = Cell("ziZun", 0, 4);
        m.daoDe = Cell("daoDe", 0, 5);
        m.wuLi = Cell("wuLi", 0, 6);
        m.ganShou = Cell("ganShou", 0, 7);
        m.zhiMingDu = Cell("zhiMingDu", 0, 8);
        m.piLaoDu = Cell("piLaoDu", 0, 9);
        m.shiShu = Cell("shiShu", 1, 0);
        m.qiYi = Cell("qiYi", 1, 1);
        m.shuFa = Cell("shuFa", 1, 2);
        m.huiHua = Cell("huiHua", 1, 3);
        m.yinYue = Cell("yinYue", 1, 4);
        m.wuDao = Cell("wuDao", 1, 5);
        m.wuShu = Cell("wuShu", 1, 6);
        m.liYi = Cell("liYi", 1, 7);
        return panel;
    }

    private static GameObject BuildFavorabilityPanel(SceneBuilder b, GameObject layer, AttributeManager m, SceneContext context)
    {
        var panel = Widgets.Panel(b, "favorability", layer, 290, 80, 700, 520, shown: false);
        Widgets.AsDialog(panel);
        Widgets.Label(b, "favorabilityTitle", panel, 0, 22, 700, 48, "心上人", 34, TextAlign.Center).Style = "title";
        (Slider Bar, Label Value) Row(string suitor, string name, string valueName, int row)
        {
            var y = 96 + (row * 84);
            Face(b, context, name + "Face", panel, suitor, 56, y - 4, 64);
            Widgets.Label(b, name + "Name", panel, 132, y, 110, 56, suitor, 28, TextAlign.Left);
            var slider = b.Object(name, panel, 250, y + 18, 320, 20).AddComponent<Slider>();
            slider.MaxValue = 150;
            slider.WholeNumbers = true;
            slider.Interactable = false;
            var value = Widgets.Label(b, valueName, panel, 580, y, 70, 56, "", 28, TextAlign.Right);
            return (slider, value);
        }

        (m.XuJingHuan, m.xu) = Row("胥景桓", "XuJingHuan", "xu", 0);
        (m.XiXue, m.xi) = Row("奚曛", "XiXue", "xi", 1);
        (m.WeiZiShuo, m.wei) = Row("魏子朔", "WeiZiShuo", "wei", 2);
        (m.YuYe, m.yu) = Row("俞野", "YuYe", "yu", 3);

        // The bars follow the favorability every frame while the panel is open.
        var bars = m.WeiZiShuo.gameObject.AddComponent<GetAttribute>();
        bars.advEngine = context.Engine;
        bars.attri2 = m.YuYe;
        bars.attri3 = m.XuJingHuan;
        bars.attri4 = m.XiXue;
        return panel;
    }

    private static (GameObject Bar, ParameterControler Controler) BuildMoneyBar(SceneBuilder b, GameObject layer, SceneContext context)
    {
        var bar = Widgets.Panel(b, "MoneyTime", layer, 0, 0, VirtualScreen.Width, 56, "bar", shown: false);
        var c = context.Share(bar.AddComponent<ParameterControler>());
        c.advEngine = context.Engine;
        c.time = Widgets.Label(b, "time", bar, 24, 8, 260, 40, "", 28, TextAlign.Left);
        c.money = Widgets.Label(b, "money", bar, 300, 8, 260, 40, "", 28, TextAlign.Left);

        // The status card lies on the bar's left and shows the same date and money: the bar's own
        // labels stay filled but are not drawn, so that the two never show one through the other.
        c.time.gameObject.SetActive(false);
        c.money.gameObject.SetActive(false);
        return (bar, c);
    }

    private static GameObject BuildSheet(SceneBuilder b, GameObject layer, SceneContext context)
    {
        // Two columns: the attributes and fatigue on the left, the courses' grades on the right.
        var sheet = Widgets.Panel(b, "AttributeSheet", layer, 0, 0, 330, 380, "card");
        var p = sheet.AddComponent<AttributeParameter>();
        p.advEngine = context.Engine;
        var row = 0;
        Label Line(string name)
        {
            var column = row < 10 ? 0 : 1;
            var y = 16 + ((column == 0 ? row : row - 10) * 35);
            row++;
            return Widgets.Label(b, name, sheet, 16 + (column * 162), y, 150, 32, "", 20);
        }

        p.physicalPower = Line("physicalPower");
        p.intelligenc = Line("intelligenc");
        p.charm = Line("charm");
        p.temperamen = Line("temperamen");
        p.selfEsteem = Line("selfEsteem");
        p.morality = Line("morality");
        p.force = Line("force");
        p.feel = Line("feel");
        p.popularity = Line("popularity");
        p.tired = Line("tired");
        p.MartialArt = Line("MartialArt");
        p.Drawing = Line("Drawing");
        p.Calligraphy = Line("Calligraphy");
        p.Chess = Line("Chess");
        p.Protocol = Line("Protocol");
        p.Books = Line("Books");
        p.Music = Line("Music");
        p.Dance = Line("Dance");
        context.Share(p);
        return sheet;
    }

    /// <summary>A character's round portrait, when the picture is there.</summary>
    private static void Face(SceneBuilder b, SceneContext context, string name, GameObject parent, string character, float x, float y, float size)
    {
        var picture = context.Runtime.Resources.LoadPicture(FacePictures + character);
        if (picture is null)
        {
            return;
        }

        var image = b.Object(name, parent, x, y, size, size).AddComponent<Image>();
        image.Picture = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static void Bind(SceneBuilder b, GameObject bar, string name, float x, string caption, Action switchAction, Action fillAction)
    {
        var button = Widgets.Button(b, name, bar, x, 8, 100, 40, caption, "button", 22);
        button.Bind(switchAction);
        button.Bind(fillAction);
    }

    private static void Close(SceneBuilder b, GameObject panel, string name, Action switchAction, Action fillAction)
    {
        var size = panel.Rect.Size;
        var button = Widgets.Button(b, name, panel, (size.X / 2) - 90, size.Y - 76, 180, 56, "合上");
        button.Bind(switchAction);
        button.Bind(fillAction);
    }
}
