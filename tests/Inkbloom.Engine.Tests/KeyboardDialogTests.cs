/*
 * Checks which dialog receives the keyboard, driving the Keyboard object of the UI directly with
 * Move, Close and Validate. Screens are built by hand, and each press adds a name to a list, so
 * the list shows which button acted and in what order. A Dialog component is what gives an object
 * the keys; its size, its style and the names of its buttons do not count. Among several dialogs
 * the topmost one has them.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class KeyboardDialogTests
{
    [Fact]
    public void A_picture_that_fills_the_screen_is_no_dialog_to_the_keys_until_it_is_marked_as_one()
    {
        using var t = new TestRuntime();
        var pressed = new List<string>();
        GameObject? sheet = null;
        Button? back = null;
        Button? ok = null;
        t.Runtime.Scenes.Build(b =>
        {
            var layer = b.Object("Layer", null, 0, 0, 1280, 720);
            layer.AddComponent<Canvas>();
            sheet = b.Object("Sheet", layer, 0, 0, 1280, 720);
            sheet.AddComponent<Image>().Style = WidgetStyles.Panel;
            // Each button records its own name when pressed, so the pressed list tells the buttons
            // apart.
            Button Make(string name, float x)
            {
                var o = b.Object(name, sheet, x, 600, 160, 60);
                o.AddComponent<Image>().Style = WidgetStyles.Button;
                return o.AddComponent<Button>().AddListener(() => pressed.Add(name));
            }

            back = Make("Back", 100);
            ok = Make("Ok", 400);
        });
        var keys = t.Runtime.Ui.Keyboard;

        // Unmarked, the full-screen picture with its buttons leaves every key to the game.
        Assert.False(keys.Move(NavigationKey.Next));
        Assert.Null(keys.Focus);
        Assert.False(keys.Close());
        Assert.Null(keys.DefaultButton());
        Assert.Empty(pressed);

        // The buttons are named here by reference, because Close and DefaultButton go by these
        // properties.
        sheet!.AddComponent(new Dialog { CloseButton = back, DefaultButton = ok });
        Assert.True(keys.Move(NavigationKey.Next));
        Assert.Equal("Back", keys.Focus?.Name);
        keys.Move(NavigationKey.Next);
        Assert.Equal("Ok", keys.Focus?.Name);
        // Only two buttons can take the focus, so the third step wraps round from Ok to Back.
        keys.Move(NavigationKey.Next);
        Assert.Equal("Back", keys.Focus?.Name);
        // DefaultButton only returns the object and presses nothing, which is why "Ok" is missing
        // from the list at the end.
        Assert.Equal(ok!.gameObject, keys.DefaultButton());
        Assert.True(keys.Close());
        Assert.Equal(["Back"], pressed);
    }

    [Fact]
    public void An_ads_dialog_stays_over_every_dialog_and_takes_the_keys_until_it_is_closed()
    {
        using var t = new TestRuntime();
        var pressed = new List<string>();
        GameObject? cover = null;
        Dialog? sheetDialog = null;
        t.Runtime.Scenes.Build(b =>
        {
            var layer = b.Object("Layer", null, 0, 0, 1280, 720);
            layer.AddComponent<Canvas>();
            var sheet = b.Object("Sheet", layer, 340, 170, 600, 380);
            sheet.AddComponent<Image>().Style = WidgetStyles.Panel;
            var shut = b.Object("Shut", sheet, 500, 10, 80, 50);
            shut.AddComponent<Image>().Style = WidgetStyles.Button;
            sheetDialog = sheet.AddComponent(new Dialog { CloseButton = shut.AddComponent<Button>().AddListener(() => pressed.Add("Shut")) });

            // The ads' layer lies above every dialog; its video dims the whole screen.
            var ads = b.Object("Ads", null, 0, 0, 1280, 720);
            // One above OverlayOrder puts the canvas over dialogs that are raised.
            ads.AddComponent<Canvas>().SortingOrder = UiSystem.OverlayOrder + 1;
            cover = b.Object("Cover", ads, 0, 0, 1280, 720);
            cover.AddComponent<Image>().Style = WidgetStyles.Dim;
            var video = cover.AddComponent<Video>();
            var close = b.Object("VideoClose", cover, 1000, 100, 96, 48);
            close.AddComponent<Image>().Style = WidgetStyles.Button;
            cover.AddComponent(new Dialog { CloseButton = close.AddComponent<Button>().Bind(video.CloseVideo) });
            // Set after CloseVideo was bound to the button; that works because CloseVideo reads
            // Closed when it is called.
            video.Closed = () => pressed.Add("VideoClose");
        });
        var ui = t.Runtime.Ui;
        var keys = ui.Keyboard;

        // Raised after the ad, the dialog under it still lies under it.
        sheetDialog!.Raise();
        Assert.Same(cover, ui.TopDialog?.gameObject);
        Assert.Same(cover, ui.TopModal?.gameObject);
        // Later entries are drawn over earlier ones, so the greater index lies on top.
        Assert.True(IndexIn(ui.DrawList, "Cover") > IndexIn(ui.DrawList, "Shut"));

        Assert.True(keys.Move(NavigationKey.Next));
        Assert.Equal("VideoClose", keys.Focus?.Name);
        // Validate must leave the focus alone while the focused button is still in the top dialog.
        keys.Validate();
        Assert.Equal("VideoClose", keys.Focus?.Name);
        // Presses the dialog's close button, which runs CloseVideo: the cover is switched off
        // first and then "VideoClose" is recorded.
        Assert.True(keys.Close());
        Assert.Equal(["VideoClose"], pressed);
        Assert.False(cover!.ActiveSelf);

        // With the ad gone the dialog under it has the keys again.
        Assert.True(keys.Close());
        // The listener of Shut only records its name, so the list holds one entry from each
        // dialog, the upper one first.
        Assert.Equal(["VideoClose", "Shut"], pressed);
    }

    [Fact]
    public void A_dim_cover_that_is_no_dialog_takes_no_keys_and_a_closing_of_another_name_is_no_close_button()
    {
        using var t = new TestRuntime();
        var pressed = new List<string>();
        t.Runtime.Scenes.Build(b =>
        {
            var layer = b.Object("Layer", null, 0, 0, 1280, 720);
            layer.AddComponent<Canvas>();
            var cover = b.Object("Cover", layer, 0, 0, 1280, 720);
            cover.AddComponent<Image>().Style = WidgetStyles.Dim;
            var video = cover.AddComponent<Video>();
            var close = b.Object("VideoClose", cover, 1000, 100, 96, 48);
            close.AddComponent<Image>().Style = WidgetStyles.Button;
            close.AddComponent<Button>().Bind(video.CloseVideo);
            video.Closed = () => pressed.Add("VideoClose");
        });
        var keys = t.Runtime.Ui.Keyboard;

        // The cover dims the whole screen and holds a working button, yet without a Dialog it gets
        // neither focus nor a close.
        Assert.False(keys.Move(NavigationKey.Next));
        Assert.False(keys.Close());

        // Marked as a dialog without naming its close button, it takes the keys but Esc presses nothing.
        t.Runtime.Scenes.Find("Cover")!.AddComponent<Dialog>();
        Assert.True(keys.Move(NavigationKey.Next));
        // The button's name contains "Close", but with CloseButton unset nothing is pressed and
        // the answer is false.
        Assert.False(keys.Close());
        Assert.Empty(pressed);
    }

    /// <summary>
    /// Gives the position of the first object with that name, or -1 when there is none.
    /// </summary>
    private static int IndexIn(IReadOnlyList<GameObject> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class Video : Component
    {
        public Action? Closed { get; set; }

        public void CloseVideo()
        {
            // Hides the whole object before telling the listener, so whoever handles Closed
            // already sees the video gone.
            gameObject.SetActive(false);
            Closed?.Invoke();
        }
    }
}
