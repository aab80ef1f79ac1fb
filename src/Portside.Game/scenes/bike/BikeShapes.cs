using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>Primitive parts of the motorbike scenes: a child object with a scale and a shared primitive mesh.</summary>
internal static class BikeShapes
{
    public static Transform Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Material material)
        => Part(name, parent, localPosition, size, material, Primitives.Cube);

    /// <summary>A cylinder along y; size is its full diameter (x, z) and length (y).</summary>
    public static Transform Cylinder(string name, Transform parent, Vector3 localPosition, Vector3 size, Material material)
        => Part(name, parent, localPosition, size with { Y = size.Y * 0.5f }, material, Primitives.Cylinder);

    public static Transform Sphere(string name, Transform parent, Vector3 localPosition, Vector3 size, Material material)
        => Part(name, parent, localPosition, size, material, Primitives.Sphere);

    private static Transform Part(string name, Transform parent, Vector3 localPosition, Vector3 size, Material material, Mesh mesh)
    {
        var obj = parent.SceneObject.IsTemplate ? SceneObject.CreateTemplate(name, parent) : SceneObject.Create(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj.Transform;
    }
}
