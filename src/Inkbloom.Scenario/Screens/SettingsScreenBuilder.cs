using Inkbloom.Engine.Core;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the settings from ui/settings.tsv: a sheet with a named slider a row, the switches and a close button.</summary>
internal static class SettingsScreenBuilder
{
    public static SettingsScreen Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "SettingsScreen", canvas);
        var settings = root.AddComponent<SettingsScreen>();
        settings.screens = screens;
        new ScreenLoader(b).Load("settings", root, [settings]);

        // The ranges are the reader's rules, not the look of the screen.
        foreach (var slider in new[] { settings.textSpeed, settings.musicVolume, settings.soundVolume })
        {
            slider.MinValue = 0f;
            slider.MaxValue = 1f;
        }

        settings.autoDelay.MinValue = ReaderSettings.MinAutoDelay;
        settings.autoDelay.MaxValue = ReaderSettings.MaxAutoDelay;
        settings.Listen();
        return settings;
    }
}
