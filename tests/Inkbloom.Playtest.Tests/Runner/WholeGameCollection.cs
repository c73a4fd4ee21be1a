namespace Inkbloom.Playtest.Tests.Runner;

/// <summary>Tests that play the whole game run alone: the game's statics are one per process, and a run's end resets them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeGameCollection
{
    public const string Name = "whole game";
}
