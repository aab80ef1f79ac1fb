namespace Portside.Engine;

/// <summary>A loaded scene: its root objects and its physics world.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex, LayerCollisionMatrix layerCollisions)
    {
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(layerCollisions);
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>Ambient light and fog while this scene is active.</summary>
    public Lighting Lighting { get; } = new();
    public IReadOnlyList<SceneObject> Roots => roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public override string ToString() => Name;
}
