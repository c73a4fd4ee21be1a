/*
 * Checks the page buttons of Photo's two albums, the endings and the memories, which have separate
 * handlers and labels. Each case plays a list of presses on both albums and then expects the same
 * page and label in each.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class PhotoTests
{
    /// <summary>
    /// The page stops at either end and does not wrap: a second Right stays on 2/2, and a Left on
    /// the first page does nothing, so the Right after it leads to 2/2.
    /// </summary>
    [Theory]
    [InlineData("Right Left", true, false, "1/2")]
    [InlineData("Left Right", false, true, "2/2")]
    [InlineData("Right Right", false, true, "2/2")]
    public void Page_buttons_leave_one_page_shown_and_the_label_in_step(string presses, bool pageOne, bool pageTwo, string label)
    {
        using var t = new ScreensRuntime();
        Photo photo = null!;
        t.Load(b =>
        {
            photo = b.Object("Photo").AddComponent<Photo>();
            photo.PhotoChoose = b.Object("PhotoChoose");
            photo.EndPhoto = b.Object("EndPhoto");
            photo.MemoryPhoto = b.Object("MemoryPhoto");
            photo.EndPhotoOne = b.Object("EndPhotoOne");
            photo.EndPhotoTwo = b.Object("EndPhotoTwo");
            photo.MemoryPhotoOne = b.Object("MemoryPhotoOne");
            photo.MemoryPhotoTwo = b.Object("MemoryPhotoTwo");
            photo.PageText = b.Object("PageText").AddComponent<Label>();
            photo.MemoryPageText = b.Object("MemoryPageText").AddComponent<Label>();
        });

        // Both albums get the same presses, so one set of expected values serves for both.
        foreach (var press in presses.Split(' '))
        {
            if (press == "Left")
            {
                photo.LeftController();
                photo.LeftController1();
            }
            else
            {
                photo.RightController();
                photo.RightController1();
            }
        }

        Assert.Equal((pageOne, pageTwo, label), (photo.EndPhotoOne.ActiveSelf, photo.EndPhotoTwo.ActiveSelf, photo.PageText.Text));
        Assert.Equal((pageOne, pageTwo, label), (photo.MemoryPhotoOne.ActiveSelf, photo.MemoryPhotoTwo.ActiveSelf, photo.MemoryPageText.Text));
    }
}
