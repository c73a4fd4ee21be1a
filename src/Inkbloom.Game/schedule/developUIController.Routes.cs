using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// The judgements the sheets call at fixed points of the story: route continuations, the final route,
/// servitude and the ending (see <see cref="Endings"/>). Each ends with one jump (servitude sometimes none).
/// </summary>
public sealed partial class developUIController
{
    public void Xujinghuan5() => advEngine.JumpToLabel(Endings.Route5(advEngine.Params, "胥景桓好感度", "接着人剧情12", "胥景桓线5"));

    public void Xixun5() => advEngine.JumpToLabel(Endings.Route5(advEngine.Params, "奚曛好感度", "接着人剧情11-1-1", "奚曛线5"));

    public void Weizisuo5() => advEngine.JumpToLabel(Endings.Route5(advEngine.Params, "魏子朔好感度", "633年桂月", "魏子朔线5"));

    public void Judge63510() => advEngine.JumpToLabel(Endings.FinalRoute(advEngine.Params));

    public void judgeEndding() => advEngine.JumpToLabel(Endings.Ending(advEngine.Params));

    public void SlaveEnding()
    {
        var label = Endings.Slave(advEngine.Params);
        if (label is not null)
        {
            advEngine.JumpToLabel(label);
        }
    }
}
