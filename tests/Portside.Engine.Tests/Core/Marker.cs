namespace Portside.Engine.Tests.Core;

/// <summary>A component on a child, pinged through an event.</summary>
public sealed class Marker : Behaviour
{
    public int Pings;
    public void Ping() => Pings++;
}
