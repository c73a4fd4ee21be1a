/*
 * Registers checks that compare one property of a named object, or the program's time scale, with
 * a value from the script, and a command that saves a screenshot. Each check hands c.Check the
 * result with the wanted and the actual value as text. A missing component or an invalid argument
 * throws a script error instead, so it is not reported as a mismatch.
 */
using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Playtest.Commands;

/// <summary>Checks of what is on screen: shown flags, texts, colours, values, drawing order, time scale; screenshots.</summary>
public sealed class ScreenCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("expect-shown", "NAME", needsProgram: true, c =>
        {
            var o = c.Object(c.Arg(0));
            // Only the object's own flag is tested, so an object under a hidden parent still
            // counts as shown.
            c.Check(o.ActiveSelf, $"{c.Arg(0)} shown", "hidden");
        });
        table.Add("expect-hidden", "NAME", needsProgram: true, c =>
        {
            var o = c.Object(c.Arg(0));
            c.Check(!o.ActiveSelf, $"{c.Arg(0)} hidden", "shown");
        });
        table.Add("expect-text", "NAME [TEXT]", needsProgram: true, c =>
        {
            var text = TextOf(c, c.Object(c.Arg(0)));
            // Leaving TEXT out checks for an empty text.
            var wanted = c.Arg(1, "");
            c.Check(text == wanted, $"text {CommandContext.Quote(wanted)}", CommandContext.Quote(text));
        });
        table.Add("expect-color", "NAME R G B A", needsProgram: true, c =>
        {
            var o = c.Object(c.Arg(0));
            var channels = new byte[4];
            for (var i = 0; i < 4; i++)
            {
                var v = c.IntArg(i + 1);
                // The range is tested before the cast because an unchecked cast to byte would
                // wrap, turning 256 into 0.
                channels[i] = v is >= 0 and <= 255 ? (byte)v : throw c.Error($"a colour channel is 0..255, not {v}");
            }

            var wanted = new Color32(channels[0], channels[1], channels[2], channels[3]);
            // On an object with both, the image's colour is compared and the label's is ignored.
            var colour = o.GetComponent<Image>()?.Color ?? o.GetComponent<Label>()?.Color
                ?? throw c.Error($"{c.Arg(0)} has no image or label to have a colour");
            c.Check(colour == wanted, $"colour {wanted}", colour.ToString());
        });
        table.Add("expect-value", "NAME NUMBER", needsProgram: true, c =>
        {
            var o = c.Object(c.Arg(0));
            var wanted = c.NumberArg(1);
            // The first component found decides, in the order slider, toggle, dropdown. A toggle
            // counts as 1 when on and 0 when off.
            double value = o.GetComponent<Slider>() is { } slider ? slider.Value
                : o.GetComponent<Toggle>() is { } toggle ? (toggle.IsOn ? 1 : 0)
                : o.GetComponent<Dropdown>() is { } dropdown ? dropdown.Value
                : throw c.Error($"{c.Arg(0)} is no slider, toggle or dropdown");
            // Differences up to 0.001 pass, so 0.5004 matches 0.5.
            c.Check(Math.Abs(value - wanted) <= 0.001, $"value {Number(wanted)}", Number(value));
        });
        table.Add("expect-order", "NAME N", needsProgram: true, c =>
        {
            var canvas = c.Object(c.Arg(0)).GetComponent<Canvas>() ?? throw c.Error($"{c.Arg(0)} is no canvas");
            var n = c.IntArg(1);
            c.Check(canvas.SortingOrder == n, $"drawing order {n}", canvas.SortingOrder.ToString(CultureInfo.InvariantCulture));
        });
        table.Add("expect-timescale", "NUMBER", needsProgram: true, c =>
        {
            var wanted = c.NumberArg(0);
            var scale = c.Program.Time.TimeScale;
            c.Check(Math.Abs(scale - wanted) <= 0.0001, $"time scale {Number(wanted)}", Number(scale));
        });
        table.Add("screenshot", "FILE", needsProgram: true, c =>
        {
            var window = c.Session.Window ?? throw c.Error("screenshot needs a window: run with --window");
            var path = Path.GetFullPath(c.Arg(0));
            // Creates missing folders on the way to the file; folders that already exist are left
            // as they are.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            window.Screenshot(path);
        });
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; 0.5 prints as "0.5" and 2 as
    /// "2".
    /// </summary>
    private static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The label's text: the object's own label or text input, else the one label under it.</summary>
    private static string TextOf(CommandContext c, GameObject o)
    {
        if (o.GetComponent<Label>() is { } label)
        {
            return label.Text;
        }

        if (o.GetComponent<TextInput>() is { } input)
        {
            return input.Text;
        }

        // Reached only when the object has neither a label nor a text input of its own. Several
        // labels below it are an error, since choosing one would make the result depend on their
        // order.
        var labels = new List<Label>();
        o.GetComponentsInChildren(labels);
        return labels.Count switch
        {
            1 => labels[0].Text,
            0 => throw c.Error($"{c.Arg(0)} has no label"),
            _ => throw c.Error($"{c.Arg(0)} has no label of its own and {labels.Count} labels under it"),
        };
    }
}
