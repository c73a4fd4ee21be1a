using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Lint;

/// <summary>Every widget of the built scene asks the skin for a look it has (<see cref="WidgetStyles"/>).</summary>
internal static class StyleLint
{
    public static void Check(SceneManager scenes, string display, List<ScenarioSheetException> problems)
    {
        foreach (var o in scenes.Objects)
        {
            foreach (var component in o.Components)
            {
                if (component is Widget widget && !WidgetStyles.IsKnown(widget.Style))
                {
                    problems.Add(new ScenarioSheetException(display, 1, 1, $"{o.Name} has the style \"{widget.Style}\", which the skin does not know{NameSuggestion.DidYouMean(widget.Style, WidgetStyles.All)}"));
                }
            }
        }
    }
}
