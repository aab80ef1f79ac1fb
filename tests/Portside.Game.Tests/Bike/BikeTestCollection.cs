namespace Portside.Game.Tests.Bike;

/// <summary>The bike tests drive the game loop, which is one per process: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BikeTestCollection
{
    public const string Name = "Bike";
}
