using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>The schedule screen's panels: the planner, the option list, the outing map, the result panel and the notices, opened and closed.</summary>
public sealed partial class developUIController
{
    public void ShowTrip()
    {
        ToggleOff();
        if (advEngine.Params.GetBool(ParamKeys.PlanningOpen))
        {
            arrangementPlan.SetActive(true);
            ToggleOff();
            MarkShownList();
        }
        else
        {
            ShowTip("现在不能行程安排哦");
        }
    }

    /// <summary>
    /// The tab that looks chosen is the list the plan shows: a visit put the places away and left the
    /// outing tab marked, so the plan opens on the study or work list with that list's tab.
    /// </summary>
    private void MarkShownList()
    {
        if (outUI.ActiveSelf || SHowAndHideUI.instance is not { isOut: true } tabs)
        {
            return;
        }

        if (workIcon.ActiveSelf)
        {
            tabs.ClickWork();
        }
        else
        {
            tabs.ClickStudy();
        }
    }

    public void showSpecificOption()
    {
        SpecificOption.SetActive(true);
        ToggleOff();
    }

    public void showMap()
    {
        outUI.SetActive(true);
        ToggleOff();
    }

    public void HideMap()
    {
        outUI.SetActive(false);
        ToggleOff();
    }

    public void showDevelopUI()
    {
        SpecificOption.SetActive(true);
        developButton.SetActive(true);
        timeMoney.SetActive(true);
        ToggleOff();
    }

    public void OpenAuto()
    {
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
    }

    public void HideArrangeP()
    {
        ToggleOff();
        arrangementPlan.SetActive(false);
    }

    /// <summary>A confirm with nothing chosen yet.</summary>
    public void DontJump()
    {
        arrangementPlan.SetActive(true);
        ShowTip("请安排行程！");
    }

    public void ShowMarchStudy()
    {
        SpecificOption.SetActive(false);
        marchUI.SetActive(true);
    }

    /// <summary>Closes the notice panel.</summary>
    public void CloseTip() => Tip.SetActive(false);

    /// <summary>Closes the no-money notice.</summary>
    public void CloseNoMoneyTip() => NoMoneyTip.SetActive(false);

    private void ShowTip(string text)
    {
        tipText.Text = text;
        Tip.SetActive(true);
    }

    private void ToggleOff()
    {
        if (toggle is not null)
        {
            toggle.IsOn = false;
        }
    }
}
