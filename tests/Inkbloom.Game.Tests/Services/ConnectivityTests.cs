/*
 * Checks that the no-network notice is shown or hidden at start by the reachability the run was
 * given, and that its parent changes along with it. Network must be set before Boot, which copies
 * it into a fixed status.
 */
using Inkbloom.Engine.Services;
using Inkbloom.Game.Services;

namespace Inkbloom.Game.Tests.Services;

public sealed class ConnectivityTests : IDisposable
{
    private readonly ServicesRuntime run = new();

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void The_notice_is_placed_under_the_end_and_shown_only_without_any_network(NetworkReachability network, bool shown)
    {
        run.Network = network;
        run.Boot();
        var notice = run.Runtime.Scenes.FindIncludingHidden("NetConnect")!;
        var net = notice.GetComponent<NetConnect>()!;
        Assert.Equal(shown, notice.ActiveSelf);
        Assert.Same(shown ? net.endPos : net.startPos, notice.Parent);

        // Moving keeps the panel's own placement inside its new parent.
        var local = notice.Rect.LocalPosition;
        // ShowRecommend must undo ShowNotNet completely: back under startPos, hidden, and with the
        // same local position.
        net.ShowNotNet();
        net.ShowRecommend();
        Assert.Equal((local, net.startPos, false), (notice.Rect.LocalPosition, notice.Parent, notice.ActiveSelf));
    }

    public void Dispose() => run.Dispose();
}
