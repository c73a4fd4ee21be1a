namespace Inkbloom.Game.Persistence;

/// <summary>One story flag: its field in <see cref="SaveData"/>, its game parameter, and access to the field.</summary>
public sealed record StoryFlag(string Field, string Parameter, Func<SaveData, int> Read, Action<SaveData, int> Write);
