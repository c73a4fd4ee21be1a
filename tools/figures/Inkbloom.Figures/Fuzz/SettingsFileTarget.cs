/*
 * Decodes arbitrary bytes as UTF-8, hands them to the deployment settings parser and checks only
 * that its two results agree. The starting inputs are the repository's own settings file and a
 * small one with comments and a trailing comma.
 */
using System.Text;
using Inkbloom.Figures.Headless;
using Inkbloom.Game.Services;

namespace Inkbloom.Figures.Fuzz;

/// <summary>The deployment settings file: a flat object of texts, or refused whole with its reason.</summary>
public sealed class SettingsFileTarget : FuzzTarget
{
    public override string Name => "settings file";

    public override IReadOnlyList<byte[]> Samples() =>
    [
        File.ReadAllBytes(Path.Combine(ContentFolder.Root, DeploymentSettings.FileName)),
        "// local hosts\n{\"VersionHost\": \"http://127.0.0.1:9\", /* none */ \"NativeAds\": \"none\",}"u8.ToArray(),
    ];

    public override IReadOnlyList<string> Tokens() => JsonTokens.All;

    public override void Run(byte[] input)
    {
        var values = DeploymentSettings.Parse(Encoding.UTF8.GetString(input), out var problem);
        // Exactly one of the two may be null: both null is a refusal without a reason, neither
        // null a contradiction.
        if ((values is null) == (problem is null))
        {
            throw new FuzzFailureException(values is null ? "a settings file was refused without a reason" : "a settings file was read and refused at once");
        }
    }
}
