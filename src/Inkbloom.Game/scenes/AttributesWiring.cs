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

        var attributes = Widgets.Screen(b, "attributes", layer, [manager]);
        Face(context, attributes.Get<Image>("AllAttributeFace"), "女主");
        var favour = Widgets.Screen(b, "favour", layer, [manager]);
        foreach (var (suitor, name) in new[] { ("胥景桓", "XuJingHuan"), ("奚曛", "XiXue"), ("魏子朔", "WeiZiShuo"), ("俞野", "YuYe") })
        {
            Face(context, favour.Get<Image>(name + "Face"), suitor);
            var slider = favour.Get<Slider>(name);
            slider.MaxValue = 150;
            slider.WholeNumbers = true;
            slider.Interactable = false;
        }

        // The bars follow the favorability every frame while the panel is open.
        var bars = manager.WeiZiShuo.gameObject.AddComponent<GetAttribute>();
        bars.advEngine = context.Engine;
        bars.attri2 = manager.YuYe;
        bars.attri3 = manager.XuJingHuan;
        bars.attri4 = manager.XiXue;

        // The date-and-money bar; its labels and buttons are bound to the controller when the scene's links run.
        var bar = Widgets.Screen(b, "bar", layer, [])["MoneyTime"];
        var controler = context.Share(bar.AddComponent<ParameterControler>());
        controler.advEngine = context.Engine;

        // The attribute sheet lives on the planning sheet, beside the options.
        var sheet = Widgets.Screen(b, "sheet", context.Get<AttributeSheetSlot>().Place, [])["AttributeSheet"];
        var p = sheet.AddComponent<AttributeParameter>();
        p.advEngine = context.Engine;
        context.Share(p);

        context.Link(() =>
        {
            var ui = context.Get<SHowAndHideUI>();
            ui.MoneyTime = bar;
            controler.tip = ui.tip;
            controler.tipText = ui.tipText;
        });
    }

    /// <summary>A character's round portrait, hidden when the picture is not there.</summary>
    private static void Face(SceneContext context, Image image, string character)
    {
        image.Picture = context.Runtime.Resources.LoadPicture(FacePictures + character);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.gameObject.SetActive(image.Picture is not null);
    }
}
