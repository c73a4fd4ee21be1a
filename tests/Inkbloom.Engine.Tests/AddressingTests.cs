/*
 * Checks how a name is resolved to one screen object, and how a message sent to a name calls a
 * method on a component. Each test registers its scene as "Main" and loads it by index 0 before
 * asking. The private components at the end supply the class names.
 */
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.Tests;

/// <summary>The one rule by which sheets, the native side and scripts reach a screen object.</summary>
public sealed class AddressingTests
{
    /// <summary>
    /// No object is named Keeper, so the class leads to its holder, Layer. Probe is both an
    /// object's name and the class of a component on another object, and neither wins: the answer
    /// is null with a reason.
    /// </summary>
    [Theory]
    [InlineData("Layer", "Layer", null)]
    [InlineData("Keeper", "Layer", null)]
    [InlineData("HiddenPanel", "HiddenPanel", null)]
    [InlineData("Twin", null, "the name 'Twin' is ambiguous: 2 live components are of class Twin")]
    [InlineData("Copy", null, "the name 'Copy' is ambiguous: 2 objects are named so")]
    [InlineData("Probe", null, "the name 'Probe' is ambiguous: the object 'Probe' and the object 'Elsewhere' holding the component Probe are two objects")]
    [InlineData("Nobody", null, "there is no object named 'Nobody' and no component of class Nobody")]
    public void A_name_reaches_the_object_of_that_name_or_of_the_one_component_of_that_class(string name, string? found, string? problem)
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("Main", b =>
        {
            b.Object("Layer").AddComponent<Keeper>();
            var hidden = b.Object("HiddenPanel");
            // Being inactive does not hide an object from the search: HiddenPanel is found, and
            // the Twin beneath it still counts as one of the two.
            hidden.SetActive(false);
            b.Object("Child", hidden).AddComponent<Twin>();
            b.Object("Other").AddComponent<Twin>();
            b.Object("Copy");
            b.Object("Copy");
            b.Object("Probe");
            b.Object("Elsewhere").AddComponent<Probe>();
        });
        t.Runtime.Scenes.LoadScene(0);

        var target = t.Runtime.Scenes.FindAddressed(name, out var why);
        Assert.Equal((found, problem), (target?.Name, why));
    }

    [Fact]
    public void A_message_from_the_native_side_reaches_a_component_by_its_class_and_a_throwing_one_is_logged()
    {
        using var t = new TestRuntime();
        Keeper? keeper = null;
        t.Runtime.Scenes.Register("Main", b => keeper = b.Object("Layer").AddComponent<Keeper>());
        t.Runtime.Scenes.LoadScene(0);

        Assert.True(t.Runtime.Scenes.SendMessage("Keeper", nameof(Keeper.Take), "reward"));
        Assert.Equal("reward", keeper!.Taken);
        // True means the method was found and called, even though it threw; the exception ends up
        // in the log, not with the caller. Fail takes no parameter, yet the message with its empty
        // text still reaches it.
        Assert.True(t.Runtime.Scenes.SendMessage("Keeper", nameof(Keeper.Fail), ""));
        Assert.Contains("Error: SendMessage: Keeper.Fail failed: InvalidOperationException: no", t.Runtime.Log.RecentLines);
    }

    private sealed class Keeper : Component
    {
        public string? Taken { get; private set; }

        public void Take(string what) => Taken = what;

        public void Fail() => throw new InvalidOperationException("no");
    }

    private sealed class Twin : Component
    {
    }

    private sealed class Probe : Component
    {
    }
}
