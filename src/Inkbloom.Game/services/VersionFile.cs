using System.Text.Json;

namespace Inkbloom.Game.Services;

/// <summary>Reads the remote version file: a JSON object whose member "Version" is a non-empty text.</summary>
public static class VersionFile
{
    public static bool TryRead(string text, out string version)
    {
        version = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && AdConfiguration.TryString(root, "Version", out version)
                && version.Length > 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text escaped as half a surrogate pair ("\ud800") is no text.
            return false;
        }
    }
}
