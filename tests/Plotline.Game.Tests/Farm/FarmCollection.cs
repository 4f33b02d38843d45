using Xunit;

namespace Plotline.Tests.Farm;

/// <summary>
/// Whole-farm games format money on every label, and the money format shares one text buffer
/// per process; these run apart from the parallel tests so no other thread writes into it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FarmCollection
{
    public const string Name = "Farm games";
}
