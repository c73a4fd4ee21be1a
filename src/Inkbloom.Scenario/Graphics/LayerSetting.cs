/*
 * Describes one layer, whose Order becomes the sorting order of its canvas.
 */
namespace Inkbloom.Scenario.Graphics;

public sealed record LayerSetting(string Name, LayerType Type, int Order);
