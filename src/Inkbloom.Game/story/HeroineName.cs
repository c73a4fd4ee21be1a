using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Game.Story;

/// <summary>
/// The heroine's name: the name panel's two fields (family name, given name) are written to the
/// parameters "姓", "名" and "姓名" (and "已取名" set) when the player confirms, after the switchboard
/// has started the new game, and the story plays its start label again, which now goes on past the
/// name entry. The markers {姓名}, {姓} and {名} in a shown text or speaker are
/// replaced with the name the parameters hold at that moment. Empty fields keep the default name.
/// </summary>
public sealed class HeroineName : Component, IJumpLabels
{
    public const string FamilyKey = ParamKeys.FamilyName;
    public const string GivenKey = ParamKeys.GivenName;
    public const string FullKey = ParamKeys.FullName;
    public const string NamedKey = ParamKeys.Named;
    public const string DefaultFamily = "沈";
    public const string DefaultGiven = "知微";

    public ScenarioEngine advEngine = null!;
    public TextInput? familyInput;
    public TextInput? givenInput;

    /// <summary>Bound to the name panel's confirm button, after the switchboard's own actions.</summary>
    public void Confirm()
    {
        var family = Clean(familyInput?.Text, DefaultFamily);
        var given = Clean(givenInput?.Text, DefaultGiven);
        var p = advEngine.Params;
        if (p.IsDeclared(FullKey))
        {
            p.SetString(FamilyKey, family);
            p.SetString(GivenKey, given);
            p.SetString(FullKey, family + given);
            p.SetBool(NamedKey, true);
        }

        advEngine.JumpToLabel(ScenarioEngine.StartLabel);
    }

    /// <summary>The shown form of a text row's speaker or text.</summary>
    public string Fill(string text)
    {
        if (text.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return text;
        }

        var p = advEngine.Params;
        return text
            .Replace("{姓名}", Read(p, FullKey, DefaultFamily + DefaultGiven), StringComparison.Ordinal)
            .Replace("{姓}", Read(p, FamilyKey, DefaultFamily), StringComparison.Ordinal)
            .Replace("{名}", Read(p, GivenKey, DefaultGiven), StringComparison.Ordinal);
    }

    protected override void Awake() => advEngine.TextFilter = Fill;

    private static string Read(ScenarioParams p, string key, string fallback)
    {
        var value = p.IsDeclared(key) ? p.GetString(key) : "";
        return value.Length > 0 ? value : fallback;
    }

    private static string Clean(string? typed, string fallback)
    {
        var t = (typed ?? "").Trim();
        return t.Length > 0 ? t : fallback;
    }

    public void AddJumpLabels(List<(string Label, string From)> labels) => labels.Add((ScenarioEngine.StartLabel, "HeroineName, a new game"));
}
