/*
 * Checks the full scene that GameFixture builds against the component classes found by reflection
 * in the game's assembly. One test looks for classes that have no instance, the other for single
 * instances that cannot be found by class name. Both collect the offending names first, so one
 * failure lists them all.
 */
using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Tests.Scenes;

/// <summary>What the game builds, a player can reach: every component class lives in the full scene.</summary>
public sealed class LiveComponentsTests
{
    /// <summary>Component classes without an instance in the scene as built, with the reason.</summary>
    private static readonly Dictionary<string, string> NotInTheBuiltScene = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void EveryComponentClassOfTheGameHasALiveInstanceOrAReason()
    {
        using var g = new GameFixture();
        var live = g.Runtime.Scenes.Objects.SelectMany(o => o.Components).Select(c => c.GetType().Name).ToHashSet(StringComparer.Ordinal);
        var classes = typeof(GameBoot).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract)
            .Select(t => t.Name)
            .ToList();

        var unreachable = classes.Where(c => !live.Contains(c) && !NotInTheBuiltScene.ContainsKey(c)).ToList();
        Assert.True(unreachable.Count == 0, "component classes with no live instance: " + string.Join(", ", unreachable));
        // Keeps the exception list current: an entry fails once its class is live or is no longer
        // a concrete component class.
        var listedButLive = NotInTheBuiltScene.Keys.Where(c => live.Contains(c) || !classes.Contains(c)).ToList();
        Assert.True(listedButLive.Count == 0, "listed as absent, but live or no longer a component: " + string.Join(", ", listedButLive));
    }

    [Fact]
    public void EveryComponentTheGameHasOneOfIsReachedByItsClassName()
    {
        using var g = new GameFixture();
        var scenes = g.Runtime.Scenes;
        // Classes with two or more instances are left out, since their name alone would not tell
        // which one is meant.
        var single = scenes.Objects.SelectMany(o => o.Components)
            .Where(c => c.GetType().Assembly == typeof(GameBoot).Assembly)
            .GroupBy(c => c.GetType().Name)
            .Where(group => group.Count() == 1)
            .Select(group => group.First());
        // The lookup must give the very object that holds the component.
        var unreached = single.Where(c => scenes.FindAddressed(c.GetType().Name, out _) != c.gameObject).Select(c => c.GetType().Name).ToList();
        Assert.True(unreached.Count == 0, "not reached by the class name: " + string.Join(", ", unreached));
    }
}
