namespace Inkbloom.Figures.Fuzz;

/// <summary>The pieces JSON is made of, for the fuzzer to put in.</summary>
public static class JsonTokens
{
    public static readonly string[] All =
    [
        "{", "}", "[", "]", ":", ",", "\"", "\\", "\\u", "\\ud800", "null", "true", "false", "\"\"", "0", "-", "e", ".",
        "/*", "*/", "//", "\n", " ", "\"GDT\"", "\"CSJ\"", "\"Banner\"", "\"CP\"", "\"INFO\"", "\"VIDEO\"", "\"Version\"",
        "\"5.8\"", "\"int\"", "\"float\"", "\"string\"", "\"First\"", "\"SaveNum\"", "\"AdConfigHost\"", "\"NativeAds\"",
    ];
}
