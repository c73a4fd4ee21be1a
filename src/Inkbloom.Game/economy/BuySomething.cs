using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Economy;

/// <summary>
/// The shop of both markets: an item button shows its description and marks its picture, and the buy
/// button buys the chosen item again and again while the money lasts. Items only raise parameters.
/// </summary>
public sealed class BuySomething : Component
{
    public static readonly Color32 ChosenTint = new(231, 187, 176, 200);
    public static readonly Color32 PlainTint = new(255, 255, 255, 200);

    /// <summary>The item that the buy button buys, for the whole program run; −1 until one is chosen.</summary>
    public static int commodityNum = -1;

    public Button[] commodity = [];
    public Label cmmodityDescribeWest = null!;
    public Label cmmodityDescribeEast = null!;
    public Image[] productImage = [];
    public GameObject tip = null!;
    public Label tipText = null!;
    public GameObject NoMoneyTip = null!;
    public ScenarioEngine advEngine = null!;
    public List<GameObject> listButton = [];
    public GameObject? temporaryBtn;
    public int buttonNum = -1;

    static BuySomething() => StaticState.OnReset(() => commodityNum = -1);

    /// <summary>An item button was clicked: show its description and mark its picture.</summary>
    public void ShowDescribe()
    {
        temporaryBtn = Runtime.Ui.CurrentSelectedGameObject;
        buttonNum = temporaryBtn is null ? -1 : listButton.IndexOf(temporaryBtn);
        Runtime.Log.Log(buttonNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        temporaryBtn = null;
        if (buttonNum < 0 || buttonNum >= CommodityTable.Items.Length)
        {
            return;
        }

        var item = CommodityTable.Items[buttonNum];
        (item.East ? cmmodityDescribeEast : cmmodityDescribeWest).Text = item.Describe;
        commodityNum = buttonNum;
        for (var i = 0; i < productImage.Length; i++)
        {
            productImage[i].Color = i == buttonNum ? ChosenTint : PlainTint;
        }
    }

    /// <summary>Buys the chosen item: refused with the no-money notice when money is below its price.</summary>
    public void BuyIt()
    {
        var k = commodityNum;
        if (k < 0 || k >= CommodityTable.Items.Length)
        {
            // Nothing chosen yet: the notice says so and nothing changes.
            tipText.Text = "请先点选一件货物，再购买。";
            tip.SetActive(true);
            return;
        }

        var item = CommodityTable.Items[k];
        var parameters = advEngine.Params;
        if (parameters.GetInt(ParamKeys.Money) < item.Price)
        {
            NoMoneyTip.SetActive(true);
            return;
        }

        parameters.SetInt(ParamKeys.Money, parameters.GetInt(ParamKeys.Money) - item.Price);
        foreach (var effect in item.Effects)
        {
            parameters.SetInt(effect.Key, parameters.GetInt(effect.Key) + effect.Amount);
        }

        tip.SetActive(true);
        tipText.Text = item.Message;
    }

    protected override void Start()
    {
        listButton = [];
        foreach (var button in commodity)
        {
            listButton.Add(button.gameObject);
            button.Bind(ShowDescribe);
        }
    }
}
