using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The settings: text speed, auto-mode delay, music and sound volume, fullscreen, and whether the
/// wheel takes the story back through its lines. Every change is
/// written to the preference store at once and applied (the volumes to the mixer, fullscreen to the
/// display service the host follows).
/// </summary>
public sealed class SettingsScreen : Component
{
    public ScenarioScreens screens = null!;
    public Slider textSpeed = null!;
    public Slider autoDelay = null!;
    public Slider musicVolume = null!;
    public Slider soundVolume = null!;
    public Toggle fullscreen = null!;
    public Toggle rollback = null!;
    public Toggle askQuickLoad = null!;

    private bool showing;

    public bool IsOpen => gameObject.ActiveSelf;

    public void Open()
    {
        var reader = screens.Reader;
        showing = true;
        textSpeed.Value = reader.TextSpeed;
        autoDelay.Value = reader.AutoDelay;
        musicVolume.Value = reader.MusicVolume;
        soundVolume.Value = reader.SoundVolume;
        fullscreen.IsOn = screens.Display.Fullscreen;
        rollback.IsOn = reader.Rollback;
        askQuickLoad.IsOn = reader.AskBeforeQuickLoad;
        showing = false;
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    internal void Listen()
    {
        textSpeed.ValueChanged += v => Apply(() => screens.Reader.TextSpeed = v);
        autoDelay.ValueChanged += v => Apply(() => screens.Reader.AutoDelay = v);
        musicVolume.ValueChanged += v => Apply(() =>
        {
            screens.Reader.MusicVolume = v;
            Runtime.Mixer.MusicVolume = v;
        });
        soundVolume.ValueChanged += v => Apply(() =>
        {
            screens.Reader.SoundVolume = v;
            Runtime.Mixer.SoundVolume = v;
        });
        fullscreen.ValueChanged += on => Apply(() => screens.Display.Fullscreen = on);
        askQuickLoad.ValueChanged += on => Apply(() => screens.Reader.AskBeforeQuickLoad = on);
        rollback.ValueChanged += on => Apply(() =>
        {
            screens.Reader.Rollback = on;
            screens.advEngine.RollbackEnabled = on;
        });
    }

    private void Apply(Action change)
    {
        if (!showing)
        {
            change();
        }
    }
}
