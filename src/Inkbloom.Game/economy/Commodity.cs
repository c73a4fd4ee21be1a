namespace Inkbloom.Game.Economy;

/// <summary>
/// One market item: where it is sold, its description, its price (both the least money needed and
/// the amount taken), the parameters it raises in order, and the message after a purchase.
/// </summary>
public sealed record Commodity(int Index, bool East, string Describe, int Price, ParamRaise[] Effects, string Message);
