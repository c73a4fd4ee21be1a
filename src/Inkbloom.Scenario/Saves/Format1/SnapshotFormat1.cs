using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Saves.Format1;

/// <summary>
/// The story state as the first slot format held it: the parameters, the choices and the pictures each
/// spread over lists of one field, index by index. Read only, to load old slots; it becomes a
/// <see cref="ScenarioSnapshot"/> at once.
/// </summary>
internal sealed record SnapshotFormat1
{
    public List<string> ParamKeys { get; init; } = [];

    public List<string> ParamValues { get; init; } = [];

    public string State { get; init; } = "Stopped";

    public string Label { get; init; } = "";

    public int Offset { get; init; } = -1;

    public string Sheet { get; init; } = "";

    public int Row { get; init; }

    public string RowKey { get; init; } = "";

    public string Speaker { get; init; } = "";

    public string Text { get; init; } = "";

    public List<string> ChoiceTexts { get; init; } = [];

    public List<string> ChoiceLabels { get; init; } = [];

    public List<string> ChoiceArgMs { get; init; } = [];

    public List<string> GraphicLayers { get; init; } = [];

    public List<string> GraphicNames { get; init; } = [];

    public List<string> GraphicLabels { get; init; } = [];

    public List<float> GraphicX { get; init; } = [];

    public List<float> GraphicY { get; init; } = [];

    public List<float> GraphicScale { get; init; } = [];

    public string Bgm { get; init; } = "";

    public bool EventMode { get; init; }

    public string LastRequestedLabel { get; init; } = "";

    /// <summary>
    /// The same state as records (its lists checked to pair up, see <see cref="SlotStateFormat1"/>).
    /// Slots from before pictures kept their places have fewer positions than pictures: the pictures
    /// without one are drawn where drawing puts them.
    /// </summary>
    public ScenarioSnapshot ToSnapshot()
    {
        var parameters = new List<SavedParam>(ParamKeys.Count);
        for (var i = 0; i < ParamKeys.Count; i++)
        {
            parameters.Add(new SavedParam(ParamKeys[i], ParamValues[i]));
        }

        var choices = new List<PendingChoice>(ChoiceTexts.Count);
        for (var i = 0; i < ChoiceTexts.Count; i++)
        {
            choices.Add(new PendingChoice(ChoiceTexts[i], ChoiceLabels[i], ChoiceArgMs[i]));
        }

        var pictures = new List<PictureState>(GraphicLayers.Count);
        for (var i = 0; i < GraphicLayers.Count; i++)
        {
            pictures.Add(new PictureState(
                GraphicLayers[i],
                GraphicNames[i],
                GraphicLabels[i],
                i < GraphicX.Count ? GraphicX[i] : float.NaN,
                i < GraphicY.Count ? GraphicY[i] : float.NaN,
                i < GraphicScale.Count ? GraphicScale[i] : float.NaN));
        }

        return new ScenarioSnapshot
        {
            Params = parameters,
            State = State,
            Label = Label,
            Offset = Offset,
            Sheet = Sheet,
            Row = Row,
            RowKey = RowKey,
            Speaker = Speaker,
            Text = Text,
            Choices = choices,
            Pictures = pictures,
            Bgm = Bgm,
            EventMode = EventMode,
            LastRequestedLabel = LastRequestedLabel,
        };
    }
}
