namespace Inkbloom.Game.Economy;

/// <summary>A game parameter raised by an amount.</summary>
public readonly record struct ParamRaise(string Key, int Amount);
