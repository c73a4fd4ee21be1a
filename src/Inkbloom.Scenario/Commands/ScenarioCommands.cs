using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// Commands the game supplies for ids the engine's parser maps itself ("Bg", "Sprite"). The game
/// registers a factory per id at boot, before the story is loaded:
/// <c>engine.Commands.Register("Bg", row => new BgCommand(row, engine))</c>. A row whose id is neither
/// built in, registered here, nor answered by <see cref="CustomCommandHook"/> is the load error
/// "unknown command".
/// </summary>
public sealed class ScenarioCommands
{
    /// <summary>The ids the engine plays itself; they cannot be registered.</summary>
    public static readonly IReadOnlySet<string> BuiltInIds = new HashSet<string>(StringComparer.Ordinal)
    {
        "Text", "Jump", "If", "ElseIf", "Else", "EndIf", "Param", "Choice", "Wait",
        "Bgm", "BgmStop", "Se", "End", "SendMessage", "SpriteOff",
    };

    private readonly Dictionary<string, Func<ScenarioRow, ScenarioCommand>> factories = new(StringComparer.Ordinal);

    public IEnumerable<string> Ids => factories.Keys;

    /// <summary>Registers (or replaces) the factory of an id.</summary>
    public void Register(string id, Func<ScenarioRow, ScenarioCommand> factory)
    {
        if (BuiltInIds.Contains(id))
        {
            throw new ArgumentException($"\"{id}\" is a command the engine plays itself.", nameof(id));
        }

        factories[id] = factory;
    }

    public bool IsRegistered(string id) => factories.ContainsKey(id);

    internal Func<ScenarioRow, ScenarioCommand>? Find(string id) => factories.TryGetValue(id, out var f) ? f : null;
}
