/*
 * Checks the table that binds keys to actions, from single faulty rows up to the keymap in the
 * content folder. KeyTable.Read turns the sheet text into rows with parsed chords and adds faults
 * to the caller's list, including one at the header for an action that has no row. The chord test
 * goes on from there to an InputState. Two more tests read the repository itself: one searches the
 * sources under src for keys named outside the keymap, the other compares the keymap with the
 * writers' guide. These need the repository's files on disk, not only the built assemblies.
 */
using System.Text.RegularExpressions;
using Inkbloom.Engine.Input;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Tests.Ui;

public sealed partial class KeyTableTests
{
    private static readonly string Repository = LintTests.RepositoryRoot();

    /// <summary>
    /// Read from disk on each use, so the tests see the keymap as it stands in the repository.
    /// </summary>
    private static string GameTable => File.ReadAllText(Path.Combine(Repository, "content", KeyTable.ResourcePath));

    /// <summary>
    /// Each case is one or two rows under a header at row 1, so the first given row is row 2. A
    /// fault between two rows is reported at the later one: when story.auto takes Enter after
    /// story.advance has it, the fault is at row 3, in the Keys column.
    /// </summary>
    [Theory]
    [InlineData("story.advance\tSpace Entr\tstory\tgoes on", 2, 2, "'Entr' is no key")]
    [InlineData("story.advance\tHyper+Space\tstory\tgoes on", 2, 2, "'Hyper' in 'Hyper+Space' is no modifier")]
    [InlineData("story.advanse\tSpace\tstory\tgoes on", 2, 1, "the game has no action story.advanse (did you mean \"story.advance\"?)")]
    [InlineData("\tSpace\tstory\tgoes on", 2, 1, "the row names no action")]
    [InlineData("story.advance\t\tstory\tgoes on", 2, 2, "story.advance has no key")]
    [InlineData("story.advance\tSpace\tstory\tgoes on\nstory.advance\tEnter\tstory\tgoes on", 3, 1, "story.advance has a row above already")]
    [InlineData("story.advance\tSpace Enter\tstory\tgoes on\nstory.auto\tA Enter\tstory\tauto", 3, 2, "story.auto and story.advance both take Enter in story")]
    public void A_bad_row_is_a_fault_at_its_file_row_and_column(string rows, int row, int column, string message)
    {
        var problems = new List<ScenarioSheetException>();
        KeyTable.Read("Action\tKeys\tContext\tDoes\n" + rows + "\n", "ui/keys.tsv", problems);
        // Tables this short leave most actions without a row, and those faults are reported at the
        // header. Dropping row 1 leaves the fault that the case is about.
        var found = problems.Where(p => p.Row != 1).ToList();
        Assert.True(found.Count == 1, string.Join("\n", found.Select(p => p.Message)));
        Assert.Equal((row, column), (found[0].Row, found[0].Column));
        Assert.Contains(message, found[0].Message, StringComparison.Ordinal);
        Assert.StartsWith($"ui/keys.tsv:{row}:{column}", found[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_key_may_ask_for_actions_of_different_contexts_and_a_missing_action_is_named()
    {
        var problems = new List<ScenarioSheetException>();
        var keys = KeyTable.Read("Action\tKeys\tContext\tDoes\nstory.advance\tEnter\tstory\tgoes on\nquestion.yes\tEnter\tquestion\tyes\n", "k.tsv", problems);
        Assert.Equal(2, keys.Rows.Count);
        // What remains are faults at 1:1 about actions without a row. Enter standing in both the
        // story and question contexts must add none at rows 2 or 3.
        Assert.All(problems, p => Assert.Equal((1, 1), (p.Row, p.Column)));
        Assert.Contains(problems, p => p.Message.EndsWith("no row gives the keys of story.quick-save", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Message.Contains("story.advance", StringComparison.Ordinal));
    }

    [Fact]
    public void The_games_keymap_reads_whole_and_no_two_actions_of_one_context_share_a_key()
    {
        var problems = new List<ScenarioSheetException>();
        var keys = KeyTable.Read(GameTable, "content/ui/keys.tsv", problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Select(p => p.Message)));
        // Both sides are sorted and compared as sequences, so an action without a row, one with
        // two rows, and a row for an unknown action would each fail.
        Assert.Equal(KeyActions.All.Order(), keys.Rows.Select(r => r.Action).Order());
        foreach (var context in keys.Rows.GroupBy(r => r.Context))
        {
            var chords = context.SelectMany(r => r.Chords).ToList();
            // Chords are compared by value within one context; the same chord in another context
            // is allowed.
            Assert.Equal(chords.Count, chords.Distinct().Count());
        }
    }

    /// <summary>
    /// shift and control say which modifiers are held while the key goes down. Shift+R answers only
    /// with Shift held, and Alt+Enter does not answer because Alt is never held here. Ctrl alone is
    /// a chord of its own, answered by pressing the modifier.
    /// </summary>
    [Theory]
    [InlineData("Space", false, false, true)]
    [InlineData("Shift+R", true, false, true)]
    [InlineData("Shift+R", false, false, false)]
    [InlineData("Alt+Enter", false, false, false)]
    [InlineData("Ctrl", false, true, true)]
    public void A_chord_answers_its_key_with_its_modifiers_held(string written, bool shift, bool control, bool pressed)
    {
        var chord = KeyChord.Parse(written, out var problem)!.Value;
        Assert.Null(problem);
        // Writing the parsed chord out must give back the text it was read from.
        Assert.Equal(written, chord.ToString());
        var input = new InputState();
        // Left Shift and right Control are used, so a chord that names just Shift or Ctrl has to
        // accept the key on that side of the keyboard.
        input.SetHeld(Key.LeftShift, shift);
        input.SetHeld(Key.RightControl, control);
        // A chord of the Modifier kind is pressed through a real Control key, not through
        // chord.Key; the other kinds press their own key.
        input.Press(chord.Kind == KeyChordKind.Modifier ? Key.RightControl : chord.Key);
        Assert.Equal(pressed, chord.WasPressed(input));
    }

    /// <summary>
    /// The screens listen to no key by name: every press, hold, pointer button and wheel turn they
    /// answer is asked of the keymap by action. Only the keymap's chords and the hosts that feed the
    /// input (the window's key codes, the playtest's key command) name keys.
    /// </summary>
    [Fact]
    public void Every_key_the_code_listens_for_comes_through_the_keymap()
    {
        var src = Path.Combine(Repository, "src");
        var listening = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Paths are brought to forward slashes first, so that the folder checks below also
            // work on Windows.
            var relative = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)
                || relative.StartsWith("Inkbloom.Engine/Input/", StringComparison.Ordinal) || relative.StartsWith("Inkbloom.Playtest/", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                // A line that mentions KeyboardKey.Backspace is let through whole, so another key
                // named on the same line would not be listed.
                if (Listening().IsMatch(lines[i]) && !lines[i].Contains("KeyboardKey.Backspace", StringComparison.Ordinal))
                {
                    listening.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
                }
            }
        }

        Assert.True(listening.Count == 0, "keys named outside the keymap:\n" + string.Join("\n", listening));
    }

    [Fact]
    public void The_writers_guide_lists_every_row_of_the_keymap()
    {
        var guide = File.ReadAllText(Path.Combine(Repository, "docs", "writing.md"));
        // Faults are thrown away here, because the test that reads the whole keymap already fails
        // on them.
        var keys = KeyTable.Read(GameTable, "content/ui/keys.tsv", []);
        foreach (var row in keys.Rows)
        {
            // The guide must hold the row exactly as built here, spaces and backticks included, so
            // a change to a keymap row needs the same change in docs/writing.md.
            Assert.Contains($"| `{row.Action}` | {row.Keys} | {row.Context} | {row.Does} |", guide, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Finds engine calls that name a key, pointer presses, comparisons of the wheel such as "Wheel
    /// &gt; 0", modifiers read straight from input, and window key codes. A new way of reading
    /// input has to be added here, or the test will not see it.
    /// </summary>
    [GeneratedRegex(@"WasPressed\(Key\.|IsHeld\(Key\.|WasPointerPressed\(|\bWheel\s*[<>]|\binput\.(Shift|Alt|Control)\b|IsKeyPressed\(KeyboardKey\.|IsKeyDown\(KeyboardKey\.")]
    private static partial Regex Listening();
}
