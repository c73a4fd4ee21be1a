using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// The eight places of the outing tab. A visit plays the month's scene of the place that the visit
/// table picks: a suitor's outing when one is due, otherwise the first-visit or the repeat scene.
/// </summary>
public sealed partial class developUIController
{
    /// <summary>The places and the outing scenes due there, from the designers' visit table.</summary>
    public VisitTable? visits;

    public void JumpToPalace() => Visit(nameof(JumpToPalace));

    public void JumpToEast() => Visit(nameof(JumpToEast));

    public void JumpToSafe() => Visit(nameof(JumpToSafe));

    public void JumpToChongren() => Visit(nameof(JumpToChongren));

    public void JumpToGeneral() => Visit(nameof(JumpToGeneral));

    public void JumpToMinister() => Visit(nameof(JumpToMinister));

    public void JumpToWest() => Visit(nameof(JumpToWest));

    public void JumpToOutSide() => Visit(nameof(JumpToOutSide));

    /// <summary>Goes on with the month's judgement.</summary>
    public void JumpCheck() => advEngine.JumpToLabel(advEngine.Params.GetString(ParamKeys.YearMonth) + JudgementSuffix);

    /// <summary>The month's judgement, the visits' scenes of every month and the judgements' labels.</summary>
    public void AddJumpLabels(List<(string Label, string From)> labels)
    {
        foreach (var month in GameTool.StoryMonths())
        {
            labels.Add((month + JudgementSuffix, "developUIController.ClickArr, JumpCheck"));
            foreach (var place in visits?.Places ?? [])
            {
                labels.Add((month + VisitTable.FirstVisit + place.Name, "developUIController." + place.Method));
                labels.Add((month + VisitTable.RepeatVisit + place.Name, "developUIController." + place.Method));
            }
        }

        foreach (var place in visits?.Places ?? [])
        {
            foreach (var special in place.Outings)
            {
                labels.Add((special.YearMonth + special.Suffix, "developUIController." + place.Method));
            }
        }

        foreach (var label in Endings.AllLabels)
        {
            labels.Add((label, "the route and ending judgements of developUIController"));
        }
    }

    private void Visit(string method)
    {
        if (visits?.Find(method) is not { } place)
        {
            Runtime.Log.Error($"developUIController.{method}: the visit table ({VisitTable.ResourcePath}) has no place that this option visits.");
            return;
        }

        var p = advEngine.Params;
        advEngine.JumpToLabel(p.GetString(ParamKeys.YearMonth) + VisitTable.Suffix(place, p, Runtime.Log.Error));
        arrangementPlan.SetActive(false);
        SpecificOption.SetActive(false);
        outUI.SetActive(false);
    }
}
