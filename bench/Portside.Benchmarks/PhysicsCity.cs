using System.Numerics;

namespace Portside.Benchmarks;

/// <summary>
/// The benchmark city, laid out the same way for the engine's world and for a bare Jitter world: 2,000 static
/// buildings on a 45 x 45 grid of 20 m blocks, 300 car-sized bodies in the streets kept awake by a swaying push,
/// 60 kinematic walkers going round in circles, 100 trigger zones along the streets.
/// </summary>
internal static class PhysicsCity
{
    public const int Buildings = 2000, Cars = 300, Walkers = 60, Zones = 100, Rays = 200, Spheres = 50;
    public const float Block = 20f, Dt = 0.02f;
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4.5f);
    public const float CarMass = 1000f, WalkerRadius = 0.35f, WalkerHeight = 1.8f;

    public static (Vector3 Position, Vector3 Size) Building(int i)
    {
        int gx = i % 45, gz = i / 45;
        float h = 6f + (i * 7919 % 23);
        return (new Vector3(gx * Block, h * 0.5f, gz * Block), new Vector3(12f, h, 12f));
    }

    /// <summary>Cars stand in the streets between blocks, a little above the ground.</summary>
    public static Vector3 Car(int i) => new((i % 30) * Block * 1.5f + Block * 0.5f, 0.76f, (i / 30) * Block * 4f + 3f);

    /// <summary>The push on car i at a time: it sways along its street so it never falls asleep.</summary>
    public static Vector3 CarPush(int i, float time) => new(0, 0, 4f * MathF.Sin(time * 3f + i));

    public static Vector3 WalkerCentre(int i) => new((i % 10) * Block * 4f + Block * 0.5f, 0.9f, (i / 10) * Block * 6f + Block * 0.5f);

    public static Vector3 Walker(int i, float time)
    {
        float a = time * 0.5f + i;
        return WalkerCentre(i) + new Vector3(MathF.Cos(a) * 4f, 0, MathF.Sin(a) * 4f);
    }

    public static Vector3 Zone(int i) => new((i % 10) * Block * 4f + Block * 0.5f + 4f, 1.5f, (i / 10) * Block * 3f + Block * 0.5f);
    public static readonly Vector3 ZoneSize = new(6f, 3f, 6f);

    public static (Vector3 Origin, Vector3 Direction) Ray(int i)
    {
        var car = Car(i % Cars);
        return (car + new Vector3(0, 1f, 0), new Vector3(MathF.Sin(i), -0.2f, MathF.Cos(i)));
    }

    public static Vector3 Sphere(int i) => Car(i * 5 % Cars);
    public const float SphereRadius = 5f;
}
