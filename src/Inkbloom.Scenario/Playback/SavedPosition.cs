using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Playback;

/// <summary>
/// The playback position as a save keeps it, and how it is found again in sheets that may have been
/// edited since: by its label and offset, then by the row's fingerprint near that place, then by its
/// sheet and row number.
/// </summary>
internal static class SavedPosition
{
    /// <summary>Command, Arg1 and Text of a row.</summary>
    public static string Fingerprint(ScenarioRow row) => $"{row.CommandId}|{row.Get("Arg1")}|{row.Get("Text")}";

    /// <summary>The snapshot's position fields for the row at <paramref name="at"/> (no position when the story lacks it).</summary>
    public static ScenarioSnapshot Describe(ScenarioBook book, RowRef at, ScenarioSnapshot snapshot)
    {
        if (at.Sheet < 0 || at.Sheet >= book.Sheets.Count || at.Index >= book.Sheets[at.Sheet].Rows.Length)
        {
            return snapshot with { Label = "", Offset = -1, Sheet = "", Row = 0, RowKey = "" };
        }

        var sheet = book.Sheets[at.Sheet];
        return snapshot with
        {
            Label = sheet.OwnerLabel[at.Index] ?? "",
            Offset = sheet.Offset[at.Index],
            Sheet = sheet.Name,
            Row = sheet.Rows[at.Index].RowNumber,
            RowKey = Fingerprint(sheet.Rows[at.Index]),
        };
    }

    /// <summary>Whether the snapshot names a position at all.</summary>
    public static bool HasPosition(ScenarioSnapshot s) => s.Offset >= 0 || s.Sheet.Length > 0;

    /// <summary>The saved row in the story as it is now; null when it is gone.</summary>
    public static RowRef? Find(ScenarioBook story, ScenarioSnapshot s, DebugLog log)
    {
        RowRef? byLabel = null;
        if (s.Label.Length > 0 && story.Labels.TryGetValue(s.Label, out var labelAt))
        {
            var sheet = story.Sheets[labelAt.Sheet];
            var index = labelAt.Index + s.Offset;
            if (index >= 0 && index < sheet.Rows.Length && sheet.OwnerLabel[index] == s.Label)
            {
                if (Fingerprint(sheet.Rows[index]) == s.RowKey)
                {
                    return new RowRef(labelAt.Sheet, index);
                }

                byLabel = new RowRef(labelAt.Sheet, index);
            }

            var best = -1;
            for (var i = labelAt.Index; i < sheet.Rows.Length && sheet.OwnerLabel[i] == s.Label; i++)
            {
                if (Fingerprint(sheet.Rows[i]) == s.RowKey && (best < 0 || Math.Abs(i - index) < Math.Abs(best - index)))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                return new RowRef(labelAt.Sheet, best);
            }
        }

        RowRef? byRow = null;
        var sheetIndex = story.SheetIndex(s.Sheet);
        if (sheetIndex >= 0)
        {
            var rows = story.Sheets[sheetIndex].Rows;
            for (var i = 0; i < rows.Length; i++)
            {
                if (rows[i].RowNumber == s.Row)
                {
                    if (Fingerprint(rows[i]) == s.RowKey)
                    {
                        return new RowRef(sheetIndex, i);
                    }

                    byRow = new RowRef(sheetIndex, i);
                    break;
                }
            }
        }

        var fallback = byLabel ?? byRow;
        if (fallback is not null)
        {
            log.Log($"ScenarioEngine: the saved row (*{s.Label} + {s.Offset}) changed since the save; playback resumes near it.");
        }

        return fallback;
    }
}
