namespace Inkbloom.Engine.Services;

/// <summary>Opens a web page in the system browser.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
