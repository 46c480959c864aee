namespace Longroad.Tests.Engine.Ui;

/// <summary>
/// Tests that open a window run apart from all others: SDL's video subsystem is one per process, and one test
/// shutting it down while another opens a window brings the process down.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OwnWindowCollection
{
    public const string Name = "tests that open their own window";
}
