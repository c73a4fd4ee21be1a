/*
 * Checks how AdConfiguration.TryRead takes arbitrary bytes decoded as UTF-8. A refusal passes, and
 * so does a configuration whose four networks are all non-null.
 */
using System.Text;
using Inkbloom.Figures.Headless;
using Inkbloom.Game.Services;

namespace Inkbloom.Figures.Fuzz;

/// <summary>The remote ad configuration: read or refused as a whole, never an exception.</summary>
public sealed class AdConfigTarget : FuzzTarget
{
    public override string Name => "ad configuration";

    public override IReadOnlyList<byte[]> Samples() =>
    [
        File.ReadAllBytes(Path.Combine(ContentFolder.Repository, "tools", "remote-host", "site", "tovi.json")),
        "{\"Banner\":\"GDT\",\"CP\":\"CSJ\",\"INFO\":\"\",\"VIDEO\":\"GDT\"}"u8.ToArray(),
    ];

    public override IReadOnlyList<string> Tokens() => JsonTokens.All;

    public override void Run(byte[] input)
    {
        // Malformed UTF-8 decodes to replacement characters instead of throwing, so the reader
        // gets every input. Whatever it throws itself goes up to FuzzRunner, which counts a crash.
        if (AdConfiguration.TryRead(Encoding.UTF8.GetString(input), out var config)
            && (config.Banner is null || config.CP is null || config.INFO is null || config.VIDEO is null))
        {
            throw new FuzzFailureException("an ad configuration was read with a missing network");
        }
    }
}
