using System.Numerics;
using Portside.Engine;

namespace Portside.Benchmarks;

/// <summary>A flat box collider whose top face is the plane y = 0, for vehicles to drive on.</summary>
internal static class FlatGround
{
    public static SceneObject Create(float size)
    {
        var ground = SceneObject.Create("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }
}
