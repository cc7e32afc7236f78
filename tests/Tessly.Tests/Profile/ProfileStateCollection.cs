namespace Tessly.Tests.Profile;

/// <summary>The profile's counts are class-wide, so these tests must not run beside others that touch them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProfileStateCollection
{
    public const string Name = "Profile state";
}
