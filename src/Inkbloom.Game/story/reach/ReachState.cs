using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story.Reach;

/// <summary>The story's numbers and flags as the search follows them: every parameter by its key.</summary>
public sealed class ReachState
{
    private readonly Dictionary<string, int> numbers;
    private readonly Dictionary<string, bool> flags;

    public ReachState(Dictionary<string, int> numbers, Dictionary<string, bool> flags)
    {
        this.numbers = numbers;
        this.flags = flags;
    }

    public int this[string key]
    {
        get => numbers.GetValueOrDefault(key);
        set => numbers[key] = value;
    }

    public bool Flag(string key) => flags.GetValueOrDefault(key);

    public void SetFlag(string key, bool value) => flags[key] = value;

    public IReadOnlyDictionary<string, int> Numbers => numbers;

    public IReadOnlyDictionary<string, bool> Flags => flags;

    public ReachState Copy() => new(new Dictionary<string, int>(numbers, StringComparer.Ordinal), new Dictionary<string, bool>(flags, StringComparer.Ordinal));

    /// <summary>The state as the story's parameters, for the game's own judgement tables.</summary>
    public ScenarioParams ToParams()
    {
        var p = new ScenarioParams(_ => { });
        foreach (var (key, value) in numbers)
        {
            p.Declare(key, ParamValue.Of(value));
        }

        foreach (var (key, value) in flags)
        {
            p.Declare(key, ParamValue.Of(value));
        }

        return p;
    }
}
