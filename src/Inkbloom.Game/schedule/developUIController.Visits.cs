using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// The eight places of the outing tab. A visit plays the month's scene of the place that the visit
/// table picks: a suitor's outing when one is due, otherwise the first-visit or the repeat scene.
/// </summary>
public sealed partial class developUIController
{
    public void JumpToPalace() => Visit(nameof(JumpToPalace));

    public void JumpToEast() => Visit(nameof(JumpToEast));

    public void JumpToSafe() => Visit(nameof(JumpToSafe));

    public void JumpToChongren() => Visit(nameof(JumpToChongren));

    public void JumpToGeneral() => Visit(nameof(JumpToGeneral));

    public void JumpToMinister() => Visit(nameof(JumpToMinister));

    public void JumpToWest() => Visit(nameof(JumpToWest));

    public void JumpToOutSide() => Visit(nameof(JumpToOutSide));

    /// <summary>Goes on with the month's judgement.</summary>
    public void JumpCheck() => advEngine.JumpToLabel(advEngine.Params.GetString(ParamKeys.YearMonth) + "判断");

    private void Visit(string method)
    {
        var p = advEngine.Params;
        advEngine.JumpToLabel(p.GetString(ParamKeys.YearMonth) + VisitTable.Suffix(VisitTable.Find(method), p));
        arrangementPlan.SetActive(false);
        SpecificOption.SetActive(false);
        outUI.SetActive(false);
    }
}
