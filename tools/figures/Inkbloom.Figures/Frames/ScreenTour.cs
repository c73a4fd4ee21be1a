using Inkbloom.Engine;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Figures.Frames;

/// <summary>
/// Brings a running game to each of the screens whose frames are measured, in order, as a player
/// would get there: the title, the message window of a new game, the schedule screen, the office,
/// the office at rest (its box full), the save/load screen with its first page of slots filled, the
/// east market, the outing map, the photo album and a notice (the map refusing an outing). The
/// office moves by itself: its coin bar fills again and again while its box is below its limit.
/// Each step runs frames until the screen has settled
/// (text typed, panels faded in). <paramref name="frame"/> runs one frame of the host.
/// </summary>
public sealed class ScreenTour(GameRuntime runtime, Action frame)
{
    public static readonly string[] Names =
    [
        "title", "message window", "schedule screen", "office screen", "office at rest, its box full", "save/load screen",
        "east market", "outing map", "photo album", "notice",
    ];

    /// <summary>The index of the screen that animates while untouched: the office, its coin bar filling.</summary>
    public const int Animating = 3;

    /// <summary>The office when it has stopped moving: its box is full, so no bar fills and no coins fly until the player collects.</summary>
    public const int OfficeAtRest = 4;

    private const int SettleFrames = 120;

    private ScenarioEngine Engine => runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;

    private ScenarioScreens Screens => runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;

    /// <summary>Goes to screen <paramref name="index"/> of <see cref="Names"/> from the one before it.</summary>
    public void GoTo(int index)
    {
        switch (index)
        {
            case 0:
                // The ad networks finish starting two seconds after boot.
                Settle();
                Settle();
                break;
            case 1:
                Screens.Title.StartGame();
                RunUntil(() => Engine.State == PlaybackState.WaitingForText && !Screens.Main.IsTyping);
                Settle();
                break;
            case 2:
                RunUntil(() =>
                {
                    if (Engine.State == PlaybackState.WaitingForText)
                    {
                        Engine.Continue();
                    }

                    return Engine.State is PlaybackState.Stopped or PlaybackState.WaitingForGame && Engine.Params.GetBool(ParamKeys.PlanningOpen);
                });
                var controller = Find<developUIController>();
                controller.ShowTrip();
                runtime.Ui.Tap(controller.arrangement[0].gameObject);
                Settle();
                break;
            case 3:
                Find<developUIController>().HideArrangeP();
                Find<CultivateManager>().Open();
                Settle();
                break;
            case OfficeAtRest:
                var office = Find<CultivateManager>();
                var caption = office.cycleText?.Text;
                FillTheBox(office);

                // At rest from the next earning cycle on (up to five seconds later): its caption says the
                // box is full, and the last coins have landed.
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (office.cycleText?.Text == caption || runtime.Tweens.ActiveCount > 0)
                {
                    if (waited.Elapsed > TimeSpan.FromSeconds(30))
                    {
                        throw new InvalidOperationException("the office did not come to rest with its box full");
                    }

                    frame();
                }

                Settle();
                break;
            case 5:
                Find<CultivateManager>().Close();
                for (var entry = 1; entry <= SaveLoadScreen.EntriesPerPage; entry++)
                {
                    Screens.Saves.SaveEntry(entry);
                }

                Screens.SaveLoad.OpenSave(Screens.Main);
                Settle();
                break;
            case 6:
                Screens.SaveLoad.Close();
                Find<SHowAndHideUI>().showEastStore();
                Settle();
                break;
            case 7:
                Find<SHowAndHideUI>().HideEastStore();
                Engine.Params.SetBool(ParamKeys.OutingAllowed, true);
                Find<BigMap>().Open();
                Settle();
                break;
            case 8:
                Find<BigMap>().Close();
                Find<Photo>().ShowPhoto();
                Find<Photo>().ShowEndPhoto();
                Settle();
                break;
            case 9:
                Find<Photo>().HideEndPhoto();
                Find<Photo>().HidePhoto();
                Engine.Params.SetBool(ParamKeys.OutingAllowed, false);
                Find<BigMap>().Open();
                Settle();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>
    /// Brings the office's box to its limit, as an office left open long enough does: the coins of
    /// that last earning fly to the box, and from then on the office earns nothing more until the
    /// player collects, so nothing on it moves.
    /// </summary>
    private static void FillTheBox(CultivateManager office)
    {
        var player = office.playerData;
        double limit = player.Limit;
        var unit = 0;
        Helper.FixUnit(ref limit, ref unit);
        player.Coin = limit;
        player.CoinUnit = unit;
        office.UpdateTextCoin();
    }

    private T Find<T>()
        where T : class => runtime.Scenes.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");

    private void Settle()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            frame();
        }
    }

    private void RunUntil(Func<bool> reached)
    {
        for (var i = 0; i < 20_000; i++)
        {
            // The prologue asks for a role and a name on the way; a choice takes its first option.
            var panels = Find<SHowAndHideUI>();
            if (panels.ChooseRole.ActiveSelf)
            {
                panels.ShowName();
            }
            else if (panels.WriteName.ActiveSelf && panels.SureButton is { } sure)
            {
                runtime.Ui.Tap(sure.gameObject);
            }
            else if (Engine.State == PlaybackState.WaitingForChoice)
            {
                Engine.Choose(0);
                UIManager.Instance?.ExcuteEvent();
            }

            if (reached())
            {
                return;
            }

            frame();
        }

        throw new InvalidOperationException($"the game did not get there (at '{Engine.LastRequestedLabel}', {Engine.State})");
    }
}
