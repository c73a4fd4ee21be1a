using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Scenes;

/// <summary>The city map of outings, on a layer of its own that it raises above the other screens when opened.</summary>
public static class MapWiring
{
    /// <summary>The places on the map and the outing scenes their buttons lead to.</summary>
    public static readonly IReadOnlyList<(string Place, string Label, float X, float Y)> Outings =
    [
        ("皇宫", "外出皇宫", 535, 88),
        ("东市", "外出东市", 805, 272),
        ("西市", "外出西市", 292, 272),
        ("平康坊", "外出平康坊", 733, 376),
        ("崇仁坊", "外出崇仁坊", 795, 160),
        ("曲江池", "外出曲江池", 866, 466),
        ("郊外", "外出郊外", 110, 466),
    ];

    /// <summary>The painted map under the place buttons (the buttons name the places).</summary>
    public const string MapPicture = "Texture/Map/长安坊图";

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var layer = Widgets.Layer(b, "BigMap");
        var bigMap = context.Share(layer.AddComponent<BigMap>());
        bigMap.canvas = layer.GetComponent<Canvas>()!;
        bigMap.advEngine = context.Engine;
        // Above the strip at the bottom of the screen that a banner may take.
        bigMap.map = Widgets.Panel(b, "CityMap", layer, 40, 60, 1140, 550, "map", shown: false);
        Widgets.AsDialog(bigMap.map);
        bigMap.map.GetComponent<Panel>()!.Picture = context.Runtime.Resources.LoadPicture(MapPicture);
        var title = Widgets.Label(b, "CityMapTitle", bigMap.map, 270, 8, 600, 50, "长安城坊图", 34, TextAlign.Center);
        title.Style = "title";
        foreach (var (place, label, x, y) in Outings)
        {
            bigMap.outLabels.Add(label);
            Widgets.Button(b, "Out" + place, bigMap.map, x, y, 130, 48, place, "accent")
                .Bind(bigMap.ExecuteOut, label);
        }

        Widgets.Button(b, "CityMapClose", bigMap.map, 984, 486, 136, 48, "回府").Bind(bigMap.Close);

        context.Link(() =>
        {
            bigMap.littleTip = context.Get<LittleTipPanel>();
            var bar = context.Find<SHowAndHideUI>()?.MoneyTime;
            if (bar is not null)
            {
                Widgets.Button(b, "OpenMap", bar, 1120, 8, 100, 40, "出游", "button", 22).Bind(bigMap.Open);
            }
        });
    }
}
