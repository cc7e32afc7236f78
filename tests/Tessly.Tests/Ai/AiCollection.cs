namespace Tessly.Tests.Ai;

/// <summary>The level controller and the search are singletons; their tests must not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AiCollection
{
    public const string Name = "Move search";
}
