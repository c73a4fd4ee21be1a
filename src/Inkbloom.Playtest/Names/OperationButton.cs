using Inkbloom.Engine.UI;

namespace Inkbloom.Playtest.Names;

/// <summary>A button and the one of its bindings that runs the named operation.</summary>
public readonly record struct OperationButton(Button Button, ButtonBinding Binding);
