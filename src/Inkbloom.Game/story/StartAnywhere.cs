using Inkbloom.Engine;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Story;

/// <summary>
/// Starts the story at any label, for a writer who wants to see a scene at once: a new game as the
/// title's start gives it, the date of the label, the parameters asked for, and playback from there.
/// </summary>
public static class StartAnywhere
{
    /// <summary>
    /// A new game that goes on at <paramref name="label"/> with <paramref name="sets"/> written after
    /// the date. Returns the faults (an unknown label, a key that is not declared, a value that does not
    /// read as the key's type); with any of them nothing is started.
    /// </summary>
    public static List<string> NewGameAt(GameRuntime runtime, string label, IReadOnlyList<KeyValuePair<string, string>> sets)
    {
        var faults = new List<string>();
        var engine = runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true);
        if (engine is null)
        {
            faults.Add("the scene has no scenario engine");
            return faults;
        }

        if (!engine.HasLabel(label))
        {
            faults.Add($"there is no label *{label}");
        }

        foreach (var (key, value) in sets)
        {
            if (engine.Params.TypeOf(key) is not { } type)
            {
                faults.Add($"the parameter \"{key}\" is not declared");
            }
            else if (!Scenario.Parameters.ParamValue.TryParse(type, value, out _))
            {
                faults.Add($"\"{key}\" is {Scenario.Parameters.ParamValue.TypeName(type)}; \"{value}\" does not read as one");
            }
        }

        if (faults.Count > 0)
        {
            return faults;
        }

        if (runtime.Scenes.FindObjectOfType<TitleScreen>(includeHidden: true) is { } title)
        {
            title.StartGame();
        }
        else
        {
            engine.StartNewGame();
        }

        SetDate(engine, label);
        foreach (var (key, value) in sets)
        {
            engine.Params.SetFromText(key, value);
        }

        engine.JumpToLabel(label);
        return faults;
    }

    /// <summary>Jumps to <paramref name="label"/> after setting 年份, 月份 and 年月 from it where it begins with a date.</summary>
    public static void JumpWithDate(ScenarioEngine engine, string label)
    {
        SetDate(engine, label);
        engine.JumpToLabel(label);
    }

    private static void SetDate(ScenarioEngine engine, string label)
    {
        if (!LabelDate.TryRead(label, out var year, out var month))
        {
            return;
        }

        var p = engine.Params;
        p.SetInt(ParamKeys.Year, year);
        p.SetInt(ParamKeys.Month, month);
        p.SetString(ParamKeys.YearMonth, year + "年" + GameTool.ChangeYue(month));
    }
}
