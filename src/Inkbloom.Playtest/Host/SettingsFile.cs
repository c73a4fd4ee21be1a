/*
 * Overlays the values of a flat JSON settings file on a dictionary the caller already holds,
 * turning read and format failures into script errors.
 */
using System.Text.Json;

namespace Inkbloom.Playtest.Host;

/// <summary>Reads a deployment settings file: one flat JSON object of string values.</summary>
public static class SettingsFile
{
    public static void MergeInto(Dictionary<string, string> settings, string path)
    {
        // A missing file is no error and leaves the dictionary as it was.
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file is not a JSON object");
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                // A file value replaces an existing one of the same key, and a non-string keeps
                // its JSON text, so true becomes "true".
                settings[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString() ?? ""
                    : property.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException)
        {
            throw new Commands.ScriptErrorException($"the settings file {Path.GetFileName(path)} cannot be read: {e.Message}");
        }
    }
}
