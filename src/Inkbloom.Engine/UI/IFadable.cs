using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>Anything a fade tween can act on.</summary>
public interface IFadable
{
    float Alpha { get; set; }

    GameObject FadeTarget { get; }
}
