/*
 * Turns up to three optional tab-separated sheets of a scenario folder into entries of one shared
 * ScenarioSettings. Load takes parameters, then textures, then layers; for each it has SheetReader
 * build a table and hands that to the matching Read method, which first asks HasColumns whether
 * the header will do. A bad row is left out and noted in the caller's problem list while the rows
 * after it are still read, so one pass gathers the faults of all three sheets. StorySource logs
 * that list and then declares the parameters that were accepted.
 */
using System.Globalization;
using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Sheets;

/// <summary>Reads the three settings sheets of a scenario folder: params.tsv, textures.tsv, layers.tsv.</summary>
public static class SettingsLoader
{
    public const string ParamsSheet = "params.tsv";
    public const string TexturesSheet = "textures.tsv";
    public const string LayersSheet = "layers.tsv";

    /// <summary>
    /// The match is exact and covers the folder's top level only: "params.tsv" is a settings sheet,
    /// "month/params.tsv" is not. StorySource relies on this to leave settings sheets out of the
    /// files it watches for changes.
    /// </summary>
    public static bool IsSettingsSheet(string relativePath) =>
        relativePath is ParamsSheet or TexturesSheet or LayersSheet;

    /// <summary>
    /// Fills <paramref name="settings"/> from the sheets that exist in <paramref name="scenarioDir"/>;
    /// <paramref name="displayDir"/> is how messages show that folder (for example "content/scenario").
    /// </summary>
    public static void Load(string scenarioDir, string displayDir, ScenarioSettings settings, List<ScenarioSheetException> problems)
    {
        // A missing sheet is no problem and simply adds nothing. One that exists but cannot be
        // read comes back as an empty table with its problem already listed, so the Read method
        // then has no rows to go through.
        var paramsFile = Path.Combine(scenarioDir, ParamsSheet);
        if (File.Exists(paramsFile))
        {
            ReadParams(SheetReader.ReadFile(paramsFile, displayDir + "/" + ParamsSheet, problems), settings, problems);
        }

        var texturesFile = Path.Combine(scenarioDir, TexturesSheet);
        if (File.Exists(texturesFile))
        {
            ReadTextures(SheetReader.ReadFile(texturesFile, displayDir + "/" + TexturesSheet, problems), settings, problems);
        }

        var layersFile = Path.Combine(scenarioDir, LayersSheet);
        if (File.Exists(layersFile))
        {
            ReadLayers(SheetReader.ReadFile(layersFile, displayDir + "/" + LayersSheet, problems), settings, problems);
        }
    }

    /// <summary>
    /// Each row is reported for its first fault only. A rejected row does not claim its key, so a
    /// later valid row with the same key is accepted and not called a duplicate.
    /// </summary>
    public static void ReadParams(SheetTable table, ScenarioSettings settings, List<ScenarioSheetException> problems)
    {
        if (!HasColumns(table, problems, "Key", "Type"))
        {
            return;
        }

        foreach (var row in table.Rows)
        {
            var key = row.Get("Key");
            if (key.Length == 0)
            {
                problems.Add(row.Problem("Key", "the declaration has no key"));
                continue;
            }

            if (!Expressions.ExpressionLexer.IsIdentifier(key))
            {
                problems.Add(row.Problem("Key", $"\"{key}\" cannot be a parameter key: a key is letters, digits and _ and starts with a letter or _ (and is not true, false, and, or, not)"));
                continue;
            }

            // Type names are case-sensitive: "int" is accepted, "Int" is a problem.
            var typeText = row.Get("Type");
            ParamType type;
            switch (typeText)
            {
                case "int":
                    type = ParamType.Int;
                    break;
                case "bool":
                    type = ParamType.Bool;
                    break;
                case "string":
                    type = ParamType.String;
                    break;
                default:
                    problems.Add(row.Problem("Type", $"the type of \"{key}\" is \"{typeText}\"; it must be int, bool or string"));
                    continue;
            }

            // SheetReader has already trimmed this cell and lowered TRUE and FALSE, so TRUE typed
            // in a sheet arrives here as "true", even for a string parameter.
            var initialText = row.Get("Initial");
            if (!ParamValue.TryParse(type, initialText, out var initial))
            {
                problems.Add(row.Problem("Initial", $"the initial value \"{initialText}\" of \"{key}\" is not {ParamValue.TypeName(type)}"));
                continue;
            }

            // The first declaration wins; a repeat is reported and its value dropped.
            if (!settings.Params.TryAdd(key, initial))
            {
                problems.Add(row.Problem("Key", $"the parameter \"{key}\" is declared twice"));
            }
        }
    }

