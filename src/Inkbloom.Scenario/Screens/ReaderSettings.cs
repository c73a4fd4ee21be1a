using Inkbloom.Engine.Services;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The reader's settings, kept in the preference store under "cfg." keys and read from it each time
/// they are needed, so that the store is the one place they live.
/// </summary>
public sealed class ReaderSettings(PrefStore prefs)
{
    /// <summary>0..1; 1 shows a message at once.</summary>
    public const string TextSpeedKey = "cfg.textSpeed";

    /// <summary>Seconds auto mode waits after a message is typed out.</summary>
    public const string AutoDelayKey = "cfg.autoDelay";

    public const string MusicVolumeKey = "cfg.musicVolume";

    public const string SoundVolumeKey = "cfg.soundVolume";

    /// <summary>1 for fullscreen, 0 for a window.</summary>
    public const string FullscreenKey = "cfg.fullscreen";

    /// <summary>1 (the default) lets the wheel and Page Up take the story back through its lines; 0 opens the backlog instead.</summary>
    public const string RollbackKey = "cfg.rollback";
    public const string AskQuickLoadKey = "cfg.quickload.ask";

    public const float DefaultTextSpeed = 0.5f;
    public const float DefaultAutoDelay = 1.5f;
    public const float MinAutoDelay = 0.3f;
    public const float MaxAutoDelay = 6f;

    public float TextSpeed
    {
        get => Math.Clamp(prefs.GetFloat(TextSpeedKey, DefaultTextSpeed), 0f, 1f);
        set => prefs.SetFloat(TextSpeedKey, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Characters typed per second: 12 at the slowest, every one at once at the fastest.</summary>
    public float CharactersPerSecond
    {
        get
        {
            var speed = TextSpeed;
            return speed >= 1f ? float.PositiveInfinity : 12f + (speed * speed * 150f);
        }
    }

    public float AutoDelay
    {
        get => Math.Clamp(prefs.GetFloat(AutoDelayKey, DefaultAutoDelay), MinAutoDelay, MaxAutoDelay);
        set => prefs.SetFloat(AutoDelayKey, Math.Clamp(value, MinAutoDelay, MaxAutoDelay));
    }

    public float MusicVolume
    {
        get => Math.Clamp(prefs.GetFloat(MusicVolumeKey, 1f), 0f, 1f);
        set => prefs.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    public float SoundVolume
    {
        get => Math.Clamp(prefs.GetFloat(SoundVolumeKey, 1f), 0f, 1f);
        set => prefs.SetFloat(SoundVolumeKey, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether a quick load asks before it replaces the story on screen (on unless turned off).</summary>
    public bool AskBeforeQuickLoad
    {
        get => prefs.GetInt(AskQuickLoadKey, 1) != 0;
        set => prefs.SetInt(AskQuickLoadKey, value ? 1 : 0);
    }

    public bool Rollback
    {
        get => prefs.GetInt(RollbackKey, 1) != 0;
        set => prefs.SetInt(RollbackKey, value ? 1 : 0);
    }

    public bool Fullscreen
    {
        get => prefs.GetInt(FullscreenKey, 0) != 0;
        set => prefs.SetInt(FullscreenKey, value ? 1 : 0);
    }
}
