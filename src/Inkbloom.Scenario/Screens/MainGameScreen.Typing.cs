/*
 * Moves the story screen along once a frame. Update first brings the choice buttons and the typed
 * text up to date, then the wait mark and the autosave, and only after that lets skipping or auto
 * mode send the engine on. Typing rests on typed, typedLength and IsTyping, which OnMessageShown
 * sets for a new line and FinishTyping settles.
 */
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Scenario.Screens;

// Every frame: the typing of the line, the mark of a waiting line, auto mode and skipping.
public sealed partial class MainGameScreen
{
    protected override void Update()
    {
        var pending = advEngine.PendingChoices;
        if (pending.Count != shownChoiceCount || (pending.Count > 0 && !ReferenceEquals(pending[0], shownFirstChoice)))
        {
            RefreshChoices();
        }

        var dt = Runtime.Time.UnscaledDeltaTime;
        if (IsTyping)
        {
            // Fractions carry over between frames: at the default text speed of 0.5 the rate is 12
            // + 0.25 * 150 = 49.5 a second, so a first frame of 0.1 s gives 4.95 and shows 4
            // characters.
            typed += screens.Reader.CharactersPerSecond * dt;
            if (typed >= typedLength)
            {
                FinishTyping();
            }
            else
            {
                message.VisibleCharacters = (int)typed;
            }
        }

        ShowWaitMark();
        WatchForAutosave();
        // Timed waits are cut short before the CanGoOn check, which accepts only WaitingForText
        // and would return first.
        if (IsSkipping && advEngine.State == PlaybackState.WaitingForTime && !InterfaceHidden && !screens.AnyOverlayOpen)
        {
            advEngine.FinishWait();
        }

        if (!CanGoOn() || InterfaceHidden || screens.AnyOverlayOpen)
        {
            autoWait = 0f;
            return;
        }

        if (IsSkipping)
        {
            if (currentWasRead)
            {
                // Continue on a line still being typed would only finish the typing, so that is
                // done beforehand.
                FinishTyping();
                advEngine.Continue();
                return;
            }

            // Unread text turns the switch off; skipHeld is left alone, so holding skip resumes at
            // the next read line.
            skip.IsOn = false;
        }

        if (auto.IsOn && !IsTyping)
        {
            autoWait += dt;
            // With a delay of 1.5 s, a line of 40 characters waits 1.5 + 40 * 0.03 = 2.7 s.
            if (autoWait >= screens.Reader.AutoDelay + (typedLength * AutoDelayPerCharacter))
            {
                autoWait = 0f;
                advEngine.Continue();
            }
        }
    }

    private double waitMarkSince;

    private bool CanGoOn() => advEngine.State == PlaybackState.WaitingForText && !advEngine.IsPaused;

    private void SetMessage(string speaker, string text)
    {
        speakerName.Text = speaker;
        namePlate.SetActive(speaker.Length > 0);
        message.Text = text;
    }

    private void FinishTyping()
    {
        IsTyping = false;
        typed = typedLength;
        message.VisibleCharacters = -1;
    }

    /// <summary>How long the wait mark blinks before it stays shown.</summary>
    public const double WaitMarkBlinkSeconds = 6;

    /// <summary>
    /// Shows the mark while the line waits for the player, blinking once a second for the first
    /// <see cref="WaitMarkBlinkSeconds"/> of the wait and then shown steadily, so that a game left
    /// waiting lets the window sleep.
    /// </summary>
    private void ShowWaitMark()
    {
        var waiting = advEngine.State == PlaybackState.WaitingForText && !IsTyping && !InterfaceHidden
            && advEngine.PendingChoices.Count == 0 && advEngine.CurrentText.Length > 0;
        if (waitMark.gameObject.ActiveSelf != waiting)
        {
            waitMark.gameObject.SetActive(waiting);
            waitMarkSince = Runtime.Time.UnscaledTime;
        }

        if (!waiting)
        {
            return;
        }

        var waited = Runtime.Time.UnscaledTime - waitMarkSince;
        var phase = waited % 1.0;
        // At 2.7 s the phase is 0.7, so the mark is dim and a frame is requested in 0.3 s.
        byte alpha = phase < 0.6 || waited >= WaitMarkBlinkSeconds ? (byte)255 : (byte)60;
        if (waited < WaitMarkBlinkSeconds)
        {
            // The window sleeps between blinks.
            Runtime.Time.RequestFrameIn((phase < 0.6 ? 0.6 : 1.0) - phase);
        }

        if (waitMark.Color.A != alpha)
        {
            waitMark.Color = waitMark.Color with { A = alpha };
        }
    }

    private void ResetView()
    {
        SetMessage("", "");
        FinishTyping();
        typedLength = 0;
        autoWait = 0f;
        currentWasRead = false;
        skip.IsOn = false;
        auto.IsOn = false;
        ShowInterface();
        choice.Clear();
        foreach (var b in choicePool)
        {
            b.gameObject.SetActive(false);
        }

        shownChoiceCount = 0;
        shownFirstChoice = null;
        // A pending autosave belongs to the story being left and must not fire in the next one.
        autosavePending = false;
    }
}
