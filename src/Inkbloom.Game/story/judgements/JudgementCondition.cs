using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story.Judgements;

/// <summary>
/// One test of a judgement row on the story's parameters: an integer key against a number
/// (<c>&gt;=</c>, <c>&lt;=</c>, <c>==</c>) or against another key (<c>&gt;</c>, <c>&lt;</c>), or a
/// boolean key being true or false. Conditions only read.
/// </summary>
public sealed record JudgementCondition(string Key, string Op, int Value, string? Other)
{
    public static JudgementCondition AtLeast(string key, int value) => new(key, ">=", value, null);

    public static JudgementCondition AtMost(string key, int value) => new(key, "<=", value, null);

    public static JudgementCondition Equal(string key, int value) => new(key, "==", value, null);

    public static JudgementCondition Above(string key, string other) => new(key, ">", 0, other);

    public static JudgementCondition Below(string key, string other) => new(key, "<", 0, other);

    public static JudgementCondition Is(string key, bool value) => new(key, value ? "true" : "false", 0, null);

    /// <summary>Whether the key is a boolean one.</summary>
    public bool IsFlag => Op is "true" or "false";

    public bool Holds(ScenarioParams p) => Op switch
    {
        ">=" => p.GetInt(Key) >= Value,
        "<=" => p.GetInt(Key) <= Value,
        "==" => p.GetInt(Key) == Value,
        ">" => p.GetInt(Key) > p.GetInt(Other!),
        "<" => p.GetInt(Key) < p.GetInt(Other!),
        "true" => p.GetBool(Key),
        _ => !p.GetBool(Key),
    };

    public override string ToString() => Op switch
    {
        "true" => Key,
        "false" => "!" + Key,
        ">" or "<" => $"{Key} {Op} {Other}",
        _ => $"{Key} {Op} {Value}",
    };
}
