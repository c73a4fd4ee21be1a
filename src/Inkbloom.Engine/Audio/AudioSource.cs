using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.Audio;

/// <summary>Plays a sound or music file from the content folder through the host's audio device.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool mute;

    /// <summary>A clip that could not be found: said once in the log, not again at every retry (a caller may retry every frame).</summary>
    private string? missingClip;

    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    public AudioChannel Channel { get; set; } = AudioChannel.Sound;

    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => GameObjectOrNull is not null && Runtime.AudioDevice.IsPlaying(this);

    public void Play()
    {
        if (string.IsNullOrEmpty(Clip))
        {
            return;
        }

        if (Clip == missingClip)
        {
            return;
        }

        var full = Runtime.Resources.ResolveFile(Clip);
        if (full is null)
        {
            missingClip = Clip;
            return;
        }

        Runtime.AudioDevice.Play(this, full);
        ApplyVolume();
    }

    public void Stop()
    {
        if (GameObjectOrNull is not null)
        {
            Runtime.AudioDevice.Stop(this);
        }
    }

    /// <summary>Plays a one-shot clip on this source's channel.</summary>
    public void PlayOneShot(string clip)
    {
        var previous = Clip;
        var loop = Loop;
        Clip = clip;
        Loop = false;
        Play();
        Clip = previous;
        Loop = loop;
    }

    internal void ApplyVolume()
    {
        if (GameObjectOrNull is null)
        {
            return;
        }

        var channel = Channel == AudioChannel.Music ? Runtime.Mixer.MusicVolume : Runtime.Mixer.SoundVolume;
        Runtime.AudioDevice.SetVolume(this, mute ? 0f : volume * channel);
    }

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnDestroy() => Stop();
}
