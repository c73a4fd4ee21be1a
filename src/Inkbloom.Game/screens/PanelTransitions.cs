using Inkbloom.Engine.Core;
using Inkbloom.Engine.Tweening;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// Panels fade in when they open: a short fade on unscaled time, so that it plays while the game's
/// time stands still (the illness stop). A panel that already fades by itself is left alone.
/// </summary>
public sealed class PanelTransitions : Component
{
    public const float Seconds = 0.16f;

    public List<GameObject> panels = [];

    private bool[] shown = [];
    private Tween?[] fades = [];

    protected override void Start()
    {
        shown = new bool[panels.Count];
        fades = new Tween?[panels.Count];
        for (var i = 0; i < panels.Count; i++)
        {
            shown[i] = IsShown(panels[i]);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < panels.Count; i++)
        {
            var now = IsShown(panels[i]);
            if (now && !shown[i])
            {
                FadeIn(i);
            }

            shown[i] = now;
        }
    }

    private static bool IsShown(GameObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private void FadeIn(int i)
    {
        var panel = panels[i];
        var group = panel.GetComponent<CanvasGroup>();
        if (group is null)
        {
            group = panel.AddComponent<CanvasGroup>();
        }
        else if (fades[i] is null)
        {
            // A group the panel had of its own: its owner decides how it shows.
            return;
        }

        fades[i]?.Kill();
        group.Alpha = 0f;
        fades[i] = Runtime.Tweens.Fade(group, 1f, Seconds).SetEase(Ease.OutQuad).SetUpdate(true);
    }
}
