using Xunit;

namespace Engine.Tests.Core;

/// <summary>Tests that run a world share one collection: the running world and the layer names are process-wide.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
