/*
 * Passes on the machine's UTC time, read afresh at each access.
 */
namespace Inkbloom.Engine.Services;

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The one place that reads the machine's clock: everything else asks an IClock.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
