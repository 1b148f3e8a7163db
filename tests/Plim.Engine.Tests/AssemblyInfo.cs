namespace Plim.Engine.Tests;

/// <summary>
/// Tests that change what the whole process shares (the log file and its listeners, the console, environment
/// variables) run one at a time, after the others; every other test has a runtime of its own and runs beside the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
