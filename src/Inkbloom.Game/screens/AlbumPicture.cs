namespace Inkbloom.Game.Screens;

/// <summary>
/// One picture of the photo album: its resource path, the title under it, and the story label whose
/// reaching earns it (the title itself when the list names none: the endings' labels are their titles).
/// </summary>
public sealed record AlbumPicture(string Picture, string Title, string? Label = null)
{
    /// <summary>The label that earns the picture.</summary>
    public string EarnedAt => Label ?? Title;
}
