using System.Runtime.InteropServices;

namespace Inkbloom.Desktop.Text;

/// <summary>
/// Asks the system's fontconfig library, in the program itself, which font file best fits a
/// pattern, as the fc-match program answers it: the library reads its configuration and caches
/// once, where each run of the program would read them again in a process of its own.
/// </summary>
public static partial class FontconfigMatch
{
    private const string Library = "libfontconfig.so.1";

    /// <summary>FcMatchPattern: the substitutions made to what is asked for.</summary>
    private const int MatchPattern = 0;

    private const int ResultMatch = 0;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Whether the library can be asked at all (false: ask the program instead).</summary>
    public static bool Available
    {
        get
        {
            if (unavailable)
            {
                return false;
            }

            unavailable = !NativeLibrary.TryLoad(Library, out _);
            return !unavailable;
        }
    }

    /// <summary>The best font's file and its family names for a pattern (fc-match's syntax), or null when there is none.</summary>
    public static (string File, List<string> Families)? Match(string pattern)
    {
        var asked = NameParse(pattern);
        if (asked == 0)
        {
            return null;
        }

        try
        {
            _ = ConfigSubstitute(0, asked, MatchPattern);
            DefaultSubstitute(asked);
            var found = FontMatch(0, asked, out _);
            if (found == 0)
            {
                return null;
            }

            try
            {
                if (PatternGetString(found, "file", 0, out var file) != ResultMatch || Marshal.PtrToStringUTF8(file) is not { Length: > 0 } path)
                {
                    return null;
                }

                var families = new List<string>();
                for (var n = 0; PatternGetString(found, "family", n, out var family) == ResultMatch; n++)
                {
                    if (Marshal.PtrToStringUTF8(family) is { } name)
                    {
                        families.Add(name);
                    }
                }

                return (path, families);
            }
            finally
            {
                PatternDestroy(found);
            }
        }
        finally
        {
            PatternDestroy(asked);
        }
    }

    [LibraryImport(Library, EntryPoint = "FcNameParse", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint NameParse(string name);

    [LibraryImport(Library, EntryPoint = "FcConfigSubstitute")]
    private static partial int ConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library, EntryPoint = "FcDefaultSubstitute")]
    private static partial void DefaultSubstitute(nint pattern);

    [LibraryImport(Library, EntryPoint = "FcFontMatch")]
    private static partial nint FontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library, EntryPoint = "FcPatternGetString", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int PatternGetString(nint pattern, string property, int n, out nint value);

    [LibraryImport(Library, EntryPoint = "FcPatternDestroy")]
    private static partial void PatternDestroy(nint pattern);
}
