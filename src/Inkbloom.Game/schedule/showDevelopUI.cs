using Inkbloom.Engine.Core;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// Every frame while the schedule screen exists: shows the bars when the story wants them, opens the
/// options the story has unlocked, and keeps fatigue, the attributes and money in range.
/// </summary>
public sealed class showDevelopUI : Component
{
    private static readonly string[] WorkFlags = [ParamKeys.DrillGroundOpen, ParamKeys.MaidOpen, ParamKeys.CourierHostelOpen, ParamKeys.BrothelOpen];
    private static readonly string[] StudyFlags = [ParamKeys.ChessOpen, ParamKeys.DanceOpen, ParamKeys.ProtocolOpen];

    public GameObject TimeMoney = null!;
    public GameObject SetButton = null!;
    public ScenarioEngine advEngine = null!;

    /// <summary>Per lockable course (棋艺, 舞蹈, 礼仪): its option button, then its locked placeholder.</summary>
    public GameObject[] study = [];

    /// <summary>Per lockable job (校场, 侍女, 馆驿, 青楼): its option button, then its locked placeholder.</summary>
    public GameObject[] work = [];

    protected override void Update()
    {
        var p = advEngine.Params;
        if (p.GetBool(ParamKeys.ShowBars))
        {
            TimeMoney.SetActive(true);
            SetButton.SetActive(true);
        }

        Unlock(p, WorkFlags, work);
        Unlock(p, StudyFlags, study);

        if (p.GetInt(ParamKeys.Fatigue) <= 4)
        {
            p.SetInt(ParamKeys.Fatigue, 5);
        }

        foreach (var key in ParamKeys.Attributes)
        {
            if (p.GetInt(key) < 0)
            {
                p.SetInt(key, 0);
            }
        }

        var money = p.GetInt(ParamKeys.Money);
        if (money < 0)
        {
            p.SetInt(ParamKeys.Money, 0);
        }
        else if (money > 9999)
        {
            p.SetInt(ParamKeys.Money, 9999);
        }
    }

    private static void Unlock(Scenario.Parameters.ScenarioParams p, string[] flags, GameObject[] pairs)
    {
        for (var i = 0; i < flags.Length; i++)
        {
            if (p.GetBool(flags[i]) && (2 * i) + 1 < pairs.Length)
            {
                pairs[2 * i].SetActive(true);
                pairs[(2 * i) + 1].SetActive(false);
            }
        }
    }
}
