namespace Inkbloom.Game.Story.Reach;

/// <summary>
/// What no schedule turn moves comes from the story: a flag from the row that sets it, an amount
/// from the rows that add to it, at labels a new game reaches; their paths of choices are noted.
/// </summary>
internal sealed class StorySupply(StoryRows rows, StoryPaths paths, IReadOnlySet<string> moved)
{
    /// <summary>Meets the needs no turn moves out of the story; false (with a note why) when the story holds too little.</summary>
    public bool Supply(List<ReachNeed> needs, ReachState state, List<string> notes)
    {
        foreach (var need in needs.Where(n => !moved.Contains(n.Condition.Key) && !n.Holds(state)))
        {
            var key = need.Condition.Key;
            if (need.Condition.IsFlag)
            {
                var wanted = need.Condition.Op == "true" != need.Negated;
                var at = rows.Setting(key).FirstOrDefault(r => r.Value == (wanted ? 1 : 0) && paths.Reached(r.Label));
                if (at.Label is null)
                {
                    notes.Add($"no reached row sets {key} to {wanted}");
                    return false;
                }

                state.SetFlag(key, wanted);
                notes.Add($"{key} = {wanted.ToString().ToLowerInvariant()} at *{at.Label}{paths.PathTo(at.Label)}");
                continue;
            }

            var scenes = new List<string>();
            // Of the branches one set of choices leads to, only one is played: the richest counts.
            var branches = rows.Setting(key).Where(r => r.Add && paths.Reached(r.Label)).Select(r => r.Label).Distinct(StringComparer.Ordinal)
                .GroupBy(paths.ChoiceFrom)
                .Select(g => g.MaxBy(l => rows.AddOf(l, key))!)
                .OrderBy(paths.Depth);
            foreach (var label in branches)
            {
                if (need.Holds(state))
                {
                    break;
                }

                state[key] += rows.AddOf(label, key);
                scenes.Add($"*{label}");
            }

            if (!need.Holds(state))
            {
                notes.Add($"all the reached scenes together give {key} only {state[key]}");
                return false;
            }

            notes.Add($"{key} {state[key]} from {scenes.Count} scenes: {string.Join(' ', scenes.Distinct())}");
        }

        return true;
    }
}
