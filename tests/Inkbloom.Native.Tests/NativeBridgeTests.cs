/*
 * Checks the bridge between game code and its simulated Java side, driven through JavaClass and
 * JavaObject as the game would call them. xUnit builds a fresh instance per test case, so every
 * case starts with a new NativeRuntime and its own call record. Calls go out through a glue object
 * and are read back from the bridge's record, while messages coming in end up in the runtime's
 * Receiver component.
 */
using Inkbloom.Native.Desktop;

namespace Inkbloom.Native.Tests;

public sealed class NativeBridgeTests : IDisposable
{
    private readonly NativeRuntime run = new();

    /// <summary>
    /// Matching is by count and exact type with no widening, so four ints pass while a long, a
    /// float or numeric strings in one of the places are refused.
    /// </summary>
    public static TheoryData<object[], bool> InitBannerArguments => new()
    {
        { [0, 0, 0, 350], true },
        { [0, 0, 0], false },
        { [0, 0, 0, 350, 0], false },
        { [0L, 0, 0, 350], false },
        { [0, 0, 0, 350f], false },
        { ["0", "0", "0", "350"], false },
    };

    [Theory]
    [MemberData(nameof(InitBannerArguments))]
    public void A_glue_method_answers_only_its_exact_argument_types(object[] args, bool answers)
    {
        var glue = new JavaClass(run.Bridge, CsjGlueClass.Name).CallStatic<JavaObject>("GetInstance", "Receiver")!;
        var call = () => glue.Call("Init_Banner600_90", args);
        if (answers)
        {
            call();
        }
        else
        {
            Assert.Throws<JavaException>(call);
        }

        // The attempt is recorded either way, as the game made it.
        Assert.Equal("CSJ Init_Banner600_90(" + string.Join(", ", args) + ")", run.Bridge.Calls[^1].ToString().Replace("\"", "", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GDT", "ShowBanner", "InitRward")]
    [InlineData("CSJ", "BannerloadExpressAd_600_90", "Init_VRewardVideo")]
    public void Unknown_methods_are_java_errors_and_calls_are_recorded_per_network(string code, string known, string named)
    {
        var jo = Glue(code);
        jo.Call(known);
        jo.Call(named, "Receiver");
        Assert.Throws<JavaException>(() => jo.Call("ShowBannerNow"));
        Assert.Throws<JavaException>(() => jo.Call(named, 7));
        // The slice keeps the last four calls, so anything recorded earlier does not matter. Both
        // refused calls are in it: an unknown method and a known one given an int for its string.
        Assert.Equal([known, named, "ShowBannerNow", named], run.Bridge.CallsOf(code).ConvertAll(c => c.Method)[^4..]);
        Assert.DoesNotContain(run.Bridge.CallsOf(code == "GDT" ? "CSJ" : "GDT"), c => c.Method == known);
    }

    [Fact]
    public void Messages_from_the_native_side_arrive_in_order_at_the_end_of_the_next_frame_or_at_once()
    {
        run.Frames(1);
        run.Bridge.SendMessage("Receiver", "Note", "a");
        run.Bridge.SendMessage("Receiver", "Note", "b");
        run.Bridge.SendMessageNow("Receiver", "Note", "now");
        // "now" was sent last but arrives first, since the other two wait in the queue until a
        // frame has run.
        Assert.Equal(["now"], run.Receiver.Got);
        run.Frames(1);
        Assert.Equal(["now", "a", "b"], run.Receiver.Got);
        Assert.Equal(0, run.Bridge.PendingMessages);
    }

    [Fact]
    public void Without_a_native_part_classes_answer_nothing_and_nothing_is_recorded()
    {
        using var none = new NativeRuntime("none");
        var player = new JavaClass(none.Bridge, NativeBridge.PlayerClassName);
        var glue = new JavaClass(none.Bridge, CsjGlueClass.Name);
        Assert.Null(player.GetStatic<JavaObject>(NativeBridge.CurrentActivityField));
        Assert.Null(glue.CallStatic<JavaObject>("GetInstance", "Receiver"));
        Assert.Empty(none.Bridge.Calls);
        Assert.Null(none.Bridge.FindNetwork("GDT"));
        Assert.Null(none.Runtime.Scenes.FindIncludingHidden("NativeAds"));
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The two networks are reached differently: GDT through the player's current activity, CSJ
    /// through its glue class's GetInstance.
    /// </summary>
    private JavaObject Glue(string code) => code == "GDT"
        ? new JavaClass(run.Bridge, NativeBridge.PlayerClassName).GetStatic<JavaObject>(NativeBridge.CurrentActivityField)!
        : new JavaClass(run.Bridge, CsjGlueClass.Name).CallStatic<JavaObject>("GetInstance", "Nobody")!;
}
