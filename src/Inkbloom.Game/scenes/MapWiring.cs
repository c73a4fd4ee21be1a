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
        ("皇宫", "外出皇宫", 560, 110),
        ("东市", "外出东市", 840, 330),
        ("西市", "外出西市", 300, 330),
        ("平康坊", "外出平康坊", 760, 450),
        ("崇仁坊", "外出崇仁坊", 820, 200),
        ("曲江池", "外出曲江池", 880, 560),
        ("郊外", "外出郊外", 140, 560),
    ];

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var layer = Widgets.Layer(b, "BigMap", -1);
        var bigMap = context.Share(layer.AddComponent<BigMap>());
        bigMap.canvas = layer.GetComponent<Canvas>()!;
        bigMap.advEngine = context.Engine;
        bigMap.map = Widgets.Panel(b, "CityMap", layer, 40, 30, 1200, 660, "map", shown: false);
        Widgets.Label(b, "CityMapTitle", bigMap.map, 0, 20, 1200, 50, "长安城坊图", 36, TextAlign.Center);
        foreach (var (place, label, x, y) in Outings)
        {
            Widgets.Button(b, "Out" + place, bigMap.map, x, y, 150, 56, place)
                .Bind(bigMap, nameof(BigMap.ExecuteOut), label, () => bigMap.ExecuteOut(label));
        }

        Widgets.Button(b, "CityMapClose", bigMap.map, 1020, 580, 150, 56, "回府").Bind(bigMap, nameof(BigMap.Close), bigMap.Close);

        context.Link(() =>
        {
            bigMap.littleTip = context.Find<LittleTipPanel>() ?? context.Runtime.Scenes.FindObjectOfType<LittleTipPanel>(includeHidden: true);
            var bar = context.Find<SHowAndHideUI>()?.MoneyTime;
            if (bar is not null)
            {
                Widgets.Button(b, "OpenMap", bar, 1120, 8, 100, 40, "出游", "button", 22).Bind(bigMap, nameof(BigMap.Open), bigMap.Open);
            }
        });
    }
}
