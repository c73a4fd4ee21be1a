using Inkbloom.Game.Economy;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Native.Desktop;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Figures.Headless;

/// <summary>
/// Plays the story through its calendar as a player would, one frame at a time: reads on through the
/// text, makes choices, plans every schedule turn, cures an illness, and (when given a random source)
/// opens and closes the game's panels now and then. Which option and choice it takes comes from the
/// random source, or from a fixed rotation without one.
/// </summary>
public sealed class PlayThrough
{
    /// <summary>Frames without any progress after which the play-through counts as stuck.</summary>
    public const int StuckFrames = 20_000;

    /// <summary>The calendar's last year: a story that ends before its last month is taken back to the choice before.</summary>
    public const int LastYear = 635;

    /// <summary>How often a random player goes back to the choice before an early ending.</summary>
    public const int MaxReloads = 20;

    private static readonly int[] Rotation = [12, 0, 16, 13, 2, 21];

    /// <summary>The buttons that put away the notices of the version and network checks and the ads.</summary>
    private static readonly string[] NoticeCloseButtons =
    [
        "IsVersion.VersionNotNet.close", "IsVersion.VersionNew.close", "NetConnect.ShowRecommend",
        "GDT.interstitial.close", "CSJ.interstitial.close", "GDT.video.close", "CSJ.video.close",
        "BuyTipClose", "NoMoneyTipClose",
    ];

    private readonly GameAccess host;
    private readonly Random? random;
    private readonly List<(string Name, Action Open, Action Close)> panels;
    private readonly AchievementManager achievements;
    private readonly SHowAndHideUI switchboard;
    private readonly IntroductionPanel introduction;
    private readonly List<AdNetworkView> adViews = [];
    private int turn;
    private int openPanel = -1;
    private int panelFramesLeft;
    private bool ended;
    private bool endedEarly;
    private bool afterReload;
    private int lastPick;

    public PlayThrough(GameHost host, Random? random)
        : this(new GameAccess(host.Runtime, host.Frame), random)
    {
    }

    public PlayThrough(GameAccess host, Random? random)
    {
        this.host = host;
        this.random = random;
        achievements = host.Find<AchievementManager>();
        switchboard = SHowAndHideUI.instance ?? host.Find<SHowAndHideUI>();
        introduction = host.Find<IntroductionPanel>();

        var office = host.Find<CultivateManager>();
        panels =
        [
            ("attributes", switchboard.ShowAllAttribute, switchboard.HideAllAttribute),
            ("east market", switchboard.showEastStore, switchboard.HideEastStore),
            ("west market", switchboard.showWestStore, switchboard.HideWestStore),
            ("favorability", switchboard.ShowFavorability, switchboard.HideFavorability),
            ("achievements", achievements.OnOpen, achievements.OnClose),
            ("office", office.Open, office.Close),
        ];
        host.Engine.StoryEnded += () =>
        {
            ended = true;
            endedEarly = host.Engine.Params.GetInt(ParamKeys.Year) < LastYear || host.Engine.Params.GetInt(ParamKeys.Month) < 12;
            Ending = $"{host.Engine.LastRequestedLabel} in {host.Engine.Params.GetString(ParamKeys.YearMonth)}";
        };
    }

    /// <summary>Schedule turns planned so far.</summary>
    public int Turns => turn;

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Months of the calendar played in the last play-through.</summary>
    public int MonthsPlayed { get; private set; }

    /// <summary>Quick loads after an early ending so far.</summary>
    public int Reloads { get; private set; }

    /// <summary>Taps on the screen so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Panels opened so far.</summary>
    public int PanelsOpened { get; private set; }

    /// <summary>Where the story ended: the last label asked for and the month.</summary>
    public string Ending { get; private set; } = "";

    /// <summary>Starts a new game from the title and plays it to its end; <paramref name="afterFrame"/> runs after every frame.</summary>
    public void PlayToTheEnd(Action afterFrame, int maxMonths = int.MaxValue)
    {
        ended = false;
        endedEarly = false;
        host.Screens.Title.StartGame();
        var idle = 0;
        var lastTurn = 0;
        var months = 0;
        var lastMonth = "";
        while (true)
        {
            if (ended)
            {
                // A random player who reached an early ending (a game over) goes back to the choice that led there.
                if (!endedEarly || random is null || Reloads >= MaxReloads || !host.Screens.Saves.QuickLoad(out _))
                {
                    return;
                }

                Reloads++;
                ended = false;
                afterReload = true;
            }

            Act();
            host.Frame();
            FramesRun++;
            afterFrame();
            var yearMonth = host.Engine.Params.GetString(ParamKeys.YearMonth);
            if (yearMonth != lastMonth)
            {
                lastMonth = yearMonth;
                MonthsPlayed = ++months;
                if (months > maxMonths)
                {
                    return;
                }
            }

            if (turn != lastTurn)
            {
                lastTurn = turn;
                idle = 0;
            }
            else if (++idle > StuckFrames)
            {
                throw new InvalidOperationException(
                    $"the play-through is stuck at '{host.Engine.LastRequestedLabel}' ({host.Engine.State}{(host.Engine.IsPaused ? ", paused" : "")}, time scale {host.Runtime.Time.TimeScale}, {yearMonth}, turn {turn}, shown: {ShownPanels()}; a tap on the message reaches {TapTarget()}; money {host.Engine.Params.GetInt(ParamKeys.Money)}; log: {string.Join(" | ", host.Runtime.Log.RecentLines.TakeLast(8))})");
            }
        }
    }

