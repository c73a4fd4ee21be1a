using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// The eight places of the outing tab. A visit plays the month's scene of the place: the first-visit
/// scene while its counter is 0 or less, otherwise the repeat scene.
/// </summary>
public sealed partial class developUIController
{
    public void JumpToPalace() => Visit("皇宫", "皇宫");

    public void JumpToEast() => Visit("东市", "东市");

    public void JumpToSafe() => Visit("平康坊", "平康坊");

    public void JumpToChongren() => Visit("崇仁坊", "崇仁坊");

    public void JumpToGeneral() => Visit("将军", "将军府");

    public void JumpToMinister() => Visit("丞相", "魏相府");

    public void JumpToWest() => Visit("西市", "西市");

    public void JumpToOutSide() => Visit("郊外", "郊外");

    /// <summary>Goes on with the month's judgement.</summary>
    public void JumpCheck() => advEngine.JumpToLabel(advEngine.Params.GetString(ParamKeys.YearMonth) + "判断");

    private void Visit(string counter, string place)
    {
        var suffix = advEngine.Params.GetInt(counter) <= 0 ? "第一次拜访" + place : "拜访" + place;
        advEngine.JumpToLabel(advEngine.Params.GetString(ParamKeys.YearMonth) + suffix);
        arrangementPlan.SetActive(false);
        SpecificOption.SetActive(false);
        outUI.SetActive(false);
    }
}
