using System.Text.Json;

namespace Inkbloom.Game.Services;

/// <summary>The four network codes of the remote ad configuration, as read from its text.</summary>
public readonly record struct AdConfiguration(string Banner, string CP, string INFO, string VIDEO)
{
    /// <summary>
    /// Reads "Banner", "CP", "INFO" and "VIDEO" in this order. The text must be a JSON object and each of
    /// the four members a string (possibly empty) of well-formed text; anything else fails the whole reading.
    /// </summary>
    public static bool TryRead(string text, out AdConfiguration config)
    {
        config = default;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryString(root, "Banner", out var banner)
                || !TryString(root, "CP", out var cp)
                || !TryString(root, "INFO", out var info)
                || !TryString(root, "VIDEO", out var video))
            {
                return false;
            }

            config = new AdConfiguration(banner, cp, info, video);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text escaped as half a surrogate pair ("\ud800") is no text.
            return false;
        }
    }

    internal static bool TryString(JsonElement obj, string name, out string value)
    {
        value = "";
        if (!obj.TryGetProperty(name, out var member) || member.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = member.GetString() ?? "";
        return true;
    }
}
