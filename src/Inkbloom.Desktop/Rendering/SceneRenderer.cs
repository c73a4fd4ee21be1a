using Inkbloom.Desktop.Skin;
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Desktop.Rendering;

/// <summary>Draws every shown object of a runtime in drawing order, through the skin.</summary>
public sealed class SceneRenderer(InkSkin skin, TextureCache textures)
{
    /// <summary>How much a button that does not take taps fades its face and everything on it.</summary>
    public const float DisabledAlpha = 0.5f;

    public void Draw(GameRuntime runtime)
    {
        var list = runtime.Ui.DrawList;
        var top = runtime.Ui.TopModal;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (top is not null && o == top.gameObject && !top.HasBackdrop)
            {
                // One backdrop, the same for every dialog, under the topmost modal one.
                skin.DrawBackdrop(EffectiveAlpha(o));
            }

            if (o.GetComponent<Image>() is { Style: "dim" } && !runtime.Ui.DrawsBackdrop(o))
            {
                continue;
            }

            var alpha = EffectiveAlpha(o);
            if (alpha <= 0.002f)
            {
                continue;
            }

            var rect = o.Rect.ScreenRect;
            if (rect.Width <= 0 || rect.Height <= 0)
            {
                continue;
            }

            skin.DrawObject(o, rect, alpha);
        }

        skin.DrawOverlays();
        textures.EndDraw();
    }

    /// <summary>The product of the alphas of the canvas groups over an object, and the fade of disabled buttons.</summary>
    public static float EffectiveAlpha(GameObject o)
    {
        var alpha = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup { Enabled: true } group:
                        alpha *= group.Alpha;
                        break;
                    case Button { Interactable: false }:
                        alpha *= DisabledAlpha;
                        break;
                }
            }
        }

        return alpha;
    }
}
