using Portside.Engine;

namespace Zenvik;

/// <summary>Callbacks wired in scene data, raised with no arguments.</summary>
public sealed class BikeEvents
{
    /// <summary>No wheel is grounded any more.</summary>
    public GameEvent OnTakeOff = new();
    /// <summary>A wheel is grounded again.</summary>
    public GameEvent OnGrounded = new();
    /// <summary>An audible upshift or downshift happened.</summary>
    public GameEvent OnGearChange = new();
}
