/*
 * Tests that the settings screen applies its values at once, stores them in the preferences and
 * finds them again in a second program run. Both runs use one data directory, and the first
 * harness is disposed before the second opens it, as a restart would do.
 */
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Scenario.Tests.Screens;

public class SettingsScreenTests
{
    [Fact]
    public void Settings_are_kept_in_the_preferences_and_applied_again_at_the_next_start()
    {
        // A fresh directory holds no stored preferences, which the check of the default text speed
        // needs. The harness does not delete a directory it was given, so the finally block does.
        var data = Directory.CreateTempSubdirectory("inkbloom-settings-").FullName;
        try
        {
            using (var h = new ScreensHarness(data))
            {
                var settings = h.Screens.Settings;
                h.Screens.Title.OpenSettings();
                Assert.Equal(ReaderSettings.DefaultTextSpeed, settings.textSpeed.Value);
                settings.textSpeed.Value = 0.8f;
                settings.autoDelay.Value = 3f;
                settings.musicVolume.Value = 0.25f;
                settings.soundVolume.Value = 0.5f;
                h.Runtime.Ui.Tap(settings.fullscreen.gameObject);
                h.Frame();

                Assert.Equal(0.25f, h.Runtime.Mixer.MusicVolume);
                Assert.Equal(0.5f, h.Runtime.Mixer.SoundVolume);
                Assert.True(h.Screens.Display.Fullscreen);
                Assert.Equal("0.8", h.Runtime.Prefs.GetAsText(ReaderSettings.TextSpeedKey));
                Assert.Equal("3", h.Runtime.Prefs.GetAsText(ReaderSettings.AutoDelayKey));
                Assert.Equal("1", h.Runtime.Prefs.GetAsText(ReaderSettings.FullscreenKey));
            }

            using (var h = new ScreensHarness(data))
            {
                // The mixer and the display are checked before the settings screen is opened, so
                // the stored values must be applied at the start and not by that screen.
                Assert.Equal(0.25f, h.Runtime.Mixer.MusicVolume);
                Assert.Equal(0.5f, h.Runtime.Mixer.SoundVolume);
                Assert.True(h.Screens.Display.Fullscreen);
                h.Screens.OpenSettings();
                Assert.Equal(0.8f, h.Screens.Settings.textSpeed.Value);
                Assert.Equal(3f, h.Screens.Settings.autoDelay.Value);

                // The host leaving fullscreen by itself is remembered too.
                h.Screens.Display.Fullscreen = false;
                Assert.Equal("0", h.Runtime.Prefs.GetAsText(ReaderSettings.FullscreenKey));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
