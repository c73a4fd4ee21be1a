/*
 * Checks which sounds the game asks for, by giving the full game fixture an audio device that
 * records calls and plays nothing. Looping sources are kept for as long as they play and one-shots
 * are listed by clip, so tests can look at the current music and at single effects separately.
 */
using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class SoundTests
{
    [Fact]
    public void TheTitleHasItsSongTheStoryItsTuneAndASheetsMusicTakesOver()
    {
        var audio = new RecordingAudio();
        using var g = new GameFixture(audio: audio);
        Assert.Equal(BackgroundMusic.TitleClip, audio.LoopingClip());

        g.Runtime.Scenes.FindObjectOfType<TitleScreen>(true)!.StartGame();
        // The switch of music is checked after a frame has run, not straight after StartGame.
        g.Runtime.Frame(1f / 60f);
        Assert.Equal(BackgroundMusic.StoryClip, audio.LoopingClip());

        g.Engine.PlayRow(Inkbloom.Scenario.Sheets.ScenarioRow.Make("(test)", "Bgm", ("Arg1", "Sound/bgm/title.wav")));
        g.Runtime.Frame(1f / 60f);
        Assert.DoesNotContain(audio.Looping, s => s.Clip == BackgroundMusic.StoryClip);
    }

    /// <summary>
    /// Both targets carry a Button, so it is not the lack of one that keeps the story's click area
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("TitleStart", true)]
    [InlineData("MessageClick", false)]
    public void ATapClicksUnlessItIsTheStorysClickArea(string name, bool clicks)
    {
        var audio = new RecordingAudio();
        using var g = new GameFixture(audio: audio);
        var target = g.Runtime.Scenes.FindIncludingHidden(name)!;
        Assert.NotNull(target.GetComponent<Button>());
        // Drops sounds from start-up, so only the tap itself can count.
        audio.Shots.Clear();
        g.Runtime.Ui.Tap(target);
        Assert.Equal(clicks, audio.Shots.Contains(UiSounds.ClickClip));
    }

    [Fact]
    public void ANoticeRingsOnceWhenItAppears()
    {
        var audio = new RecordingAudio();
        using var g = new GameFixture(audio: audio);
        var notice = g.Runtime.Scenes.FindObjectOfType<SHowAndHideUI>(true)!.tip;
        audio.Shots.Clear();
        notice.SetActive(true);
        g.Runtime.Frame(1f / 60f);
        // With a second frame, a sound repeated on each frame would show up twice in the list.
        g.Runtime.Frame(1f / 60f);
        Assert.Equal([UiSounds.NoticeClip], audio.Shots);
    }

    /// <summary>Remembers what would sound: one-shots by clip, looping sources while they play.</summary>
    private sealed class RecordingAudio : IAudioDevice
    {
        public List<string> Shots { get; } = [];

        public HashSet<AudioSource> Looping { get; } = [];

        public bool Available => true;

        /// <summary>
        /// Gives the clip when exactly one source loops. Otherwise it joins the clips, so
        /// overlapping music fails the comparison and the message shows what was playing.
        /// </summary>
        public string? LoopingClip() => Looping.Count == 1 ? Looping.First().Clip : string.Join(",", Looping.Select(s => s.Clip));

        public void Play(AudioSource source, string fullPath)
        {
            // A set of sources, so starting the same one twice counts once.
            if (source.Loop)
            {
                Looping.Add(source);
            }
            else
            {
                // Turns the full path back into the form the clip constants use, with forward
                // slashes on any system, for example Sound/bgm/title.wav.
                Shots.Add("Sound/" + Path.GetRelativePath(Path.Combine(TestFolders.Content, "Sound"), fullPath).Replace('\\', '/'));
            }
        }

        public void Stop(AudioSource source) => Looping.Remove(source);

        /// <summary>
        /// One-shots are never held here, so they count as finished at once.
        /// </summary>
        public bool IsPlaying(AudioSource source) => Looping.Contains(source);

        public void SetVolume(AudioSource source, float volume)
        {
        }

        public void Update()
        {
        }
    }
}
