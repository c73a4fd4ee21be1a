using Inkbloom.Engine.Core;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Story;

/// <summary>
/// The month cycle and the story's hooks: the sheets call <see cref="NextYue"/> after every schedule
/// turn and <see cref="IsTeShu"/> for the visits they start. It also sets the number of save slots
/// from the preferences and sells one more slot for a rewarded video.
/// </summary>
public sealed partial class Test : Component, IJumpLabels
{
    public const string SaveNumKey = "SaveNum";
    public const string ClickAdsNumKey = "ClickAdsNum";
    public const int DefaultSaveNum = 55;

    /// <summary>Where a schedule turn goes on while the month has turns left (the second form after a choice).</summary>
    public const string ScheduleLabel = "养成";

    public const string SecondScheduleLabel = "养成选择2";

    /// <summary>The first martial-arts scene that <see cref="ShiShu"/> plays.</summary>
    public const string MartialArtsLabel = "丙级武术1";

    /// <summary>A visit's scenes: the first one ("第一次拜访" + place) and the later ones (place + "剧情").</summary>
    public const string FirstVisitPrefix = "第一次拜访";

    public const string VisitSuffix = "剧情";

    /// <summary>The most save slots a game can have: one more a rewarded video, far beyond what a player buys.</summary>
    public const int MaxSaveNum = 999;

    public ScenarioEngine advEngine = null!;
    public TeShuJuQingGrounp? xuJingHuan;
    public TeShuJuQingGrounp? xiXun;
    public TeShuJuQingGrounp? weiZiShuo;
    public TitleScreen? title;
    public MainGameScreen? mainGame;
    public SaveLoadScreen? saveLoad;

    public int clickAdsNum;
    public int saveNum;

    /// <summary>Where the save/load screen was opened from: 0 title, 1 save, 2 load.</summary>
    public int EnterId;

    /// <summary>Other subsystems' parts the month step reaches; each does nothing until it is linked.</summary>
    public MonthStepLinks Links { get; } = new();

    protected override void Start() => Init();

    /// <summary>The month step after a schedule turn.</summary>
    public void NextYue(ScenarioCommand command)
    {
        var p = advEngine.Params;
        var secondChoice = command.OptionalCell("Arg3", false);
        if (p.GetInt(ParamKeys.Month) == 3)
        {
            Links.ClearMoneyPanelShown?.Invoke();
            p.SetInt(ParamKeys.Month, p.GetInt(ParamKeys.Month) + 1);
            advEngine.JumpToLabel(MonthLabel());
            return;
        }

        if (p.GetInt(ParamKeys.TurnsThisMonth) < 3)
        {
            advEngine.JumpToLabel(secondChoice ? SecondScheduleLabel : ScheduleLabel);
        }
        else
        {
            Links.ClearMoneyPanelShown?.Invoke();
            p.SetInt(ParamKeys.TurnsThisMonth, 0);
            p.SetInt(ParamKeys.Month, p.GetInt(ParamKeys.Month) + 1);
            if (p.GetInt(ParamKeys.Month) > 12)
            {
                p.SetInt(ParamKeys.Year, p.GetInt(ParamKeys.Year) + 1);
                p.SetInt(ParamKeys.Month, 1);
            }

            advEngine.JumpToLabel(MonthLabel());
            p.SetBool(ParamKeys.OutingAllowed, false);
            Links.ResetOutings?.Invoke();
        }

        Links.ShowBanner?.Invoke();
    }

    /// <summary>A visit the sheets start: a due special plot, else the place's first or repeat scene.</summary>
    public void IsTeShu(ScenarioCommand command)
    {
        advEngine.PausePlayback();
        var p = advEngine.Params;
        p.SetInt(ParamKeys.VisitFatigue, p.GetInt(ParamKeys.VisitFatigue) + 1);
        var place = command.OptionalCell("Arg3", "");
        string label;
        if (p.GetInt(place + ParamKeys.VisitFlagSuffix) != 0)
        {
            if (ShowJuQing(command, xuJingHuan) || ShowJuQing(command, weiZiShuo) || ShowJuQing(command, xiXun))
            {
                return;
            }

            label = place + VisitSuffix;
        }
        else
        {
            label = FirstVisitPrefix + place;
        }

        advEngine.JumpToLabel(label);
        advEngine.ResumePlayback();
    }

    /// <summary>Plays the first plot of the group due at this place in the current month.</summary>
    public bool ShowJuQing(ScenarioCommand command, TeShuJuQingGrounp? group)
    {
        var place = command.OptionalCell("Arg3", "");
        var p = advEngine.Params;
        var month = p.GetInt(ParamKeys.Month);
        var year = p.GetInt(ParamKeys.Year);
        if (group is null)
        {
            return false;
        }

        foreach (var plot in group.teShuJuQings)
        {
            if (plot.month == month && plot.year == year && string.Equals(plot.place, place, StringComparison.Ordinal))
            {
                advEngine.JumpToLabel(plot.JuQing);
                advEngine.ResumePlayback();
                return true;
            }
        }

        return false;
    }

    /// <summary>A counter the sheets can call: the first eight calls play the first martial-arts scene.</summary>
    public void ShiShu()
    {
        var p = advEngine.Params;
        p.SetInt(ParamKeys.BooksHookCount, p.GetInt(ParamKeys.BooksHookCount) + 1);
        if (p.GetInt(ParamKeys.BooksHookCount) <= 8)
        {
            advEngine.JumpToLabel(MartialArtsLabel);
        }
    }

    /// <summary>A short line over every screen, for a button that cannot act.</summary>
    private void Notice(string text) => Runtime.Scenes.FindObjectOfType<Scenario.Screens.ScenarioScreens>(includeHidden: true)?.ShowNotice(text);

    private string MonthLabel()
    {
        var p = advEngine.Params;
        return GameTool.YearMonth(p.GetInt(ParamKeys.Year), p.GetInt(ParamKeys.Month));
    }

    public void AddJumpLabels(List<(string Label, string From)> labels)
    {
        foreach (var month in GameTool.StoryMonths())
        {
            labels.Add((month, "Test.NextYue"));
        }

        labels.Add((ScheduleLabel, "Test.NextYue"));
        labels.Add((SecondScheduleLabel, "Test.NextYue"));
        labels.Add((MartialArtsLabel, "Test.ShiShu"));
        foreach (var group in new[] { xuJingHuan, xiXun, weiZiShuo })
        {
            foreach (var plot in group?.teShuJuQings ?? [])
            {
                labels.Add((plot.JuQing, "Test.ShowJuQing"));
                labels.Add((FirstVisitPrefix + plot.place, "Test.IsTeShu"));
                labels.Add((plot.place + VisitSuffix, "Test.IsTeShu"));
            }
        }
    }

    public void AddRowJumpLabels(string method, string arg3, List<string> labels)
    {
        if (method == nameof(IsTeShu))
        {
            labels.Add(FirstVisitPrefix + arg3);
            labels.Add(arg3 + VisitSuffix);
        }
    }
}
