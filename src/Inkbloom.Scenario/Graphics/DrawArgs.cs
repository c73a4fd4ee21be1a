using Inkbloom.Scenario.Commands;

namespace Inkbloom.Scenario.Graphics;

/// <summary>What a draw operation needs: the row that asked, the picture and its fade-in time.</summary>
public sealed record DrawArgs(ScenarioCommand Command, GraphicList Graphic, float FadeTime);
