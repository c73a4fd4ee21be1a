/*
 * Builds the scene that the runner's scripts and the resolver tests act on. Boot adds the confirm
 * service and registers the scene before loading it, and Build then creates the objects and binds
 * their buttons. Object names, values and log texts are quoted literally in the tests, so a change
 * here shows up there.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Playtest.Tests.Runner.Fixtures;

/// <summary>A tiny scene for the runner's tests, wired as the game's scenes are.</summary>
public static class TestScene
{
    public static void Boot(GameRuntime runtime)
    {
        // Without this reset the static count would outlive a restart, and the second run would
        // log "started 2" instead of "started 1".
        runtime.Ended += () => Clockwork.Starts = 0;
        runtime.AddService(new ConfirmPolicy());
        runtime.Scenes.Register("Test", Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(SceneBuilder b)
    {
        var screen = b.Object("Screen");
        screen.AddComponent<Canvas>().SortingOrder = 5;

        var shop = b.Object("Shop", screen).AddComponent<Shop>();
        shop.buyButton = b.Object("BuyButton", screen).AddComponent<Button>().Bind(shop.Buy);
        shop.priceText = b.Object("Price", shop.buyButton.gameObject).AddComponent<Label>();
        shop.priceText.Text = "30金钱\n两行";
        shop.shelves = [b.Object("Shelf0", screen), b.Object("Shelf1", screen)];
        var icon = b.Object("Icon0", screen).AddComponent<Image>();
        icon.Color = new Color32(10, 20, 30, 40);
        shop.icons.Add(icon);
        var backRoom = b.Object("BackRoom", screen);
        shop.SetBackRoom(backRoom.AddComponent<Panel>());
        // Hidden so that expect-hidden Shop.backRoom holds; the resolver must still find it
        // through the private field.
        backRoom.SetActive(false);

        var menu = b.Object("Menu", screen);
        // A second button bound to Buy, under a hidden menu. Scripts that press Shop.Buy expect
        // BuyButton to be the one selected.
        b.Object("MenuBuy", menu).AddComponent<Button>().Bind(shop.Buy);
        menu.SetActive(false);
        b.Object("Locked", screen).AddComponent<Button>().Interactable = false;
        b.Object("Thrower", screen).AddComponent<Button>().Bind(shop.Fail);

        // Both buttons run Open with "3", which makes Tip and Tip.Open(3) ambiguous when a single
        // object is wanted.
        foreach (var name in new[] { "TipA", "TipB" })
        {
            var o = b.Object(name, screen);
            var tip = o.AddComponent<Tip>();
            o.AddComponent<Button>().Bind(tip.Open, "3");
        }

        // Two objects of one name let the resolver's refusal of ambiguous names be tested.
        b.Object("Twin", screen);
        b.Object("Twin", screen);
        b.Object("Sound", screen).AddComponent<Toggle>();
        var volume = b.Object("Volume", screen).AddComponent<Slider>();
        volume.Value = 0.25f;

        var clock = b.Object("Clockwork", screen).AddComponent<Clockwork>();
        b.Object("ReportButton", screen).AddComponent<Button>().Bind(clock.Report);
        b.Object("RollButton", screen).AddComponent<Button>().Bind(clock.Roll);
        b.Object("BreakButton", screen).AddComponent<Button>().Bind(clock.Break);
        b.Object("FetchButton", screen).AddComponent<Button>().Bind(clock.Fetch);
    }
}
