namespace Inkbloom.Game.Screens;

/// <summary>One picture of the photo album: its resource path and the title under it.</summary>
public sealed record AlbumPicture(string Picture, string Title);
