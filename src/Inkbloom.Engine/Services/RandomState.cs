namespace Inkbloom.Engine.Services;

/// <summary>The whole state of a <see cref="RandomSource"/>: its generator and how many integers it has drawn.</summary>
public readonly record struct RandomState(ulong S0, ulong S1, long Draws);
