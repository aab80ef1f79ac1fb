using System.Numerics;

namespace Portside.Engine;

/// <summary>
/// Something attached to a scene object. Plain components hold data (colliders, renderers);
/// <see cref="Behaviour"/> adds the enabled flag and the lifecycle hooks.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>False once destroyed (itself or its object).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The loop this component runs in.</summary>
    protected static GameLoop Runtime => GameLoop.Current;
    protected static Time Clock => GameLoop.Current.Time;
    protected static Input Input => GameLoop.Current.Input;
    protected static Log Log => GameLoop.Current.Log;
    protected static RandomSource Random => GameLoop.Current.Random;
    protected static SceneManager Scenes => GameLoop.Current.Scenes;

    internal void Bind(SceneObject obj)
    {
        if (owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        owner = obj;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>Called when the object becomes active in the hierarchy (or the component is added to an active one).</summary>
    internal virtual void HandleActivated() { }
    internal virtual void HandleDeactivated() { }

    internal virtual void HandleDestroyed()
    {
        IsAlive = false;
    }

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void DestroyComponent() => GameLoop.Current.DestroyComponent(this);

    internal void DestroyComponentNow()
    {
        if (!IsAlive) return;
        if (SceneObject.ActiveInHierarchy) HandleDeactivated();
        HandleDestroyed();
        SceneObject.RemoveComponent(this);
    }

    // Shortcuts to the loop's services that every game script reaches for.
    protected static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj.Exists()) GameLoop.Current.Destroy(obj!, delay);
    }

    protected static void Destroy(Component? component)
    {
        if (component.Exists()) GameLoop.Current.DestroyComponent(component!);
    }

    protected static SceneObject Instantiate(SceneObject original) => Copier.Instantiate(original, null);
    protected static SceneObject Instantiate(SceneObject original, Transform? parent) => Copier.Instantiate(original, parent);
    protected static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Copier.Instantiate(original, position, rotation, parent);
    protected static T Instantiate<T>(T original) where T : Component => Copier.Instantiate(original);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
