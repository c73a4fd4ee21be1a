using System.Globalization;
using System.Text;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>The eight study courses: one lesson each, run at once when the option is confirmed.</summary>
public sealed partial class developUIController
{
    /// <summary>The books course's picture, and the picture of a course that has none of its own.</summary>
    public const string StudyPicture = "Texture/Image/study";

    private static readonly int[] Fees = [10, 30, 50];
    private static readonly (int Min, int Max)[] GainRanges = [(1, 4), (4, 6), (6, 8), (6, 8)];

    public void Books() => RunLesson(Schedule.Courses.Books);

    public void Chess() => RunLesson(Schedule.Courses.Chess);

    public void Calligraphy() => RunLesson(Schedule.Courses.Calligraphy);

    public void Drawing() => RunLesson(Schedule.Courses.Drawing);

    public void Music() => RunLesson(Schedule.Courses.Music);

    public void Dance() => RunLesson(Schedule.Courses.Dance);

    public void MartialArt() => RunLesson(Schedule.Courses.MartialArt);

    public void Protocol() => RunLesson(Schedule.Courses.Protocol);

    /// <summary>
    /// One lesson. The roll r (1..10) decides: at 丙 r 8 or more is not serious and r 7 brings only
    /// the side loss; at 乙 and 甲 r up to 7 costs the side loss and r up to 8 brings gains; at 匠 r up
    /// to 9 brings gains. The fee is taken (or the master's 20 paid) either way.
    /// </summary>
    private void RunLesson(CourseRule course)
    {
        var before = advEngine.Params.GetInt(ParamKeys.Fatigue);
        if (Lesson(course))
        {
            TellFatigue(before);
        }
    }

    /// <summary>One lesson; false when money was short and it did not take place.</summary>
    private bool Lesson(CourseRule course)
    {
        var p = advEngine.Params;
        var r = Random.Range(1, 10);
        changeBG.Picture = Runtime.Resources.LoadPicture(course.Picture);
        var grade = course.GradeFor(p.GetInt(course.Counter));
        if (grade == 0 && course.WritesBingLevelEarly)
        {
            p.SetInt(course.Level, 0);
        }

        if (grade < 3 && p.GetInt(ParamKeys.Money) < Fees[grade])
        {
            HideMarch();
            NoMoneyTip.SetActive(true);
            return false;
        }

        if (grade == 0)
        {
            ShowMarchStudy();
            Add(ParamKeys.Activities, 1);
            Add(course.Counter, 1);
            Add(ParamKeys.Money, -Fees[0]);
            Add(ParamKeys.Fatigue, Random.Range(FatigueWording.LessonRise.Min, FatigueWording.LessonRise.Max));
            if (course.WritesBingLevel && !course.WritesBingLevelEarly)
            {
                p.SetInt(course.Level, 0);
            }

            if (r >= 8)
            {
                AttributeChangeText.Text = course.NotSerious[0];
                return true;
            }

            SideLoss(course);
            if (r == 7)
            {
                AttributeChangeText.Text = course.NotSerious[0];
                return true;
            }

            Gains(course, 0);
            return true;
        }

        Add(ParamKeys.Fatigue, Random.Range(FatigueWording.LessonRise.Min, FatigueWording.LessonRise.Max));
        ShowMarchStudy();
        Add(ParamKeys.Activities, 1);
        Add(course.Counter, 1);
        p.SetInt(course.Level, grade);
        Add(ParamKeys.Money, grade == 3 ? 20 : -Fees[grade]);
        if (r <= 7)
        {
            SideLoss(course);
        }

        if (r <= (grade == 3 ? 9 : 8))
        {
            Gains(course, grade);
        }
        else
        {
            AttributeChangeText.Text = course.NotSerious[grade];
        }

        return true;
    }

    private void SideLoss(CourseRule course)
    {
        var x = Random.Range(1, 2);
        foreach (var key in course.SideLoss)
        {
            Add(key, -x);
        }
    }

    private void Gains(CourseRule course, int grade)
    {
        var p = advEngine.Params;
        var (min, max) = GainRanges[grade];
        Span<int> gains = stackalloc int[course.Gains.Length];
        for (var i = 0; i < gains.Length; i++)
        {
            gains[i] = Random.Range(min, max);
            Add(course.Gains[i], gains[i]);
        }

        var text = new StringBuilder(course.SuccessHeads[grade]);
        text.Append(gains[0].ToString(CultureInfo.InvariantCulture));
        for (var i = 1; i < gains.Length; i++)
        {
            text.Append('，').Append(course.Gains[i]).Append("增加了").Append(gains[i].ToString(CultureInfo.InvariantCulture));
        }

        text.Append("\n当前").Append(course.Gains[0]).Append("为：").Append(p.GetInt(course.Gains[0]).ToString(CultureInfo.InvariantCulture));
        for (var i = 1; i < gains.Length; i++)
        {
            text.Append("，当前").Append(course.Gains[i]).Append("为：").Append(p.GetInt(course.Gains[i]).ToString(CultureInfo.InvariantCulture));
        }

        AttributeChangeText.Text = text.ToString();
    }

    /// <summary>One read, the addition, one write back.</summary>
    private void Add(string key, int delta)
    {
        var p = advEngine.Params;
        p.SetInt(key, p.GetInt(key) + delta);
    }
}
