namespace Inkbloom.Figures.Tests;

/// <summary>A test that builds a Debian package; skipped where dpkg-deb or ImageMagick's convert is missing (./package installs them).</summary>
public sealed class DebianFactAttribute : FactAttribute
{
    public DebianFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        bool Has(string program) => path.Split(':').Any(d => File.Exists(Path.Combine(d, program)));
        if (!Has("dpkg-deb") || !Has("convert"))
        {
            Skip = "dpkg-deb or convert is missing: the Debian package cannot be made here.";
        }
    }
}
