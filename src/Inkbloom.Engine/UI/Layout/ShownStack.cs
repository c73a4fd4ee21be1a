using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>
/// Keeps a stack of shown children laid out: whenever the container is shown, and after any object
/// was shown or hidden while it is, its shown children close up by <see cref="Layout"/>.
/// </summary>
public sealed class ShownStack : Component
{
    private long arrangedAt = -1;

    public StackLayout Layout { get; set; } = null!;

    protected override void OnEnable() => Arrange();

    protected override void Update()
    {
        if (Runtime.StructureVersion != arrangedAt)
        {
            Arrange();
        }
    }

    private void Arrange()
    {
        arrangedAt = Runtime.StructureVersion;
        Layout.Arrange(gameObject);
    }
}
