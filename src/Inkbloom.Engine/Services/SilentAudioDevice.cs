/*
 * Tracks looping sources in a set in place of real playback, so Play, Stop and IsPlaying agree
 * with each other though nothing is heard.
 */
using Inkbloom.Engine.Audio;

namespace Inkbloom.Engine.Services;

/// <summary>No sound: remembers what would play, for checks.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<AudioSource> playing = [];

    public bool Available => false;

    public void Play(AudioSource source, string fullPath)
    {
        // A source that does not loop is left out, as nothing here would mark its end.
        if (source.Loop)
        {
            playing.Add(source);
        }
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void Update()
    {
    }
}
