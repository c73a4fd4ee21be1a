using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Scenes;

/// <summary>The place on the planning sheet, beside the options, where the attribute sheet goes.</summary>
public sealed class AttributeSheetSlot(GameObject place)
{
    public GameObject Place { get; } = place;
}
