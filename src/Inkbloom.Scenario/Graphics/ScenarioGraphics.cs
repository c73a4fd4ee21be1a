using System.Numerics;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Tweening;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Graphics;

/// <summary>
/// The story's pictures: one canvas per layer of the layer setting under the engine's object, and the
/// objects drawn on them. Drawing a name that is already on the layer replaces it: the new picture fades
/// in over the old one, which goes when the fade is done.
/// </summary>
internal sealed class ScenarioGraphics
{
    private static readonly Vector2 DefaultSpriteSize = new(400f, 600f);

    private readonly GameRuntime runtime;
    private readonly ScenarioSettings settings;
    private readonly Dictionary<string, GameObject> layers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GraphicList> lists = new(StringComparer.Ordinal);
    private readonly List<GraphicObject> drawn = [];
    // The fades of pictures coming in, while they run (room for a scene's few pictures).
    private readonly List<Tween> comingIn = new(capacity: 8);

    public ScenarioGraphics(GameRuntime runtime, ScenarioSettings settings)
    {
        this.runtime = runtime;
        this.settings = settings;
    }

    /// <summary>The drawn objects, oldest first.</summary>
    public IReadOnlyList<GraphicObject> Drawn => drawn;

    /// <summary>Whether a picture is still fading in (the scene is not yet what it will show).</summary>
    public bool IsFadingIn
    {
        get
        {
            for (var i = comingIn.Count - 1; i >= 0; i--)
            {
                if (comingIn[i].IsComplete || comingIn[i].IsKilled || comingIn[i].Target is { IsDestroyed: true })
                {
                    comingIn.RemoveAt(i);
                }
            }

            return comingIn.Count > 0;
        }
    }

    public void BuildLayers(GameObject parent)
    {
        foreach (var layer in settings.Layers)
        {
            var o = runtime.Scenes.Create(layer.Name, parent);
            o.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
            var canvas = o.AddComponent<Canvas>();
            canvas.SortingOrder = layer.Order;
            layers[layer.Name] = o;
        }
    }

    public GameObject? Layer(string name) => layers.TryGetValue(name, out var o) ? o : null;

    /// <summary>The pictures of a texture label, loaded on first use (Path and Main null when the setting lacks it).</summary>
    public GraphicList ListFor(string label)
    {
        if (lists.TryGetValue(label, out var list))
        {
            return list;
        }

        var path = settings.Textures.TryGetValue(label, out var p) ? p : null;
        list = new GraphicList(label, path);
        // A missing picture file is reported once, at its row of the texture setting, when the story loads.
        if (path is not null && runtime.Resources.Exists(path, picture: true))
        {
            list.Main = runtime.Resources.LoadPicture(path);
        }

        lists[label] = list;
        return list;
    }

    public GraphicObject? Draw(string layerName, string objectName, GraphicList graphic, float fadeTime)
    {
        if (!layers.TryGetValue(layerName, out var layer))
        {
            runtime.Log.Error($"ScenarioEngine: there is no layer '{layerName}' to draw '{objectName}' on.");
            return null;
        }

        var background = settings.HasLayer(layerName, LayerType.Background);
        GraphicObject? old = null;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            if (drawn[i].LayerName == layerName && drawn[i].ObjectName == objectName)
            {
                old = drawn[i];
                drawn.RemoveAt(i);
                break;
            }
        }

        var o = runtime.Scenes.Create(objectName, layer);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = !background;
        image.Picture = graphic.Main;
        if (background)
        {
            o.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        }
        else
        {
            var size = graphic.Main is { Width: > 0, Height: > 0 } pic ? new Vector2(pic.Width, pic.Height) : DefaultSpriteSize;
            o.Rect.Set((VirtualScreen.Width - size.X) / 2f, VirtualScreen.Height - size.Y, size.X, size.Y);
        }

        var go = o.AddComponent<GraphicObject>();
        go.ObjectName = objectName;
        go.LayerName = layerName;
        go.Graphic = graphic;
        go.IsBackground = background;
        drawn.Add(go);

        if (graphic.Main is null)
        {
            image.Color = Color32.White.WithAlpha(0);
        }
        else if (fadeTime > 0f)
        {
            image.Alpha = 0f;
            var tween = runtime.Tweens.Fade(image, 1f, fadeTime);
            comingIn.Add(tween);
            if (old is not null)
            {
                var leaving = old.gameObject;
                leaving.Name = objectName + "~";
                tween.OnComplete(() => runtime.Scenes.Destroy(leaving));
                old = null;
            }
        }

        if (old is not null)
        {
            runtime.Scenes.Destroy(old.gameObject);
        }

        return go;
    }

    /// <summary>The newest drawn object of that name (on a background layer when asked).</summary>
    public GraphicObject? Find(string objectName, bool backgroundOnly)
    {
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            var g = drawn[i];
            if (g.ObjectName == objectName && (!backgroundOnly || g.IsBackground))
            {
                return g;
            }
        }

        return null;
    }

    public bool Remove(string objectName, float fadeTime)
    {
        var g = Find(objectName, backgroundOnly: false);
        if (g is null)
        {
            return false;
        }

        drawn.Remove(g);
        var o = g.gameObject;
        o.Name = objectName + "~";
        var image = o.GetComponent<Image>();
        if (fadeTime > 0f && image is not null)
        {
            runtime.Tweens.Fade(image, 0f, fadeTime).OnComplete(() => runtime.Scenes.Destroy(o));
        }
        else
        {
            runtime.Scenes.Destroy(o);
        }

        return true;
    }

    /// <summary>Removes every picture at once (a new game, the end, a restored save).</summary>
    public void Clear()
    {
        drawn.Clear();
        comingIn.Clear();
        foreach (var layer in layers.Values)
        {
            for (var i = layer.Children.Count - 1; i >= 0; i--)
            {
                runtime.Scenes.DestroyImmediate(layer.Children[i]);
            }
        }
    }

    /// <summary>What is drawn now, oldest first: layer, object name, texture label, position and scale of each.</summary>
    public PictureState[] Capture()
    {
        var pictures = new PictureState[drawn.Count];
        for (var i = 0; i < drawn.Count; i++)
        {
            var g = drawn[i];
            pictures[i] = new PictureState(g.LayerName, g.ObjectName, g.Graphic?.Label ?? "", g.Rect.LocalPosition.X, g.Rect.LocalPosition.Y, g.Rect.Scale.X);
        }

        return pictures;
    }

    /// <summary>
    /// Puts saved pictures back in place of what is drawn: each at once, where it was and as large as it
    /// was (a position or scale that is not a number keeps what drawing gives it).
    /// </summary>
    public void Restore(IReadOnlyList<PictureState> pictures)
    {
        Clear();
        foreach (var p in pictures)
        {
            var g = Draw(p.Layer, p.Name, ListFor(p.Label), 0f);
            if (g is null)
            {
                continue;
            }

            var at = g.Rect.LocalPosition;
            g.Rect.LocalPosition = new Vector2(float.IsNaN(p.X) ? at.X : p.X, float.IsNaN(p.Y) ? at.Y : p.Y);
            if (!float.IsNaN(p.Scale))
            {
                g.Rect.Scale = new Vector2(p.Scale, p.Scale);
            }
        }
    }
}
