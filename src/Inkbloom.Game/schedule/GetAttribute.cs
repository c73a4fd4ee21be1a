using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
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

    protected override void Start() => attri ??= GetComponent<Slider>();

    protected override void Update()
    {
        var p = advEngine.Params;
        if (attri is not null)
        {
            attri.Value = p.GetInt("魏子朔好感度");
        }

        attri2.Value = p.GetInt("俞野好感度");
        attri3.Value = p.GetInt("胥景桓好感度");
        attri4.Value = p.GetInt("奚曛好感度");
    }
}
