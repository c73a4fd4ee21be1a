using System.Text;

namespace Inkbloom.Native;

/// <summary>Checks the arguments of a call against a method's parameter types, as the Java side would.</summary>
public static class NativeArgs
{
    /// <summary>Throws a <see cref="JavaException"/> unless <paramref name="args"/> match <paramref name="types"/> exactly.</summary>
    public static void Expect(string method, object?[] args, params Type[] types)
    {
        var ok = args.Length == types.Length;
        for (var i = 0; ok && i < args.Length; i++)
        {
            // A null reference may stand for a string, never for a number.
            ok = args[i] is null ? types[i] == typeof(string) : args[i]!.GetType() == types[i];
        }

        if (!ok)
        {
            throw new JavaException($"no method {Signature(method, args)}; expected {method}({string.Join(", ", types.Select(t => t.Name))})");
        }
    }

    /// <summary>A call written out, for messages and records: <c>Init_Banner600_90(0, 0, 0, 350)</c>.</summary>
    public static string Signature(string method, IReadOnlyList<object?> args)
    {
        var text = new StringBuilder(method).Append('(');
        for (var i = 0; i < args.Count; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            text.Append(args[i] switch
            {
                null => "null",
                string s => "\"" + s + "\"",
                var v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture),
            });
        }

        return text.Append(')').ToString();
    }
}
