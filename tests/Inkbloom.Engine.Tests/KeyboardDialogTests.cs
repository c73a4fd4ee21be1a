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

        sheet!.AddComponent(new Dialog { CloseButton = back, DefaultButton = ok });
        Assert.True(keys.Move(NavigationKey.Next));
        Assert.Equal("Back", keys.Focus?.Name);
        keys.Move(NavigationKey.Next);
        Assert.Equal("Ok", keys.Focus?.Name);
        keys.Move(NavigationKey.Next);
        Assert.Equal("Back", keys.Focus?.Name);
        Assert.Equal(ok!.gameObject, keys.DefaultButton());
        Assert.True(keys.Close());
        Assert.Equal(["Back"], pressed);
    }
}
