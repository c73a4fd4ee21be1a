using Inkbloom.Figures.Headless;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Figures.Fuzz;

/// <summary>The game's own scenario settings (parameters, textures, layers), as the engine reads them.</summary>
public static class StorySettings
{
    public static ScenarioSettings Load()
    {
        var settings = new ScenarioSettings();
        var problems = new List<ScenarioSheetException>();
        SettingsLoader.Load(Path.Combine(ContentFolder.Root, "scenario"), "content/scenario", settings, problems);
        return settings;
    }
}
