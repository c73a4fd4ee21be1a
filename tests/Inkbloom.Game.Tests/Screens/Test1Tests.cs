/*
 * Checks how Test1 turns a poem file into a chain of line writers. The scene gets an inactive line
 * object holding a Label and a WriteEffect, and one frame is enough for the writers to exist under
 * startPos. Stepping the clock then shows them running one after another, with "Over" logged only
 * when the last has ended.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class Test1Tests
{
    [Fact]
    public void Poem_lines_follow_each_other_and_a_final_line_feed_gives_an_empty_last_line()
    {
        using var t = new ScreensRuntime();
        t.WriteContent("shi.txt", "一二\n三\r\n四\n");
        Test1 poem = null!;
        t.Load(b =>
        {
            var screen = b.Object("Poem");
            poem = screen.AddComponent<Test1>();
            poem.startPos = b.Object("Lines", screen, 100, 100, 600, 400);
            poem.text = b.Object("Line", screen, 0, 0, 600, 40);
            poem.text.AddComponent<Label>();
            poem.text.AddComponent<WriteEffect>();
            poem.text.SetActive(false);
        });

        t.Frames(1);
        var lines = poem.WriteEffect;
        Assert.Equal(4, lines.Count);
        // Only the line feed splits, so the carriage return stays in "三\r" and takes a character's
        // time of its own.
        Assert.Equal(["一二", "三\r", "四", ""], lines.Select(w => w.words));
        Assert.All(lines, w => Assert.Same(poem.startPos, w.gameObject.Parent));
        Assert.Equal([lines[1], lines[2], lines[3], null], lines.Select(w => w.next));
        Assert.Equal([0f, 40f, 80f, 120f], lines.Select(w => w.Rect.LocalPosition.Y));

        // Five characters, 0.2 s each, one after the other; the empty line ends the chain at once.
        t.Step(0.2f * 4);
        // After 0.8 s four characters are out: 一, 二, 三 and the carriage return. 四 needs the fifth
        // 0.2 s.
        Assert.Equal(["一二", "三\r", "", ""], lines.Select(w => w.myText!.Text));
        Assert.DoesNotContain("Over", t.Log);
        t.Step(0.2f);
        Assert.Equal("四", lines[2].myText!.Text);
        Assert.Equal("Over", t.Log.Last());
    }
}
