/*
 * Redraws the sheet from the engine's parameters on every Update, so changes appear without a call
 * from outside. Start gathers the label fields into two arrays, and Update walks them alongside
 * the attributes and Courses tables, pairing label and parameter by index alone. A new entry
 * therefore needs the same position in its table and in the matching label array. The engine and
 * labels must be assigned before Start runs.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Schedule;

/// <summary>The attribute sheet: the nine attributes, fatigue and the eight course grades, refreshed every frame.</summary>
public sealed class AttributeParameter : Component
{
    /// <summary>
    /// Indexed by the level parameter: 0 is 丙 and 3 is 匠.
    /// </summary>
    private static readonly string[] Grades = ["丙", "乙", "甲", "匠"];

    private readonly (string Key, NumberText Text)[] attributes =
    [
        (ParamKeys.Stamina, new("体  力：")),
        (ParamKeys.Intellect, new("智  力：")),
        (ParamKeys.Charm, new("魅  力：")),
        (ParamKeys.Poise, new("气  质：")),
        (ParamKeys.SelfRespect, new("自  尊：")),
        (ParamKeys.Virtue, new("道  德：")),
        (ParamKeys.Martial, new("武  力：")),
        (ParamKeys.Sensibility, new("感  受：")),
        (ParamKeys.Renown, new("知名度：")),
        (ParamKeys.Fatigue, new("疲劳值：")),
    ];

    /// <summary>
    /// Must stay above CourseTexts, as static initializers run in textual order. The keys also
    /// serve as the visible captions, so changing one changes the screen text.
    /// </summary>
    private static readonly string[] Courses = [ParamKeys.MartialArtLevel, ParamKeys.DrawingLevel, ParamKeys.CalligraphyLevel, ParamKeys.ChessLevel, ParamKeys.ProtocolLevel, ParamKeys.BooksLevel, ParamKeys.MusicLevel, ParamKeys.DanceLevel];

    // "武术等级：丙" … made once, so the per-frame refresh only picks one.
    private static readonly string[][] CourseTexts = Array.ConvertAll(Courses, c => Array.ConvertAll(Grades, g => c + "：" + g));

    public ScenarioEngine advEngine = null!;
    public Label physicalPower = null!;
    public Label intelligenc = null!;
    public Label charm = null!;
    public Label temperamen = null!;
    public Label selfEsteem = null!;
    public Label morality = null!;
    public Label force = null!;
    public Label feel = null!;
    public Label popularity = null!;
    public Label tired = null!;
    public Label MartialArt = null!;
    public Label Drawing = null!;
    public Label Calligraphy = null!;
    public Label Chess = null!;
    public Label Protocol = null!;
    public Label Books = null!;
    public Label Music = null!;
    public Label Dance = null!;

    private Label[] attributeLabels = [];
    private Label[] courseLabels = [];

    protected override void Start()
    {
        // The arrays hold the labels assigned at this moment; replacing a field later doesn't
        // redirect the refresh.
        attributeLabels = [physicalPower, intelligenc, charm, temperamen, selfEsteem, morality, force, feel, popularity, tired];
        courseLabels = [MartialArt, Drawing, Calligraphy, Chess, Protocol, Books, Music, Dance];
    }

    protected override void Update()
    {
        var p = advEngine.Params;
        for (var i = 0; i < attributes.Length; i++)
        {
            attributes[i].Text.Show(attributeLabels[i], p.GetInt(attributes[i].Key));
        }

        for (var i = 0; i < Courses.Length; i++)
        {
            var level = p.GetInt(Courses[i]);
            // A level outside 0..3 has no text and would overrun the array, so the label keeps
            // what it had. Music at level 2 picks CourseTexts[6][2], ending in 甲.
            if (level is >= 0 and <= 3)
            {
                courseLabels[i].Text = CourseTexts[i][level];
            }
        }
    }
}
