using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Screens;

/// <summary>A "SetAnswer" row: offers the answer of the question the story just asked behind the hint button.</summary>
public sealed class SetAnswerCommandTxt : ScenarioCommand
{
    /// <summary>The answer, from the row's "Text" cell.</summary>
    public readonly string answer;

    public SetAnswerCommandTxt(ScenarioRow row)
        : base(row) => answer = Cell("Text");

    public override void Execute(ScenarioEngine engine)
    {
        engine.Runtime.Log.Log(answer);
        var quiz = engine.gameObject.GetComponent<SetAnswerCommand>();
        if (quiz is null)
        {
            engine.Runtime.Log.Error(ErrorText("the scenario engine's object has no SetAnswerCommand"));
            return;
        }

        quiz.hintBtn.SetActive(true);
        quiz.addCoin.SetActive(true);
        quiz.answerTxt.Text = answer;
    }
}
