using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.Core;

namespace Inkbloom.Scenario.Audio;

/// <summary>
/// The story's sound: the looping music and the one-shot sounds, on two players made under the
/// engine's object the first time either is needed.
/// </summary>
internal sealed class ScenarioAudio(GameObject owner)
{
    private AudioSource? bgm;
    private AudioSource? se;

    /// <summary>The music playing now ("" when none).</summary>
    public string CurrentBgm { get; private set; } = "";

    /// <summary>Plays the music in a loop; the music already playing goes on without a restart.</summary>
    public void PlayBgm(string clip)
    {
        var music = Music();
        if (CurrentBgm == clip && music.IsPlaying)
        {
            return;
        }

        music.Stop();
        music.Clip = clip;
        music.Play();
        CurrentBgm = clip;
    }

    public void StopBgm()
    {
        Music().Stop();
        CurrentBgm = "";
    }

    public void PlaySe(string clip)
    {
        Music();
        se!.PlayOneShot(clip);
    }

    /// <summary>The music a saved line had: it plays, or the music stops when the line had none.</summary>
    public void Restore(string clip)
    {
        if (clip.Length > 0)
        {
            PlayBgm(clip);
        }
        else if (CurrentBgm.Length > 0)
        {
            StopBgm();
        }
    }

    private AudioSource Music()
    {
        if (bgm is not null)
        {
            return bgm;
        }

        var music = owner.Runtime.Scenes.Create("ScenarioEngine.Bgm", owner);
        bgm = music.AddComponent<AudioSource>();
        bgm.Channel = AudioChannel.Music;
        bgm.Loop = true;
        var sound = owner.Runtime.Scenes.Create("ScenarioEngine.Se", owner);
        se = sound.AddComponent<AudioSource>();
        se.Channel = AudioChannel.Sound;
        return bgm;
    }
}
