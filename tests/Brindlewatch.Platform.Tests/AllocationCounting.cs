namespace Brindlewatch.Platform.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates on its thread run on their own, after the others:
/// beside other tests, a frame that allocates nothing alone now and then showed a few kilobytes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "allocation counting";
}
