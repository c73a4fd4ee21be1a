using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;

namespace Inkbloom.Game.Screens;

/// <summary>The display panel of an earned achievement: its picture and its name.</summary>
public sealed class ShowPanel : Component
{
    /// <summary>The achievements screen, which knows the names behind the pictures.</summary>
    public AchievementManager? achievementManager;

    public Image showImage = null!;

    public Label showText = null!;

    /// <summary>Opens the panel for the grid item <paramref name="obj"/> (an object with an image).</summary>
    public void Show(GameObject obj)
    {
        gameObject.SetActive(true);
        var sprite = (obj.GetComponent<CgGalleryItem>()?.PictureImage ?? obj.GetComponent<Image>())?.Picture;
        showImage.Picture = sprite;
        var name = sprite is null ? null : achievementManager?.GetAchievementName(AchievementManager.SpriteName(sprite));
        showText.Text = name ?? "";
    }

    public void Hide() => gameObject.SetActive(false);
}