    public static void ReadTextures(SheetTable table, ScenarioSettings settings, List<ScenarioSheetException> problems)
    {
        if (!HasColumns(table, problems, "Label", "Path"))
        {
            return;
        }

        foreach (var row in table.Rows)
        {
            var label = row.Get("Label");
            var path = row.Get("Path");
            if (label.Length == 0)
            {
                problems.Add(row.Problem("Label", "the texture has no label"));
                continue;
            }

            if (path.Length == 0)
            {
                problems.Add(row.Problem("Path", $"the texture \"{label}\" has no path"));
                continue;
            }

            if (!settings.Textures.TryAdd(label, path))
            {
                problems.Add(row.Problem("Label", $"the texture label \"{label}\" is set twice"));
                continue;
            }

            // Stored only once the label was accepted, so the row kept for a label is the one its
            // path came from.
            settings.TextureRows[label] = row;
        }
    }

    public static void ReadLayers(SheetTable table, ScenarioSettings settings, List<ScenarioSheetException> problems)
    {
        if (!HasColumns(table, problems, "Name", "Type"))
        {
            return;
        }

        foreach (var row in table.Rows)
        {
            var name = row.Get("Name");
            if (name.Length == 0)
            {
                problems.Add(row.Problem("Name", "the layer has no name"));
                continue;
            }

            LayerType type;
            switch (row.Get("Type"))
            {
                case "background":
                    type = LayerType.Background;
                    break;
                case "character":
                    type = LayerType.Character;
                    break;
                case "sprite":
                    type = LayerType.Sprite;
                    break;
                default:
                    problems.Add(row.Problem("Type", $"the type of layer \"{name}\" is \"{row.Get("Type")}\"; it must be background, character or sprite"));
                    continue;
            }

            var orderText = row.Get("Order");
            // Without an Order the layer takes the number of layers accepted so far: after two
            // accepted layers the next gets 2, and rejected rows do not count. A blank cell skips
            // the parse below, which would otherwise overwrite this default.
            var order = settings.Layers.Count;
            if (orderText.Length > 0 && !int.TryParse(orderText, NumberStyles.Integer, CultureInfo.InvariantCulture, out order))
            {
                problems.Add(row.Problem("Order", $"the order \"{orderText}\" of layer \"{name}\" is not a whole number"));
                continue;
            }

            // Only names are checked for repeats; two layers may share the same order.
            if (settings.HasLayer(name))
            {
                problems.Add(row.Problem("Name", $"the layer \"{name}\" is set twice"));
                continue;
            }

            settings.Layers.Add(new LayerSetting(name, type, order));
        }
    }

    private static bool HasColumns(SheetTable table, List<ScenarioSheetException> problems, params string[] names)
    {
        var ok = true;
        foreach (var name in names)
        {
            // A table with neither columns nor rows passes, because the reader has already
            // reported why it is empty and a missing-column message would only repeat that. The
            // loop does not stop at the first missing name, so each one is reported.
            if (!table.Columns.ContainsKey(name) && table.Rows.Count + table.Columns.Count > 0)
            {
                problems.Add(new ScenarioSheetException(table.DisplayPath, 1, 1, $"the header has no column \"{name}\""));
                ok = false;
            }
        }

        return ok;
    }
}
