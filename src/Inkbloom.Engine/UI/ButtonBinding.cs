using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// One action of a tap. When it runs a public operation of a component, <see cref="Target"/> and
/// <see cref="Operation"/> name it (and <see cref="Argument"/> the value the scene bound), so tools
/// can find the button as <c>Class.Operation</c> or <c>Class.Operation(ARG)</c>.
/// </summary>
public sealed record ButtonBinding(Component? Target, string? Operation, string? Argument, Action Action)
{
    public string? QualifiedName => Target is null || Operation is null
        ? null
        : Argument is null ? $"{Target.GetType().Name}.{Operation}" : $"{Target.GetType().Name}.{Operation}({Argument})";
}
