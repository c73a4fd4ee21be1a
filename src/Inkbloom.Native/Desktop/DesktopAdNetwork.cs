namespace Inkbloom.Native.Desktop;

/// <summary>
/// The common part of a desktop ad network's glue: its view in the window and the report of an earned
/// reward to the screen object the game named, by the message <c>TestBackCall</c>.
/// </summary>
public abstract class DesktopAdNetwork : NativeObject, INativeAdNetwork
{
    public const string RewardMessage = "TestBackCall";

    private readonly NativeBridge bridge;

    protected DesktopAdNetwork(NativeBridge bridge, AdNetworkView view)
    {
        this.bridge = bridge;
        View = view;
        view.VideoCompleted += () => Report(now: false);
    }

    public abstract string Code { get; }

    public override string? Network => Code;

    public string? RewardTarget { get; protected set; }

    public AdNetworkView View { get; }

    public void ReportReward()
    {
        if (View.VideoPlaying)
        {
            View.CloseVideo();
        }

        Report(now: true);
    }

    private void Report(bool now)
    {
        if (RewardTarget is null)
        {
            return;
        }

        if (now)
        {
            bridge.SendMessageNow(RewardTarget, RewardMessage, "");
        }
        else
        {
            bridge.SendMessage(RewardTarget, RewardMessage, "");
        }
    }
}
