using Inkbloom.Engine.Core;

namespace Inkbloom.Playtest.Names;

/// <summary>Where a screen object sits, as the runner prints it: its parents' names and its own, joined by "/".</summary>
internal static class ObjectPath
{
    public static string Of(GameObject o)
    {
        var path = o.Name;
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            path = p.Name + "/" + path;
        }

        return path;
    }
}
