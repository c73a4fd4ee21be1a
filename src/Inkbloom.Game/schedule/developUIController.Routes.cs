using Inkbloom.Game.Story;
using Inkbloom.Game.Story.Judgements;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// The judgements the sheets call at fixed points of the story: route continuations, the final route,
/// servitude and the ending (see <see cref="Endings"/>). Each ends with one jump (servitude sometimes none).
/// </summary>
public sealed partial class developUIController
{
    public void Xujinghuan5() => advEngine.JumpToLabel(StoryJudgements.Xujinghuan5.Choose(advEngine.Params)!);

    public void Xixun5() => advEngine.JumpToLabel(StoryJudgements.Xixun5.Choose(advEngine.Params)!);

    public void Weizisuo5() => advEngine.JumpToLabel(StoryJudgements.Weizisuo5.Choose(advEngine.Params)!);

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
