using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The music under the screens: the title's song while the title is shown, and the story's tune while
/// the story plays with no music of its own (a sheet's "Bgm" row, or the start music of the role
/// choice, takes over from it).
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const string TitleClip = "Sound/bgm/title.wav";
    public const string StoryClip = "Sound/bgm/story.wav";

    public ScenarioEngine advEngine = null!;
    public TitleScreen title = null!;
    public MainGameScreen mainGame = null!;
    public AudioSource music = null!;

    /// <summary>Other music that silences this one while it plays (the start music).</summary>
    public AudioSource? other;

    private string playing = "";

    protected override void Update()
    {
        var wanted = "";
        if (title.IsShown)
        {
            wanted = TitleClip;
        }
        else if (mainGame.IsShown && advEngine.CurrentBgm.Length == 0 && other is not { IsPlaying: true })
        {
            wanted = StoryClip;
        }

        if (wanted == playing)
        {
            return;
        }

        playing = wanted;
        music.Stop();
        if (wanted.Length > 0)
        {
            music.Clip = wanted;
            music.Play();
        }
    }
}
