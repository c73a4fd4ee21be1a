using Inkbloom.Engine.Core;

namespace Inkbloom.Playtest.Tests.Runner.Fixtures;

/// <summary>A component of which the scene has several, each with a button bound to the same operation.</summary>
public sealed class Tip : Component
{
    public void Open(string number) => Runtime.Log.Log($"tip {number} on {gameObject.Name}");
}
