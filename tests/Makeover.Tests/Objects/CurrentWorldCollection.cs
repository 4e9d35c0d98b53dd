namespace Makeover.Tests.Objects;

/// <summary>
/// Tests of code that reaches the world through the static current world run alone: another test's frame would
/// otherwise make its own world current between a test's frame and its query.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CurrentWorldCollection
{
    public const string Name = "Current world";
}
