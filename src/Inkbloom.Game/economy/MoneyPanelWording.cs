using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The money panel's words fit why it opened: a story that finds the heroine short of money says so
/// and offers to plan the turn again; the "+" beside the money, opened at any time, offers ways to
/// more money without saying it ran out.
/// </summary>
public sealed class MoneyPanelWording : Component
{
    public const string ShortTitle = "囊中羞涩";
    public const string ShortText = "钱不够了。可去书坊把金币换成钱，或替人传个话挣些零用。";
    public const string WishTitle = "添些钱用";
    public const string WishText = "想多些钱用：可替人传个话挣二百钱，或去书坊把金币换成钱。";

    public Label title = null!;
    public Label text = null!;
    public GameObject backButton = null!;

    /// <summary>Set by the "+" just before it opens the panel; used up by that opening.</summary>
    public bool AtWish { get; set; }

    protected override void OnEnable()
    {
        title.Text = AtWish ? WishTitle : ShortTitle;
        text.Text = AtWish ? WishText : ShortText;
        backButton.SetActive(!AtWish);
        AtWish = false;
    }
}
