using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>Builds the settings: a sheet with a named slider a row, the fullscreen switch and a close button.</summary>
internal static class SettingsScreenBuilder
{
    public static SettingsScreen Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "SettingsScreen", canvas);
        root.AddComponent<Dialog>();
        var settings = root.AddComponent<SettingsScreen>();
        settings.screens = screens;
        ScreenParts.Dim(b, "SettingsDim", root);
        var sheet = ScreenParts.Panel(b, "SettingsSheet", root, 280, 70, 720, 520).gameObject;
        ScreenParts.Label(b, "SettingsTitle", sheet, 40, 20, 640, 48, StringTable.Lookup(b.Runtime, "scenario.settings.title"), 32, TextAlign.Center).Style = "title";

        var y = 90f;
        Slider Row(string name, string caption, float min, float max)
        {
            var label = ScreenParts.Label(b, name + "Label", sheet, 50, y, 200, 44, caption, 24, TextAlign.Left);
            label.Wrap = false;
            label.ShrinkToFit = true;
            var slider = ScreenParts.Slider(b, name, sheet, 270, y + 6, 390, 32, min, max);
            y += 64f;
            return slider;
        }

        settings.textSpeed = Row("SettingsTextSpeed", StringTable.Lookup(b.Runtime, "scenario.settings.text-speed"), 0f, 1f);
        settings.autoDelay = Row("SettingsAutoDelay", StringTable.Lookup(b.Runtime, "scenario.settings.auto-delay"), ReaderSettings.MinAutoDelay, ReaderSettings.MaxAutoDelay);
        settings.musicVolume = Row("SettingsMusic", StringTable.Lookup(b.Runtime, "scenario.settings.music"), 0f, 1f);
        settings.soundVolume = Row("SettingsSound", StringTable.Lookup(b.Runtime, "scenario.settings.sound"), 0f, 1f);
        var fullLabel = ScreenParts.Label(b, "SettingsFullscreenLabel", sheet, 50, y, 200, 44, StringTable.Lookup(b.Runtime, "scenario.settings.fullscreen-label"), 24, TextAlign.Left);
        fullLabel.Wrap = false;
        settings.fullscreen = ScreenParts.Toggle(b, "SettingsFullscreen", sheet, 270, y + 2, 120, 40, StringTable.Lookup(b.Runtime, "scenario.settings.fullscreen"), 20);
        settings.rollback = ScreenParts.Toggle(b, "SettingsRollback", sheet, 430, y + 2, 230, 40, StringTable.Lookup(b.Runtime, "scenario.settings.rollback"), 20);
        settings.askQuickLoad = ScreenParts.Toggle(b, "SettingsAskQuickLoad", sheet, 270, y + 54, 230, 40, StringTable.Lookup(b.Runtime, "scenario.settings.ask-quick-load"), 20);
        ScreenParts.Button(b, "SettingsClose", sheet, 260, 450, 200, 52, StringTable.Lookup(b.Runtime, "scenario.settings.close"), 24).Bind(settings.Close);
        settings.Listen();
        root.SetActive(false);
        return settings;
    }
}
