namespace Inkbloom.Game.Schedule;

/// <summary>One random change of a shift: the parameter moves by a fresh draw from Min..Max, up or down.</summary>
public readonly record struct JobChange(string Key, int Min, int Max, bool Loss = false)
{
    public static JobChange Up(string key, int min, int max) => new(key, min, max);

    public static JobChange Down(string key, int min, int max) => new(key, min, max, true);
}
