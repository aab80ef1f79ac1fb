namespace Portside.Engine;

/// <summary>Templates loaded by path ("Prefabs/InternetPanel"): registered by the game, built on first load.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<SceneObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> built = new(StringComparer.Ordinal);
    private readonly GameLoop loop;

    internal Resources(GameLoop loop) => this.loop = loop;

    /// <summary>Sets the factory of a path; it runs once, on the first load, and a new registration replaces the built template.</summary>
    public void Register(string path, Func<SceneObject> template)
    {
        factories[path] = template;
        built.Remove(path);
    }

    /// <summary>The template at the path, or null (logged) when there is none.</summary>
    public SceneObject? Load(string path)
    {
        if (built.TryGetValue(path, out var t)) return t;
        if (!factories.TryGetValue(path, out var factory))
        {
            loop.Log.Warning($"No resource at '{path}'.");
            return null;
        }
        t = factory();
        built[path] = t;
        return t;
    }
}
