using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;

namespace Inkbloom.Game.Screens;

/// <summary>One item of a picture grid: the picture, a cover that hides it until unlocked, and its achievement.</summary>
public sealed class CgGalleryItem : Component
{
    /// <summary>The picture, above the item's name; the item's own face when it has none of its own.</summary>
    public Image? picture;

    /// <summary>The cover over the picture.</summary>
    public GameObject mask = null!;

    /// <summary>The item is unlocked and its picture visible.</summary>
    public bool isShow;

    /// <summary>The achievement the item stands for.</summary>
    public AchievemenData? achievemenData;

    /// <summary>The image that shows the item's picture.</summary>
    public Image? PictureImage => picture ?? GetComponent<Image>();

    public void ShowImage()
    {
        isShow = true;
        mask.SetActive(false);
    }

    public void HideImage()
    {
        isShow = false;
        mask.SetActive(true);
    }
}
