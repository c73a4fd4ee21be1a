using Inkbloom.Engine.Services;

namespace Inkbloom.Hosting;

/// <summary>What a host's user changes of the <see cref="HeadlessHost"/>'s device; everything left out keeps the host's default.</summary>
public sealed record HeadlessOptions
{
    /// <summary>A data folder to use and keep (a restart on the same saves); by default a fresh one that goes with the host.</summary>
    public string? DataPath { get; init; }

    /// <summary>The device clock; a <see cref="ManualClock"/> (the default) moves with the frames.</summary>
    public IClock? Clock { get; init; }

    public IHttpTransport? Http { get; init; }

    public INetworkStatus? Network { get; init; }

    /// <summary>Where the game's web pages go; by default they are only written down.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    public IAudioDevice? Audio { get; init; }

    public IScreenCapture? ScreenCapture { get; init; }

    public int Seed { get; init; }

    public IReadOnlyDictionary<string, string>? Settings { get; init; }

    public bool WriteLogFiles { get; init; }
}
