using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Scenes;

/// <summary>The city map of outings, on a layer of its own that it raises above the other screens when opened.</summary>
public static class MapWiring
{
    /// <summary>The painted map under the place buttons (the buttons name the places).</summary>
    public const string MapPicture = "Texture/Map/长安坊图";

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var layer = Widgets.Layer(b, "BigMap");
        var bigMap = context.Share(layer.AddComponent<BigMap>());
        bigMap.canvas = layer.GetComponent<Canvas>()!;
        bigMap.advEngine = context.Engine;
        Widgets.Screen(b, "map", layer, [bigMap]);
        bigMap.map.GetComponent<Panel>()!.Picture = context.Runtime.Resources.LoadPicture(MapPicture);

        // The outing scenes are those the place buttons of the map's file lead to.
        foreach (var place in bigMap.map.Children)
        {
            foreach (var binding in place.GetComponent<Button>()?.Bindings ?? [])
            {
                if (binding.Operation == nameof(BigMap.ExecuteOut) && binding.Argument is { } label)
                {
                    bigMap.outLabels.Add(label);
                }
            }
        }

        context.Link(() => bigMap.littleTip = context.Get<LittleTipPanel>());
    }
}