    private string TapTarget()
    {
        var r = host.Screens.Main.message.Rect.ScreenRect;
        return host.Runtime.Ui.HitTest(r.X + (r.Width / 2), r.Y + (r.Height / 2))?.Name ?? "nothing";
    }

    private string ShownPanels()
    {
        var names = new List<string>();
        foreach (var o in host.Runtime.Scenes.Objects)
        {
            if (o.ActiveInHierarchy && o.Parent is { } parent && parent.Parent is null)
            {
                names.Add(o.Name);
            }
        }

        return string.Join(", ", names);
    }

    /// <summary>A player's tap somewhere on the message text: whatever lies on top there takes it.</summary>
    private void TapOnTheMessage()
    {
        var r = host.Screens.Main.message.Rect.ScreenRect;
        var x = r.X + (float)(random!.NextDouble() * r.Width);
        var y = r.Y + (float)(random.NextDouble() * r.Height);
        host.Runtime.Ui.PointerDown(x, y);
        host.Runtime.Ui.PointerUp(x, y);
        Taps++;
    }

    /// <summary>Whether a rewarded video plays (the ad views are made once the ad networks start).</summary>
    private bool VideoPlaying()
    {
        if (adViews.Count == 0)
        {
            foreach (var o in host.Runtime.Scenes.Objects)
            {
                if (o.GetComponent<AdNetworkView>() is { } view)
                {
                    adViews.Add(view);
                }
            }
        }

        return adViews.Exists(v => v.VideoPlaying);
    }

    private int Next(int count) => random?.Next(count) ?? 0;

    private bool Chance(int oneIn) => random is not null && random.Next(oneIn) == 0;

    private void Act()
    {
        if (VideoPlaying())
        {
            return;
        }

        var controller = host.Controller;
        var money = host.Engine.Params.GetInt(ParamKeys.Money);
        if (controller.IllTip.ActiveSelf)
        {
            if (money >= 300)
            {
                switchboard.drugstore();
            }
            else
            {
                achievements.AdsMoney();
            }

            return;
        }

        if (achievements.bingPanel.ActiveSelf)
        {
            if (money >= 300)
            {
                achievements.UseCoinRecover();
            }
            else
            {
                achievements.ClickBing();
            }

            return;
        }

        if (ClosePanels())
        {
            return;
        }

        if (random is not null && openPanel < 0 && Chance(240))
        {
            openPanel = Next(panels.Count);
            panelFramesLeft = 10 + Next(120);
            panels[openPanel].Open();
            PanelsOpened++;
            return;
        }

        switch (host.Engine.State)
        {
            case PlaybackState.WaitingForText:
                if (random is null)
                {
                    host.Engine.Continue();
                }
                else if (Chance(8))
                {
                    TapOnTheMessage();
                }

                return;
            case PlaybackState.WaitingForChoice:
                var choices = host.Screens.Main.choice;
                var shown = choices.FindAll(b => b.gameObject.ActiveInHierarchy);
                if (shown.Count > 0)
                {
                    // Saved before each choice; after going back, the next option is taken instead.
                    var pick = afterReload ? (lastPick + 1) % shown.Count : Next(shown.Count);
                    afterReload = false;
                    lastPick = pick;
                    if (random is not null)
                    {
                        host.Screens.Main.QuickSave();
                    }

                    host.Runtime.Ui.Tap(shown[pick].gameObject);
                    if (introduction.gameObject.ActiveSelf)
                    {
                        introduction.ExcuteAndHide();
                    }
                }

                return;
            case PlaybackState.Stopped:
            case PlaybackState.WaitingForGame:
                PlanTurn();
                return;
            default:
                return;
        }
    }

    private bool ClosePanels()
    {
        foreach (var name in NoticeCloseButtons)
        {
            if (host.Runtime.Scenes.Find(name) is { } close)
            {
                host.Runtime.Ui.Tap(close);
                return true;
            }
        }

        // The prologue's role panel, then the name panel with its default name.
        if (switchboard.ChooseRole.ActiveSelf)
        {
            switchboard.ShowName();
            return true;
        }

        if (switchboard.WriteName.ActiveSelf && switchboard.SureButton is { } sure)
        {
            host.Runtime.Ui.Tap(sure.gameObject);
            return true;
        }

        var controller = host.Controller;
        if (controller.Tip.ActiveSelf)
        {
            controller.CloseTip();
            return true;
        }

        if (controller.NoMoneyTip.ActiveSelf)
        {
            controller.CloseNoMoneyTip();
            return true;
        }

        if (achievements.moneyPanel.ActiveSelf)
        {
            achievements.HideMoneyPanel(achievements.moneyPanel);
            return true;
        }

        if (openPanel >= 0 && --panelFramesLeft <= 0)
        {
            panels[openPanel].Close();
            openPanel = -1;
            return true;
        }

        return false;
    }

    private void PlanTurn()
    {
        var controller = host.Controller;
        if (controller.marchUI.ActiveSelf)
        {
            controller.ClickArr();
            return;
        }

        if (!host.Engine.Params.GetBool(ParamKeys.PlanningOpen) || (random is not null && !Chance(4)))
        {
            return;
        }

        if (random is null)
        {
            // The fixed rotation keeps fatigue where the calendar test keeps it.
            host.Engine.Params.SetInt(ParamKeys.Fatigue, 5);
        }

        controller.ShowTrip();
        var option = random is null ? Rotation[turn % Rotation.Length] : Next(developUIController.OptionCount);
        turn++;
        host.Runtime.Ui.Tap(controller.arrangement[option].gameObject);
        controller.ArrangeMent();
        if (option < 15 && controller.marchUI.ActiveSelf)
        {
            controller.ClickArr();
        }
    }
}
