using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Input;
using Inkbloom.Playtest.Names;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// Input as the window hands it over: `key KEY` presses a key for one frame, `hold KEY true|false`
/// holds or lets go of one, `tap-at X Y` presses and releases the pointer at a point of the 1280×720
/// screen (two frames), `wheel N` turns the wheel N steps (up when positive) for one frame, `type TEXT` types into the focused text field, `tap NAME` taps at the
/// centre of the object, which must be the topmost object taking taps there (so a panel lying over
/// it makes it an error), and `hover NAME` rests the pointer on the object's centre for a frame.
/// </summary>
public sealed class InputCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("key", "[MODIFIER+]KEY", needsProgram: true, c =>
        {
            // Modifiers come first, joined with '+' (Shift+R, Alt+Enter): held for that frame.
            var parts = c.Arg(0).Split('+');
            var key = ParseKey(c, parts[^1]);
            var modifiers = new List<Key>();
            foreach (var part in parts[..^1])
            {
                modifiers.Add(part switch
                {
                    "Shift" => Key.LeftShift,
                    "Alt" => Key.LeftAlt,
                    "Ctrl" or "Control" => Key.LeftControl,
                    _ => throw c.Error($"'{part}' is no modifier; the modifiers: Shift Alt Ctrl"),
                });
            }

            var input = c.Program.Input;
            var wasHeld = modifiers.Select(input.IsHeld).ToList();
            foreach (var m in modifiers)
            {
                input.SetHeld(m, true);
            }

            input.Press(key);
            try
            {
                RunInputFrame(c);
            }
            finally
            {
                for (var i = 0; i < modifiers.Count; i++)
                {
                    input.SetHeld(modifiers[i], wasHeld[i]);
                }
            }
        });
        table.Add("hold", "KEY true|false", needsProgram: true, c =>
        {
            var key = ParseKey(c, c.Arg(0));
            c.Program.Input.SetHeld(key, c.BoolArg(1));
        });
        table.Add("type", "TEXT", needsProgram: true, c =>
        {
            var text = c.Arg(0);
            c.Game(() => c.Program.Ui.TypeText(text));
            RunInputFrame(c);
        });
        table.Add("wheel", "N", needsProgram: true, c =>
        {
            var steps = c.IntArg(0);
            var input = c.Program.Input;
            c.Game(() => input.Wheel = steps);
            RunInputFrame(c);
        });
        table.Add("tap-at", "X Y", needsProgram: true, c => TapAt(c, (float)c.NumberArg(0), (float)c.NumberArg(1)));
        table.Add("tap", "NAME", needsProgram: true, c =>
        {
            var name = c.Arg(0);
            var target = ShownOne(c, name, "tapped");
            var (x, y) = Centre(target);
            var hit = c.Program.Ui.HitTest(x, y);
            if (hit != target)
            {
                throw c.Error($"{name} cannot be tapped at its centre ({x:0}, {y:0}): {(hit is null ? "nothing there takes the tap" : "the tap lands on " + ObjectPath.Of(hit))}");
            }

            TapAt(c, x, y);
        });
        table.Add("hover", "NAME", needsProgram: true, c =>
        {
            // The pointer comes to rest on the object's centre, whether or not it takes taps there.
            var (x, y) = Centre(ShownOne(c, c.Arg(0), "hovered over"));
            GameRuntime runtime = c.Program;
            c.Game(() =>
            {
                runtime.Input.Pointer = new System.Numerics.Vector2(x, y);
                runtime.Ui.PointerMove(x, y);
            });
            RunInputFrame(c);
        });
    }

    /// <summary>The one shown object among those that answer to <paramref name="name"/> (one button per market, say).</summary>
    private static GameObject ShownOne(CommandContext c, string name, string verb)
    {
        var resolved = c.Session.Names.Resolve(c.Program, name);
        var shown = resolved.Objects.Concat(resolved.Operation.Select(b => MemberAccess.ObjectOf(b.Button)).OfType<GameObject>())
            .Distinct().Where(o => o.ActiveInHierarchy).ToList();
        return shown.Count switch
        {
            0 => throw c.Error($"{name} cannot be {verb}: it is not shown"),
            1 => shown[0],
            _ => throw c.Error($"{shown.Count} shown objects answer to {name}; to be {verb} needs exactly one"),
        };
    }

    private static (float X, float Y) Centre(GameObject o)
    {
        var r = o.Rect.ScreenRect;
        return (r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    private static Key ParseKey(CommandContext c, string name)
    {
        // A digit names the key of that digit.
        if (name.Length == 1 && name[0] is >= '1' and <= '9')
        {
            return Key.D1 + (name[0] - '1');
        }

        return !name.All(char.IsDigit) && Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Key.None
            ? key
            : throw c.Error($"'{name}' is no key; the keys: {string.Join(' ', Enum.GetNames<Key>()[1..])}, 1…9");
    }

    private static void TapAt(CommandContext c, float x, float y)
    {
        GameRuntime runtime = c.Program;
        var input = runtime.Input;
        c.Game(() =>
        {
            input.Pointer = new System.Numerics.Vector2(x, y);
            runtime.Ui.PointerMove(x, y);
            input.PressPointer(PointerButton.Left);
            if (runtime.Ui.HitTest(x, y) is not null)
            {
                input.PointerConsumed = true;
            }

            runtime.Ui.PointerDown(x, y);
        });
        RunInputFrame(c);
        c.Game(() => runtime.Ui.PointerUp(x, y));
        RunInputFrame(c);
    }

    /// <summary>One frame with this input, then its presses are forgotten (held keys stay).</summary>
    private static void RunInputFrame(CommandContext c)
    {
        try
        {
            c.Session.RunFrame();
        }
        finally
        {
            c.Program.Input.EndFrame();
        }
    }
}
