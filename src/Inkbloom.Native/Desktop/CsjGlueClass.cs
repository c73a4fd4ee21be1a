namespace Inkbloom.Native.Desktop;

/// <summary>The "CSJ" network's glue class: its static "GetInstance"(object name) returns the singleton.</summary>
public sealed class CsjGlueClass(CsjGlue glue) : NativeClass
{
    public const string Name = "com.morlet.csjad.MainActivity";

    public override string? Network => glue.Code;

    public override object? CallStatic(string method, object?[] args)
    {
        if (method != "GetInstance")
        {
            return base.CallStatic(method, args);
        }

        NativeArgs.Expect(method, args, typeof(string));
        return glue.Bind((string?)args[0]);
    }
}
