namespace Portside.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a transform and its components.
/// An object with no scene is a template: it is never updated and only serves as the source of copies.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Tags.Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>False once the object has been destroyed; a destroyed reference reads as absent.</summary>
    public bool IsAlive { get; private set; } = true;
    internal bool DestroyRequested { get; set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself and every parent active: only then do its behaviours run.</summary>
    public bool ActiveInHierarchy { get; private set; }
    /// <summary>A template belongs to no scene and is never updated; copies of it are made with Instantiate.</summary>
    public bool IsTemplate => Scene == null;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates an active object in the current scene, or under a parent (in a template, it is part of the template).</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        var scene = parent != null ? parent.SceneObject.Scene : GameLoop.Current.Scenes.ActiveScene;
        obj.Attach(scene, parent);
        return obj;
    }

    /// <summary>Creates a template object: not in any scene, never updated.</summary>
    public static SceneObject CreateTemplate(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    internal void Attach(Scene? scene, Transform? parent)
    {
        if (parent != null && Transform.Parent != parent) Transform.SetParentRaw(parent);
        if (scene != null)
        {
            SetSceneRecursive(scene);
            if (Transform.Parent == null) scene.AddRoot(this);
        }
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Recomputes active-in-hierarchy here and below, raising enable and disable hooks.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = IsAlive && !IsTemplate && activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            // Snapshot: hooks may add or remove components while we walk them.
            var snapshot = components.ToArray();
            if (now)
            {
                foreach (var c in snapshot) c.HandleActivated();
            }
            else
            {
                foreach (var c in snapshot) c.HandleDeactivated();
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Bind(this);
        components.Add(component);
        if (ActiveInHierarchy) component.HandleActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Adds a bound component without running hooks; copies of templates are built this way.</summary>
    internal void AttachComponentSilently(Component component) => components.Add(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
        => CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(float delay = 0f) => GameLoop.Current.Destroy(this, delay);

    /// <summary>Runs the hooks and unlinks the object; called by the loop at the end of a frame.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        // Children first, so that leaves see their parents still in place.
        var children = Transform.Children.ToArray();
        foreach (var child in children) child.SceneObject.DestroyNow();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            foreach (var c in components.ToArray()) c.HandleDeactivated();
        }
        foreach (var c in components.ToArray()) c.HandleDestroyed();
        components.Clear();
        IsAlive = false;
        if (Transform.Parent != null) Transform.DetachRaw();
        Scene?.RemoveRoot(this);
        Scene = null;
    }

    public override string ToString() => Name;
}
