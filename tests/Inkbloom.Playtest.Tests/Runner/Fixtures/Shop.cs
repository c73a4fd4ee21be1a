/*
 * Gives the resolver and script tests one component with every kind of member they name, from
 * single references to lists, an unset field and a plain number.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Playtest.Tests.Runner.Fixtures;

/// <summary>A small screen component with the kinds of references the game's classes hold.</summary>
public sealed class Shop : Component
{
    public Button buyButton = null!;
    public Label priceText = null!;
    public GameObject[] shelves = [];
    public List<Image> icons = [];
    public Button? missing;
    public int stock = 3;

    private Panel backRoom = null!;

    public void SetBackRoom(Panel panel) => backRoom = panel;

    public bool BackRoomShown => backRoom.gameObject.ActiveSelf;

    /// <summary>
    /// The log text is matched word for word by scripts, for example "bought confirm=True
    /// selected=BuyButton".
    /// </summary>
    public void Buy() => Runtime.Log.Log($"bought confirm={Runtime.GetService<ConfirmPolicy>()?.AutoYes} selected={Runtime.Ui.CurrentSelectedGameObject?.Name}");

    public void Fail() => throw new InvalidOperationException("the till is empty");
}
