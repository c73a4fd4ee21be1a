namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// One input format under fuzzing: its valid samples, its vocabulary, and the check that one input
/// is handled the way the game means to (the check throws <see cref="FuzzFailureException"/> when it is not;
/// any other exception that escapes counts as a crash).
/// </summary>
public abstract class FuzzTarget
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<byte[]> Samples();

    public virtual IReadOnlyList<string> Tokens() => [];

    public abstract void Run(byte[] input);

    /// <summary>Called once after the last input (temporary files go).</summary>
    public virtual void Finish()
    {
    }
}
