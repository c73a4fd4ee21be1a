/*
 * Holds the fixed data of the study courses; the lesson logic sits in developUIController, whose
 * course methods each pass one CourseRule to RunLesson. Lesson picks a grade 0..3 from the Counter
 * parameter, and that grade indexes SuccessHeads and NotSerious, so both need four entries in the
 * order 丙, 乙, 甲, 匠. The amounts 10, 30, 50 and 20 are plain text here, while the money moved comes
 * from Lesson and its Fees, so change both together. All stands last because static initializers
 * run in textual order; above the courses it would capture nulls.
 */
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Schedule;

/// <summary>The eight study courses, in schedule option order 0..7.</summary>
public static class Courses
{
    /// <summary>
    /// Each success head stops right after the name of the first gain, because Gains appends the
    /// number drawn for Gains[0] there: a draw of 3 reads 智力增加了3. Intellect must therefore stay
    /// first. With WritesBingLevel false, a 丙 lesson leaves BooksLevel untouched; Lesson writes it
    /// from 乙 up.
    /// </summary>
    public static readonly CourseRule Books = new()
    {
        Word = "诗书",
        Counter = ParamKeys.Books,
        Level = ParamKeys.BooksLevel,
        SideLoss = [ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Sensibility],
        Gains = [ParamKeys.Intellect, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级诗书课程！\n 智力增加了",
            "花费了30金钱完成了乙级诗书课程！\n 智力增加了",
            "花费了50金钱完成了甲级诗书课程！\n 智力增加了",
            "完成了匠级诗书课程！获得金钱20！\n 智力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级诗书课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级诗书课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级诗书课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级诗书课程！获得金钱20！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
        MasterFrom = 32,
        WritesBingLevel = false,
    };

    /// <summary>
    /// One draw of 1 or 2 is taken off all three SideLoss keys alike, while the gains are drawn one
    /// by one in array order. At 丙 with 30 money, r = 5 and a side draw of 2, money falls to 20,
    /// those three fall by 2 and each gain is 1 to 4.
    /// </summary>
    public static readonly CourseRule Chess = new()
    {
        Word = "棋艺",
        Picture = "Texture/Image/chess",
        Counter = ParamKeys.Chess,
        Level = ParamKeys.ChessLevel,
        SideLoss = [ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Sensibility],
        Gains = [ParamKeys.Intellect, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙棋艺课程！\n 智力增加了",
            "花费了30金钱完成了乙级棋艺课程！\n 智力增加了",
            "花费了50金钱完成了甲级棋艺课程！\n 智力增加了",
            "完成了匠级棋艺课程！获得了20金钱！\n 智力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级棋艺课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级棋艺课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级棋艺课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级棋艺课程！获得了20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
    };

    /// <summary>
    /// Stamina leads the gains, so the heads end in 体力增加了; another first gain would need all four
    /// heads reworded. An r of exactly 7 at 丙 costs Charm and brings no gain.
    /// </summary>
    public static readonly CourseRule Calligraphy = new()
    {
        Word = "书法",
        Picture = "Texture/Image/calligraphy",
        Counter = ParamKeys.Calligraphy,
        Level = ParamKeys.CalligraphyLevel,
        SideLoss = [ParamKeys.Charm],
        Gains = [ParamKeys.Stamina, ParamKeys.Intellect, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级书法课程！\n 体力增加了",
            "花费了30金钱完成了乙级书法课程！\n 体力增加了",
            "花费了50金钱完成了甲级书法课程！\n 体力增加了",
            "完成了匠级书法课程！获得20金钱！\n 体力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级书法课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级书法课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级书法课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级书法课程！获得20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
    };

    /// <summary>
    /// From 乙 up an r of 8 skips the side loss yet still brings gains: Stamina and Poise stay put
    /// while Intellect, Sensibility and Renown each rise, by 4 to 6 at 乙.
    /// </summary>
    public static readonly CourseRule Drawing = new()
    {
        Word = "绘画",
        Picture = "Texture/Image/painting",
        Counter = ParamKeys.Drawing,
        Level = ParamKeys.DrawingLevel,
        SideLoss = [ParamKeys.Stamina, ParamKeys.Poise],
        Gains = [ParamKeys.Intellect, ParamKeys.Sensibility, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级绘画课程！\n 智力增加了",
            "花费了30金钱完成了乙级绘画课程！\n 智力增加了",
            "花费了50金钱完成了甲级绘画课程！\n 智力增加了",
            "完成了匠级绘画课程！获得20金钱！\n 智力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级绘画课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级绘画课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级绘画课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级绘画课程！获得20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
    };

    /// <summary>
    /// No key stands in both SideLoss and Gains. The side loss is applied first and the result text
    /// reads the parameters afterwards, so an overlapping key would show its gain beside a total
    /// that had also dropped.
    /// </summary>
    public static readonly CourseRule Music = new()
    {
        Word = "音乐",
        Picture = "Texture/Image/music",
        Counter = ParamKeys.Music,
        Level = ParamKeys.MusicLevel,
        SideLoss = [ParamKeys.Stamina, ParamKeys.Virtue, ParamKeys.SelfRespect],
        Gains = [ParamKeys.Charm, ParamKeys.Poise, ParamKeys.Sensibility, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级音乐课程！\n 魅力增加了",
            "花费了30金钱完成了乙级音乐课程！\n 魅力增加了",
            "花费了50金钱完成了甲级音乐课程！\n 魅力增加了",
            "完成了匠级音乐课程！获得了20金钱！\n 魅力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级音乐课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级音乐课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级音乐课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级音乐课程！获得了20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
    };

    /// <summary>
    /// The keys in Gains are themselves printed to the player: the result text names each gain with
    /// its amount, then again with its current value, so every added key lengthens the text twice.
    /// </summary>
    public static readonly CourseRule Dance = new()
    {
        Word = "舞蹈",
        Picture = "Texture/Image/dance",
        Counter = ParamKeys.Dance,
        Level = ParamKeys.DanceLevel,
        SideLoss = [ParamKeys.Intellect],
        Gains = [ParamKeys.Stamina, ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Sensibility, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级舞蹈课程！\n 体力增加了",
            "花费了30金钱完成了乙级舞蹈课程！\n 体力增加了",
            "花费了50金钱完成了甲级舞蹈课程！\n 体力增加了",
            "完成了匠级舞蹈课程！获得了20金钱！\n 体力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级舞蹈课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级舞蹈课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级舞蹈课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级舞蹈课程！获得了20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
    };

    /// <summary>
    /// WritesBingLevelEarly makes Lesson set MartialArtLevel to 0 before the money test, so at 丙
    /// the level is written even when less than 10 money turns the lesson away. The later write
    /// after the fee is then skipped.
    /// </summary>
    public static readonly CourseRule MartialArt = new()
    {
        Word = "武术",
        Picture = "Texture/Image/martial",
        Counter = ParamKeys.MartialArt,
        Level = ParamKeys.MartialArtLevel,
        SideLoss = [ParamKeys.Charm, ParamKeys.Sensibility],
        Gains = [ParamKeys.Stamina, ParamKeys.SelfRespect, ParamKeys.Poise, ParamKeys.Martial, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级武术课程！\n 体力增加了",
            "花费了30金钱完成了乙级武术课程！\n 体力增加了",
            "花费了50金钱完成了甲级武术课程！\n 体力增加了",
            "完成了匠级武术课程！获得了20金钱！\n 体力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级武术课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级武术课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级武术课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级武术课程！获得了20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
        WritesBingLevelEarly = true,
    };

    /// <summary>
    /// As with the books, a 丙 lesson does not write the level. This is option 7 and the jobs begin
    /// at 8, a boundary FatigueWording tests by number, so another course would shift the job
    /// options too.
    /// </summary>
    public static readonly CourseRule Protocol = new()
    {
        Word = "礼仪",
        Picture = "Texture/Image/etiquette",
        Counter = ParamKeys.Protocol,
        Level = ParamKeys.ProtocolLevel,
        SideLoss = [ParamKeys.Sensibility],
        Gains = [ParamKeys.Charm, ParamKeys.Poise, ParamKeys.SelfRespect, ParamKeys.Virtue, ParamKeys.Renown],
        SuccessHeads =
        [
            "花费了10金钱完成了丙级礼仪课程！\n 魅力增加了",
            "花费了30金钱完成了乙级礼仪课程！\n 魅力增加了",
            "花费了50金钱完成了甲级礼仪课程！\n 魅力增加了",
            "完成了匠级礼仪课程！获得了20金钱！\n 魅力增加了",
        ],
        NotSerious =
        [
            "花费了10金钱完成了丙级礼仪课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了30金钱完成了乙级礼仪课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "花费了50金钱完成了甲级礼仪课程！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
            "完成了匠级礼仪课程！获得了20金钱！\n 学习不认真，相关属性未增加。下次要认真学习哦。",
        ],
        WritesBingLevel = false,
    };

    /// <summary>The courses by option index.</summary>
    public static readonly CourseRule[] All = [Books, Chess, Calligraphy, Drawing, Music, Dance, MartialArt, Protocol];
}
