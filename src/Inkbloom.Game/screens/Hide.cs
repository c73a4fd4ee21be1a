/*
 * Drives the animator's "isHide" flag from the story's PlanningOpen parameter, or forces it off.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Screens;

/// <summary>Switches an animated element between its hidden and shown poses ("isHide").</summary>
public sealed class Hide : Component
{
    public ScenarioEngine advEngine = null!;
    public Animator anim = null!;

    /// <summary>
    /// Hides only while PlanningOpen is false; when it is true, this shows the element.
    /// </summary>
    public void HideIt() => anim.SetBool("isHide", !advEngine.Params.GetBool(ParamKeys.PlanningOpen));

    public void show() => anim.SetBool("isHide", false);

    /// <summary>
    /// Overwrites any animator assigned beforehand.
    /// </summary>
    protected override void Awake() => anim = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
}
