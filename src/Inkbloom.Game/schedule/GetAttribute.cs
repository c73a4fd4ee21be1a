/*
 * Copies four favorability parameters into sliders on every update, so the bars follow the
 * scenario state without any change events.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Schedule;

/// <summary>Four favorability bars, one per suitor, refreshed every frame.</summary>
public sealed class GetAttribute : Component
{
    public Slider? attri;
    public Slider attri2 = null!;
    public Slider attri3 = null!;
    public Slider attri4 = null!;
    public ScenarioEngine advEngine = null!;

    /// <summary>
    /// A slider assigned beforehand is kept; otherwise the component looks for one beside itself,
    /// and Update skips the first bar if none is found.
    /// </summary>
    protected override void Start() => attri ??= GetComponent<Slider>();

    protected override void Update()
    {
        var p = advEngine.Params;
        if (attri is not null)
        {
            attri.Value = p.GetInt(ParamKeys.WeiFavorability);
        }

        // These three have no fallback or null test, so they must be assigned before the first
        // update.
        attri2.Value = p.GetInt(ParamKeys.YuFavorability);
        attri3.Value = p.GetInt(ParamKeys.XuFavorability);
        attri4.Value = p.GetInt(ParamKeys.XiFavorability);
    }
}
