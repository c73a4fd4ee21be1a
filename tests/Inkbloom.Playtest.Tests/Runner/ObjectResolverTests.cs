/*
 * Checks how names written in scripts find screen objects in the booted test scene. A name may be
 * a field, a list entry, an operation bound to a button, a component class or an object name.
 * ResolveOne insists on a single object and throws ScriptErrorException otherwise, while Resolve
 * returns every match. The scene comes from TestScene, so the expected names are those given
 * there.
 */
using Inkbloom.Engine;
using Inkbloom.Playtest.Commands;
using Inkbloom.Playtest.Names;
using Inkbloom.Playtest.Tests.Runner.Fixtures;
using Inkbloom.Hosting;

namespace Inkbloom.Playtest.Tests.Runner;

public sealed class ObjectResolverTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("inkbloom-resolver-").FullName;
    private readonly HeadlessHost host;
    private readonly ObjectResolver resolver = new();

    public ObjectResolverTests()
    {
        host = new HeadlessHost(content);
        TestScene.Boot(runtime);
        // One frame runs before any name is looked up, so the tests see a scene that is already
        // running.
        host.Frame();
    }

    private GameRuntime runtime => host.Runtime;

    /// <summary>
    /// Fields resolve to the object their component sits on, even through a private field such as
    /// backRoom or when that object is hidden. An operation resolves to the button that runs it,
    /// not to the component that declares it.
    /// </summary>
    [Theory]
    [InlineData("Shop.buyButton", "BuyButton")]
    [InlineData("Shop.priceText", "Price")]
    [InlineData("Shop.shelves[1]", "Shelf1")]
    [InlineData("Shop.icons[0]", "Icon0")]
    [InlineData("Shop.backRoom", "BackRoom")]
    [InlineData("Shop", "Shop")]
    [InlineData("Clockwork.Report", "ReportButton")]
    [InlineData("Volume", "Volume")]
    [InlineData("Menu", "Menu")]
    public void FindsObjectsByFieldOperationClassAndName(string name, string objectName) =>
        Assert.Equal(objectName, resolver.ResolveOne(runtime, name).Name);

    /// <summary>
    /// List entries count from zero, so shelves[2] is past the end of two. A bound argument is part
    /// of the operation's name: Tip.Open(3) matches two buttons, Tip.Open(4) none, and plain
    /// Tip.Open is refused with a hint of what the buttons run.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "no live screen object answers to the name 'Nowhere'")]
    [InlineData("Shop.nothing", "Shop has no field or bound operation nothing")]
    [InlineData("Store.buyButton", "no live component is of class Store")]
    [InlineData("Shop.shelves", "is a list: name one entry")]
    [InlineData("Shop.shelves[2]", "has 2 entries")]
    [InlineData("Shop.buyButton[0]", "is not a list")]
    [InlineData("Shop.missing", "is empty or not on screen")]
    [InlineData("Shop.stock", "holds no screen object")]
    [InlineData("Twin", "is ambiguous: it answers to 2 screen objects")]
    [InlineData("Tip", "is ambiguous: 2 live components are of that class")]
    [InlineData("Tip.Open(3)", "is ambiguous")]
    [InlineData("Tip.Open(4)", "no live screen object answers")]
    [InlineData("Tip.Open", "(Tip has no field or bound operation Open); buttons run Tip.Open(3)")]
    public void RefusesUnknownAndAmbiguousNames(string name, string message)
    {
        var e = Assert.Throws<ScriptErrorException>(() => resolver.ResolveOne(runtime, name));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SharedOperationListsEveryButton()
    {
        var resolved = resolver.Resolve(runtime, "Tip.Open(3)");
        Assert.Equal(["TipA", "TipB"], resolved.Objects.Select(o => o.Name));
        Assert.Equal(2, resolved.Operation.Count);
    }

    [Fact]
    public void SeesObjectsCreatedAfterTheIndexWasBuilt()
    {
        // This first lookup makes the resolver build its index, so the next one shows that a later
        // object is not missed.
        Assert.Equal("Shop", resolver.ResolveOne(runtime, "Shop").Name);
        runtime.Scenes.Create("Latecomer");
        Assert.Equal("Latecomer", resolver.ResolveOne(runtime, "Latecomer").Name);
    }

    public void Dispose()
    {
        // The host goes first, as it was opened on this folder.
        host.Dispose();
        HeadlessHost.Remove(content);
    }
}
