/*
 * Derives the position afresh from the clock in each late update, so uneven frames add no drift.
 */
using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Circles its object around a centre, looking at it.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 Center;
    public float Radius = 70f;
    public float Height = 35f;
    public float DegreesPerSecond = 8f;

    public override void OnLateUpdate()
    {
        // At the default 8 degrees a second a full turn takes 45 seconds.
        float a = Clock.Now * DegreesPerSecond * MathF.PI / 180f;
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.LookAt(Center);
    }
}
