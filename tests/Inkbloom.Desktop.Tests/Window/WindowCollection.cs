namespace Inkbloom.Desktop.Tests.Window;

/// <summary>Tests that open the window run one after another: a process has one window at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
