using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// What the scene wiring of each subsystem shares while the main scene is built: the builder, the
/// scenario engine, the screen's layers, the components other subsystems link to, and links that run
/// once everything exists.
/// </summary>
public sealed class SceneContext
{
    private readonly Dictionary<Type, object> shared = [];
    private readonly List<Action> links = [];
    private readonly List<string> missing = [];

    public SceneContext(SceneBuilder builder) => Builder = builder;

    public SceneBuilder Builder { get; }

    public GameRuntime Runtime => Builder.Runtime;

    /// <summary>The scenario engine, set by the scenario wiring that runs first.</summary>
    public ScenarioEngine Engine { get; set; } = null!;

    /// <summary>Canvases by name ("Message", "Schedule", "Economy", "Notices" …), each made by the wiring that owns it.</summary>
    public Dictionary<string, GameObject> Layers { get; } = [];

    /// <summary>Offers a component to the other subsystems' wiring.</summary>
    public T Share<T>(T component)
        where T : class
    {
        shared[typeof(T)] = component;
        return component;
    }

    /// <summary>
    /// A component another subsystem shares. The links between subsystems are required: one asked for
    /// and not shared makes <see cref="RunLinks"/> fail, so a scene that lacks a part says so when it is
    /// built instead of leaving a button or a hook silently unwired. A partial scene shares stand-ins.
    /// </summary>
    public T? Find<T>()
        where T : class
    {
        if (shared.TryGetValue(typeof(T), out var c))
        {
            return (T)c;
        }

        if (!missing.Contains(typeof(T).Name))
        {
            missing.Add(typeof(T).Name);
        }

        return null;
    }

    /// <summary>As <see cref="Find{T}"/>, failing at once when the part is not shared.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}, which another part of it links to.");

    /// <summary>Runs after every subsystem is built (to set fields that point across subsystems).</summary>
    public void Link(Action link) => links.Add(link);

    internal void RunLinks()
    {
        // The screen files' cells that name another subsystem's component are bound first, so the links see them bound.
        Runtime.GetService<ScreenFiles>()?.LinkAll();
        foreach (var link in links)
        {
            link();
        }

        if (missing.Count > 0)
        {
            throw new InvalidOperationException($"The scene's links ask for parts that no wiring shares: {string.Join(", ", missing)}.");
        }
    }
}
