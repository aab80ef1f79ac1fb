namespace Portside.Engine;

/// <summary>
/// Scenes by name and build index. A load happens at the end of the frame in which it was asked for:
/// every object of the old scene is destroyed except those kept across loads, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build)> definitions = new();
    private readonly GameLoop loop;
    private string? pending;

    internal SceneManager(GameLoop loop)
    {
        this.loop = loop;
        ActiveScene = new Scene("Empty", -1, loop.LayerCollisions);
        Persistent = new Scene("KeptAcrossLoads", -1, loop.LayerCollisions);
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }
    public int Count => definitions.Count;

    /// <summary>Raised after a load: the old scene, then the new one.</summary>
    public event Action<Scene, Scene>? SceneChanged;

    /// <summary>Adds a scene under the next build index; the action fills a fresh scene each time it is loaded.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (definitions.Exists(d => d.Name == name)) throw new ArgumentException($"Scene '{name}' is registered twice.");
        definitions.Add((name, build));
    }

    public bool Exists(string name) => definitions.Exists(d => d.Name == name);
    public string NameOf(int buildIndex) => definitions[buildIndex].Name;
    public IEnumerable<string> Names => definitions.Select(d => d.Name);

    /// <summary>Loads a scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Exists(name))
        {
            loop.Log.Error($"Scene '{name}' does not exist; the load is ignored.");
            return;
        }
        pending = name;
    }

    /// <summary>Loads a scene by build index at the end of this frame; an unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= definitions.Count)
        {
            loop.Log.Error($"No scene has build index {buildIndex}; the load is ignored.");
            return;
        }
        pending = definitions[buildIndex].Name;
    }

    /// <summary>Loads at once; for start-up and tests.</summary>
    public void LoadSceneNow(string name)
    {
        pending = name;
        ApplyPendingLoad();
    }

    /// <summary>Moves the object's whole hierarchy (from its root) into the persistent scene, which no load unloads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    internal void ApplyPendingLoad()
    {
        // The load itself is a method of its own: its lambda's closure would otherwise be allocated every frame.
        if (pending != null) Load(pending);
    }

    private void Load(string name)
    {
        pending = null;
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        old.IsLoaded = false;
        old.Physics.Dispose();
        int index = definitions.FindIndex(d => d.Name == name);
        var scene = new Scene(name, index, loop.LayerCollisions);
        ActiveScene = scene;
        // Bodies and colliders kept across the load move into the new scene's world.
        scene.Physics.Adopt(Persistent);
        loop.Log.Info($"Scene '{name}' loading.");
        try
        {
            definitions[index].Build(scene);
        }
        catch (Exception e)
        {
            loop.Log.Exception(e, $"building scene '{name}'");
        }
        SceneChanged?.Invoke(old, scene);
    }

    /// <summary>The first active object with this name, in the active scene and then in the kept objects.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var scene in Loaded())
            foreach (var obj in scene.AllObjects())
                if (obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var scene in Loaded())
            foreach (var obj in scene.AllObjects())
                if (obj.Name == name) return obj;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Loaded())
            foreach (var obj in scene.AllObjects())
                if (obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Loaded())
            foreach (var obj in scene.AllObjects())
                if (obj.ActiveInHierarchy && obj.Tag == tag) list.Add(obj);
        return list.ToArray();
    }

    /// <summary>The first component of a type in the loaded scenes (active objects only unless asked).</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Loaded())
            foreach (var obj in scene.AllObjects())
            {
                if (!includeInactive && !obj.ActiveInHierarchy) continue;
                var c = obj.GetComponent<T>();
                if (c != null && (includeInactive || c is not Behaviour b || b.Enabled)) return c;
            }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Loaded())
            foreach (var obj in scene.AllObjects())
            {
                if (!includeInactive && !obj.ActiveInHierarchy) continue;
                obj.GetComponents(list);
            }
        return list.ToArray();
    }

    private IEnumerable<Scene> Loaded()
    {
        yield return ActiveScene;
        yield return Persistent;
    }
}
