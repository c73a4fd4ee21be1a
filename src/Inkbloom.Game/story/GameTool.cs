using System.Globalization;

namespace Inkbloom.Game.Story;

/// <summary>Conversions of calendar values for labels and bars.</summary>
public static class GameTool
{
    /// <summary>The month name of a month number; 1 and every number outside 2..12 give "柳月".</summary>
    public static string ChangeYue(int yueNum) => yueNum switch
    {
        2 => "杏月",
        3 => "桃月",
        4 => "槐月",
        5 => "榴月",
        6 => "荷月",
        7 => "巧月",
        8 => "桂月",
        9 => "菊月",
        10 => "阳月",
        11 => "葭月",
        12 => "梅月",
        _ => "柳月",
    };

    /// <summary>The date of a year and month as the story writes it ("629年杏月"): each month's label and the status bar's date.</summary>
    public static string YearMonth(int year, int month) => year.ToString(CultureInfo.InvariantCulture) + "年" + ChangeYue(month);

    /// <summary>The first and the last year of the story's calendar.</summary>
    public const int FirstYear = 629;

    public const int LastYear = 635;

    /// <summary>The "年月" text of every month of the story's calendar, in order.</summary>
    public static IEnumerable<string> StoryMonths()
    {
        for (var year = FirstYear; year <= LastYear; year++)
        {
            for (var month = 1; month <= 12; month++)
            {
                yield return YearMonth(year, month);
            }
        }
    }

    /// <summary>A grade character as a number: 丙 1, 乙 2, 甲 3, 匠 4; anything else 1 (one above the stored level).</summary>
    public static int SkillLevel(string? QiYi) => QiYi switch
    {
        "乙" => 2,
        "甲" => 3,
        "匠" => 4,
        _ => 1,
    };
}
