/*
 * Connects the screens to the scenario engine and runs their work for each frame. Awake subscribes
 * the handlers and applies the player's stored settings; OnDestroy takes those handlers off again.
 * Update retires or replaces the notice, finishes thumbnails and then handles the keys.
 * OnStoryEnded and OnRestored switch between the title and the story.
 */
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

// What the screens hear from the scenario engine and do every frame.
public sealed partial class ScenarioScreens
{
    /// <summary>
    /// Uses the engine, saves, settings and screens that Build assigns after adding this component,
    /// so it must not run before Build has filled them in.
    /// </summary>
    protected override void Awake()
    {
        advEngine.MessageShown += OnMessageShown;
        advEngine.MessageCleared += OnMessageCleared;
        advEngine.ChoicesShown += OnChoicesShown;
        advEngine.StoryEnded += OnStoryEnded;
        advEngine.SaveSlotsInit += SaveLoad.Rebuild;
        advEngine.SaveSlotsReinit += SaveLoad.Rebuild;
        Saves.ThumbnailSaved += SaveLoad.OnThumbnailSaved;
        advEngine.FinishTyping = Main.FinishTypingForClick;
        advEngine.RollbackEnabled = Reader.Rollback;
        advEngine.HistoryMoved += OnHistoryMoved;
        advEngine.ChoiceMade += OnChoiceMade;
        Display.Changed += OnDisplayChanged;
        Display.Fullscreen = Reader.Fullscreen;
        Runtime.Mixer.MusicVolume = Reader.MusicVolume;
        Runtime.Mixer.SoundVolume = Reader.SoundVolume;
    }

    /// <summary>
    /// Display is a runtime service and can outlive this component, so a handler left on it would
    /// call into destroyed screens. FinishTyping is assigned rather than subscribed, hence the
    /// null. A handler added in Awake needs its removal here.
    /// </summary>
    protected override void OnDestroy()
    {
        advEngine.MessageShown -= OnMessageShown;
        advEngine.MessageCleared -= OnMessageCleared;
        advEngine.ChoicesShown -= OnChoicesShown;
        advEngine.StoryEnded -= OnStoryEnded;
        advEngine.SaveSlotsInit -= SaveLoad.Rebuild;
        advEngine.SaveSlotsReinit -= SaveLoad.Rebuild;
        Saves.ThumbnailSaved -= SaveLoad.OnThumbnailSaved;
        advEngine.FinishTyping = null;
        advEngine.HistoryMoved -= OnHistoryMoved;
        advEngine.ChoiceMade -= OnChoiceMade;
        Display.Changed -= OnDisplayChanged;
    }

    protected override void Update()
    {
        if (!double.IsNegativeInfinity(noticeUntil))
        {
            var left = noticeUntil - Runtime.Time.UnscaledTime;
            // A notice shown at 10.0 s has noticeUntil 12.5; at 11.0 s, 1.5 s are left and a frame
            // is requested for then.
            if (left <= 0)
            {
                notice.gameObject.Parent!.SetActive(false);
                noticeUntil = double.NegativeInfinity;
            }
            else
            {
                // A window at rest wakes to take the notice away.
                Runtime.Time.RequestFrameIn(left);
            }
        }

        // What the engine has to tell the player (a full disk, reset preferences) follows the notice on screen.
        if (double.IsNegativeInfinity(noticeUntil) && Runtime.Notices.Count > 0 && Runtime.Notices.TryTake(out var waiting))
        {
            // This sets noticeUntil again, so further waiting notices stay queued until this one
            // has run its time.
            ShowNotice(waiting);
        }

        Saves.FinishThumbnails();
        HandleInput();
    }

    private void OnMessageShown() => Main.OnMessageShown();

    private void OnMessageCleared() => Main.OnMessageCleared();

    private void OnChoicesShown() => Main.OnChoicesShown();

    /// <summary>
    /// Also the last step of ReturnToTitle, which stops the scenario and clears the choices first.
    /// </summary>
    private void OnStoryEnded()
    {
        CloseOverlays();
        Main.Leave();
        Title.Show();

        // The story and its screens' pictures are left behind: the window gives them back at rest.
        advEngine.LetGoOfStory();
    }

    /// <summary>
    /// Raised by Saves.Restored. Hiding the title also matters for input, since HandleInput ignores
    /// the story keys while it is shown.
    /// </summary>
    private void OnRestored(SlotState state)
    {
        CloseOverlays();
        Title.Hide();
        Main.ShowRestored(state);
    }

    /// <summary>
    /// Keeps the window mode in the reader's settings, from which Awake applies it.
    /// </summary>
    private void OnDisplayChanged(bool fullscreen) => Reader.Fullscreen = fullscreen;
}
