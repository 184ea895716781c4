using Xunit;

namespace Game.Tests;

/// <summary>Game tests run a world each; the running world and the game's single instances are process-wide.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
