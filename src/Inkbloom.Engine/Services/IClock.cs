namespace Inkbloom.Engine.Services;

/// <summary>The device's current UTC time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
