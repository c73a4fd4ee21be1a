/*
 * Checks that an empty or blank host setting means no download at all, rather than a failed one:
 * nothing is requested, the version notice stays hidden, and the log says why.
 */
namespace Inkbloom.Game.Tests.Services;

public sealed class UnsetHostTests : IDisposable
{
    private readonly ServicesRuntime run = new();

    [Fact]
    public void Without_host_settings_no_remote_file_is_asked_for_and_no_notice_shows()
    {
        run.Settings["AdConfigHost"] = "";
        run.Settings["VersionHost"] = " ";
        run.Boot();
        run.Step(3f);

        Assert.Empty(run.Http.Requested);
        Assert.False(run.Runtime.Scenes.FindIncludingHidden("VersionNotNet")?.ActiveSelf ?? false);
        Assert.Contains("IsVersion: no version host is set, so the version is not checked.", run.Log);
    }

    public void Dispose() => run.Dispose();
}
