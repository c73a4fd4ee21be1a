/*
 * Rebuilds candidates and dialogRoot from the draw list, so both describe the dialog that was on
 * top at the last Collect. Move, DefaultButton, Close and Pressed call Collect before reading
 * them. Move then takes its first focus from Default and its arrow steps from Nearest.
 */
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed partial class KeyboardNavigator
{
    /// <summary>Finds the dialog on top and the objects in it the keyboard can reach, in reading order.</summary>
    private bool Collect()
    {
        candidates.Clear();
        dialogRoot = null;
        if (ui.TopDialog is not { } top)
        {
            return false;
        }

        var list = ui.DrawList;
        dialogRoot = top.gameObject;
        var at = IndexOf(list, dialogRoot);
        // Relies on the dialog's descendants following its root in one unbroken run. For an
        // unlisted root IndexOf gives list.Count, so the loop is skipped and Collect returns true
        // with no candidates.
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
            // Tops at 100 and 106 both round to row 4 and sort by X; 110 falls in row 5.
            var rowA = MathF.Round(ra.Y / 24f);
            var rowB = MathF.Round(rb.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : ra.X.CompareTo(rb.X);
        });
    }

    /// <summary>
    /// Needs at least one candidate, which Move checks first; without an accent style the first in
    /// reading order wins.
    /// </summary>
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

            // 100 along and 10 across scores 120, beating 60 along and 40 across at 140; a tie
            // keeps the earlier candidate.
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
