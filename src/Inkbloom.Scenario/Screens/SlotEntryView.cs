using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

/// <summary>The widgets of one entry of the save/load list, and what was last read of its slot.</summary>
internal sealed class SlotEntryView
{
    public required Button Button { get; init; }

    public required Image Thumbnail { get; init; }

    public required Label Name { get; init; }

    public required Label Date { get; init; }

    public required Label YearMonth { get; init; }

    public required Label Excerpt { get; init; }

    public required Button Delete { get; init; }

    public SlotInfo Info { get; set; } = SlotInfo.Empty;

    /// <summary>Whether the thumbnail has been read for the current <see cref="Info"/>.</summary>
    public bool ThumbnailLoaded { get; set; }
}
