/*
 * Runs a paid job's shift: each public method hands its JobRule to RunShift, which applies the
 * random changes, pays the wage and writes the result text. Parameters are changed through Add,
 * shared with the courses, and there is no money test or failing roll.
 */
using System.Globalization;
using System.Text;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>The seven paid jobs: one shift each, which never fails and pays by the shifts worked.</summary>
public sealed partial class developUIController
{
    public void DrillGround() => RunShift(Schedule.Jobs.DrillGround);

    public void Maid() => RunShift(Schedule.Jobs.Maid);

    public void CourierHostel() => RunShift(Schedule.Jobs.CourierHostel);

    public void Brothel() => RunShift(Schedule.Jobs.Brothel);

    public void School() => RunShift(Schedule.Jobs.School);

    public void Farmland() => RunShift(Schedule.Jobs.Farmland);

    public void Temple() => RunShift(Schedule.Jobs.Temple);

    private void RunShift(JobRule job)
    {
        var p = advEngine.Params;
        // Must be read before the changes are drawn, since TellFatigue needs the value from before
        // the shift.
        var before = p.GetInt(ParamKeys.Fatigue);
        if (job.MarksBrothel)
        {
            p.SetBool(ParamKeys.WorkedAtBrothel, true);
        }

        changeBG.Picture = Runtime.Resources.LoadPicture(job.Picture);
        marchUI.SetActive(true);
        Add(job.Counter, 1);
        Add(ParamKeys.Activities, 1);
        foreach (var change in job.Changes)
        {
            var amount = Random.Range(change.Min, change.Max);
            Add(change.Key, change.Loss ? -amount : amount);
        }

        // The counter already includes this shift, so the 33rd is the first at the top wage.
        var tier = JobRule.TierFor(p.GetInt(job.Counter));
        Add(ParamKeys.Money, job.Wages[tier]);

        var text = new StringBuilder(job.Heads[tier]);
        // Money and the values below are read back after all changes, so the text shows the new
        // totals.
        text.Append(p.GetInt(ParamKeys.Money).ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < job.Shown.Length; i++)
        {
            var key = job.Shown[i];
            if (!(i == 0 && tier == 0 && job.BingWithoutFirstComma))
            {
                text.Append('，');
            }

            // Other keys are printed as they are; fatigue alone gets a display name.
            text.Append("当前").Append(key == ParamKeys.Fatigue ? "疲劳值" : key).Append("为：");
            text.Append(p.GetInt(key).ToString(CultureInfo.InvariantCulture));
        }

        text.Append('。');
        AttributeChangeText.Text = text.ToString();
        TellFatigue(before);
    }
}
