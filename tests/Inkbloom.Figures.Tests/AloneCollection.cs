namespace Inkbloom.Figures.Tests;

/// <summary>
/// Tests that measure the process itself run with no other test beside them: the crash, soak and fuzz
/// tests allocate heavily, and the collections they cause empty the runtime's shared buffer pools, so
/// a steady frame measured meanwhile could be charged for refilling a pool it did not empty.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Measured alone";
}
