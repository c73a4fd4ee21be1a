/*
 * Carries one event from Analytics to its Reported listeners, then into the JSON line; separate
 * Dictionary instances in Values make two events unequal.
 */
namespace Inkbloom.Engine.Services;

public sealed record AnalyticsEvent(string Kind, string Name, IReadOnlyDictionary<string, object> Values);
