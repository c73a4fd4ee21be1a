using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Screens;

/// <summary>Runs an action each time its panel is shown (an album brings its entries up to date).</summary>
public sealed class ShownHook : Component
{
    public Action Shown { get; set; } = () => { };

    protected override void OnEnable() => Shown();
}
