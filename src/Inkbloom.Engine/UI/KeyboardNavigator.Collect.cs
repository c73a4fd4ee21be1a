using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class KeyboardNavigator
{
    /// <summary>Finds the dialog on top and the objects in it the keyboard can reach, in reading order.</summary>
    private bool Collect()
    {
        candidates.Clear();
        dialogRoot = null;
        var list = ui.DrawList;
        var top = ui.TopDialog;
        var first = CoverAbove(list, top?.gameObject);
        if (top is not null && first < 0)
        {
            dialogRoot = top.gameObject;
            var at = IndexOf(list, dialogRoot);
            for (var i = at + 1; i < list.Count && IsUnder(list[i], dialogRoot); i++)
            {
                if (Reachable(list[i]))
                {
                    candidates.Add(list[i]);
                }
            }

            SortCandidates();
            return true;
        }

        if (first < 0)
        {
            return false;
        }

        for (var i = first; i < list.Count; i++)
        {
            var o = list[i];
            if (Reachable(o))
            {
                candidates.Add(o);
            }
        }

        SortCandidates();
        return true;
    }

    /// <summary>
    /// Where a modal cover that is no dialog (an ad's dim cover) lies above the dialog on top, or above
    /// the story when there is none: the index after it in the draw list, or -1. The ads' layers are drawn
    /// above every dialog, so such a cover takes the keys from the dialog under it.
    /// </summary>
    private static int CoverAbove(IReadOnlyList<GameObject> list, GameObject? dialog)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (dialog is not null && IsUnder(o, dialog))
            {
                return -1;
            }

            if (!CatchesTaps(o) || !Visible(o))
            {
                continue;
            }

            var r = o.Rect.ScreenRect;
            if (o.GetComponent<Button>() is { Style: WidgetStyles.Hitbox } && r.Width >= 1216f && r.Height >= 684f)
            {
                // The story's click area: no cover above the story.
                return -1;
            }

            // A screen is a dialog by its Dialog component alone; outside of one, only a modal backdrop
            // (an ad's dim cover) opens one. A picture that fills the screen is no dialog by its size.
            if (o.GetComponent<Image>() is { Enabled: true, Style: WidgetStyles.Dim })
            {
                return i + 1;
            }
        }

        return -1;
    }

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject o)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == o)
            {
                return i;
            }
        }

        return list.Count;
    }

    private void SortCandidates()
    {
        candidates.Sort(static (a, b) =>
        {
            var ra = a.Rect.ScreenRect;
            var rb = b.Rect.ScreenRect;
            var rowA = MathF.Round(ra.Y / 24f);
            var rowB = MathF.Round(rb.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.X.CompareTo(rb.X);
        });
    }

    private GameObject Default()
    {
        foreach (var c in candidates)
        {
            if (c.GetComponent<Button>()?.Style == AccentStyle || c.GetComponent<Image>()?.Style == AccentStyle)
            {
                return c;
            }
        }

        return candidates[0];
    }

    /// <summary>The candidate nearest in the arrow's direction: distance along it, sideways offset weighing double.</summary>
    private GameObject? Nearest(GameObject from, NavigationKey key)
    {
        var a = from.Rect.ScreenRect;
        var ax = a.X + (a.Width / 2f);
        var ay = a.Y + (a.Height / 2f);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from)
            {
                continue;
            }

            var r = c.Rect.ScreenRect;
            var dx = r.X + (r.Width / 2f) - ax;
            var dy = r.Y + (r.Height / 2f) - ay;
            var (along, across) = key switch
            {
                NavigationKey.Left => (-dx, dy),
                NavigationKey.Right => (dx, dy),
                NavigationKey.Up => (-dy, dx),
                _ => (dy, dx),
            };
            if (along <= 1f)
            {
                continue;
            }

            var score = along + (2f * MathF.Abs(across));
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }
}
