using Inkbloom.Engine.Services;

namespace Inkbloom.Hosting;

/// <summary>Web pages the game opens are only written down: a headless run never starts a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
