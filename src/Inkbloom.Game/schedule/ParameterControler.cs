/*
 * Shows the date and money from the scenario parameters on every update and offers actions for
 * buttons to call. Books changes the parameters directly, without going through the lesson code in
 * developUIController, so changes to the course rules do not reach it. The scene label used by
 * JumpToOut is also reported through AddJumpLabels.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;

namespace Inkbloom.Game.Schedule;

/// <summary>The date and money bar, refreshed every frame, and a few small button actions.</summary>
public sealed class ParameterControler : Component, IJumpLabels
{
    /// <summary>The scene <see cref="JumpToOut"/> goes on at.</summary>
    public const string OutLabel = "**西市";

    private static readonly string[] Gains = [ParamKeys.Intellect, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Renown];
    private static readonly string[] Losses = [ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Sensibility];

    private readonly NumberText moneyText = new("金钱：");

    public ScenarioEngine advEngine = null!;
    public Label time = null!;
    public Label money = null!;
    public GameObject tip = null!;
    public Label? tipText;

    public void JumpToOut() => advEngine.JumpToLabel(OutLabel);

    /// <summary>A study action without grade, counter, fee test or text.</summary>
    public void Books()
    {
        var p = advEngine.Params;
        var random = Runtime.Random;
        // One roll drives both tests below: 1 to 6 brings gains and losses, 7 only losses, and 8
        // to 10 nothing beyond the 10 money spent.
        var r = random.Range(1, 10);
        p.SetInt(ParamKeys.Money, p.GetInt(ParamKeys.Money) - 10);
        if (r <= 6)
        {
            // A single draw is shared by all four gains, unlike a course lesson, which draws for
            // each attribute.
            var b = random.Range(1, 4);
            foreach (var key in Gains)
            {
                p.SetInt(key, p.GetInt(key) + b);
            }
        }

        if (r <= 7)
        {
            var x = random.Range(1, 2);
            foreach (var key in Losses)
            {
                p.SetInt(key, p.GetInt(key) - x);
            }
        }
    }

    public void HideTip()
    {
        tip.SetActive(false);
        Runtime.Log.Log("hide");
        // Time returns to normal speed whatever scale was set before.
        Runtime.Time.TimeScale = 1f;
    }

    public void showTip()
    {
    }

    public void School()
    {
    }

    protected override void Update()
    {
        var p = advEngine.Params;
        time.Text = p.GetString(ParamKeys.YearMonth);
        moneyText.Show(money, p.GetInt(ParamKeys.Money));
    }

    /// <summary>
    /// Uses the same constant as the jump, so the reported label cannot drift from the real target.
    /// </summary>
    public void AddJumpLabels(List<(string Label, string From)> labels) => labels.Add((OutLabel, "ParameterControler.JumpToOut"));
}
