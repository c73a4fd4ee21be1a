/*
 * Buffers computed assignments over the parameter table: Put collects values, Read prefers them to
 * the table's, and nothing here writes to the table.
 */
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Playback;

/// <summary>The values a Param row has computed so far, read before the table, so a faulty row changes nothing.</summary>
internal sealed class AssignmentScratch(ScenarioParams table) : IParamReader
{
    private readonly List<(string Key, ParamValue Value)> pending = [];

    /// <summary>
    /// A live view, not a copy: Clear empties it for holders too.
    /// </summary>
    public IReadOnlyList<(string Key, ParamValue Value)> Pending => pending;

    public void Clear() => pending.Clear();

    public void Put(string key, ParamValue value)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Key == key)
            {
                // Replacing in place keeps one pair per key, at its first position: a=1, b=2, a=3
                // leaves a=3, b=2.
                pending[i] = (key, value);
                return;
            }
        }

        pending.Add((key, value));
    }

    public ParamValue? Read(string key)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Key == key)
            {
                return pending[i].Value;
            }
        }

        // Null for an undeclared key, with no error line.
        return table.Peek(key);
    }
}
