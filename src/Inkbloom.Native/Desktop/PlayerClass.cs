namespace Inkbloom.Native.Desktop;

/// <summary>The engine's Java player class: its static field of the current activity.</summary>
public sealed class PlayerClass(NativeObject activity) : NativeClass
{
    public override object? GetStatic(string field) => field == NativeBridge.CurrentActivityField
        ? activity
        : throw new JavaException($"no static field {field}");
}
