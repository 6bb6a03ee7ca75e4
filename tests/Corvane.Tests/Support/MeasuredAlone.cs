namespace Corvane.Tests.Support;

/// <summary>
/// Tests that read the process's live heap: they run after every other test of the assembly, alone, so no
/// other test's objects count in what they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
