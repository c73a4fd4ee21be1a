using Inkbloom.Engine.Services;

namespace Inkbloom.Playtest.Host;

/// <summary>Web pages the game opens are only written down: a playtest never starts a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
