using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Game.Ui;

namespace Inkbloom.Game.Story;

/// <summary>
/// The city map: when the story allows an outing the player may leave the running scene for another
/// one; one outing per permission.
/// </summary>
public sealed class BigMap : Component, IJumpLabels
{
    public const string RefusalText = "当前暂不可以外出，在行程安排时才可以进行外出哦";

    public Canvas canvas = null!;
    public ScenarioEngine advEngine = null!;
    public LittleTipPanel? littleTip;
    public int OutNum;

    /// <summary>The outing scenes the map's place buttons lead to, set with the buttons.</summary>
    public List<string> outLabels = [];

    /// <summary>The map's own picture and buttons (hidden until opened).</summary>
    public GameObject map = null!;

    public void Open()
    {
        if (advEngine.Params.GetBool(ParamKeys.OutingAllowed))
        {
            map.SetActive(true);
            advEngine.PausePlayback();
        }
        else
        {
            littleTip?.Show(RefusalText, () =>
            {
                LayerTable.Apply(canvas, LayerTable.MapClosed);
                ResumeIfPaused();
            });
        }

        LayerTable.Apply(canvas, LayerTable.MapShown);
    }

    public void Close()
    {
        map.SetActive(false);
        LayerTable.Apply(canvas, LayerTable.MapClosed);
        ResumeIfPaused();
    }

    /// <summary>Leaves the running scene for the outing's label.</summary>
    public void ExecuteOut(string name)
    {
        Close();
        OutNum++;
        advEngine.ClearChoices();
        advEngine.StopScenario();
        advEngine.JumpToLabel(name);
        advEngine.ResumePlayback();
        advEngine.Params.SetBool(ParamKeys.OutingAllowed, false);
    }

    public void ClearOutNum() => OutNum = 0;

    private void ResumeIfPaused()
    {
        if (advEngine.IsPaused)
        {
            advEngine.ResumePlayback();
        }
    }

    public void AddJumpLabels(List<(string Label, string From)> labels)
    {
        foreach (var label in outLabels)
        {
            labels.Add((label, "BigMap.ExecuteOut"));
        }
    }
}
