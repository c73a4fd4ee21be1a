/*
 * Thrown by RandomSource.Range once the value has left the queue, so the next draw moves past it.
 */
namespace Inkbloom.Engine.Services;

public sealed class QueuedRandomOutOfRangeException(int value, int min, int max)
    : Exception($"the queued random value {value} is outside the draw's range {min}..{max}")
{
    public int Value { get; } = value;
}
