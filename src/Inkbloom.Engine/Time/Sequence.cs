using System.Collections;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.Time;

/// <summary>A running timed sequence: a C# iterator stepped once per frame by the runtime.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();

    internal Wait? Waiting { get; set; }

    internal long StartedFrame { get; set; }
}
