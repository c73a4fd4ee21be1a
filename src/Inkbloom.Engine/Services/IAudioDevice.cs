using Inkbloom.Engine.Audio;

namespace Inkbloom.Engine.Services;

/// <summary>The host's sound output. A host without an audio device plays nothing.</summary>
public interface IAudioDevice
{
    bool Available { get; }

    void Play(AudioSource source, string fullPath);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Applies a source's volume (already multiplied by its channel's volume).</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Called once per frame (streams music).</summary>
    void Update();
}
