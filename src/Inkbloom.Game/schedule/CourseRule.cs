namespace Inkbloom.Game.Schedule;

/// <summary>
/// One study course: its counter and grade parameter, the attributes a lesson costs (one shared
/// draw) and raises (one draw each, in this order), and its texts per grade 丙, 乙, 甲, 匠.
/// </summary>
public sealed record CourseRule
{
    public required string Word { get; init; }

    /// <summary>Lessons taken so far.</summary>
    public required string Counter { get; init; }

    /// <summary>The grade parameter, 0..3.</summary>
    public required string Level { get; init; }

    public required string[] SideLoss { get; init; }

    public required string[] Gains { get; init; }

    /// <summary>The head of a result with gains, per grade; it ends with the first gain's name and "增加了".</summary>
    public required string[] SuccessHeads { get; init; }

    /// <summary>The whole text of a lesson without gains, per grade.</summary>
    public required string[] NotSerious { get; init; }

    /// <summary>The first counter value of the 匠 grade (the 甲 grade ends just below it).</summary>
    public int MasterFrom { get; init; } = 33;

    /// <summary>The picture of the lesson on the result panel (a resource path).</summary>
    public string Picture { get; init; } = developUIController.StudyPicture;

    /// <summary>Whether a 丙 lesson writes grade 0 (two courses leave their grade untouched).</summary>
    public bool WritesBingLevel { get; init; } = true;

    /// <summary>Whether the 丙 grade is written before the money test (so also when money is short).</summary>
    public bool WritesBingLevelEarly { get; init; }

    /// <summary>The grade number of a lesson taken with the counter at <paramref name="counter"/>.</summary>
    public int GradeFor(int counter) =>
        counter <= 8 ? 0 : counter <= 16 ? 1 : counter < MasterFrom ? 2 : 3;
}
