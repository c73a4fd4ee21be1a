namespace Inkbloom.Game.Story.Judgements;

/// <summary>A row of a judgement: the label it plays when all its conditions hold.</summary>
public sealed record JudgementRow(string Label, IReadOnlyList<JudgementCondition> Conditions);
