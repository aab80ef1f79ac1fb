namespace Portside.Engine.Tests.Core;

/// <summary>Tuning data held by value in a component field.</summary>
public sealed class Tuning
{
    public float Speed = 3;
    public int[] Gears = { 1, 2, 3 };
}
