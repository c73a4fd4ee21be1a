/*
 * Decodes arbitrary bytes as UTF-8 and checks the promise of the version reader: success must come
 * with a version that is neither null nor empty.
 */
using System.Text;
using Inkbloom.Figures.Headless;
using Inkbloom.Game.Services;

namespace Inkbloom.Figures.Fuzz;

/// <summary>The remote version file: a non-empty version or a failed read, never an exception.</summary>
public sealed class VersionFileTarget : FuzzTarget
{
    public override string Name => "version file";

    public override IReadOnlyList<byte[]> Samples() =>
    [
        File.ReadAllBytes(Path.Combine(ContentFolder.Repository, "tools", "remote-host", "site", "version", "tovi1.json")),
        "{\"Version\":\"5.9\",\"Notes\":[1,2,{}]}"u8.ToArray(),
    ];

    public override IReadOnlyList<string> Tokens() => JsonTokens.All;

    public override void Run(byte[] input)
    {
        // A failed read passes whatever version holds; an exception from the reader is not caught
        // here, so it leaves Run.
        if (VersionFile.TryRead(Encoding.UTF8.GetString(input), out var version) && string.IsNullOrEmpty(version))
        {
            throw new FuzzFailureException("a version file was read without a version");
        }
    }
}
