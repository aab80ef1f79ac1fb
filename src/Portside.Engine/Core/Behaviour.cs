using System.Collections;

namespace Portside.Engine;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. Order of hooks:
/// OnCreate once (at the first activation of its object), OnEnable whenever it becomes enabled and active,
/// OnStart once at the start of the frame after that, then every frame OnPhysicsStep (per fixed step),
/// OnUpdate and OnLateUpdate; OnDisable when disabled or deactivated (which also stops its routines);
/// OnDisable and OnDestroy when destroyed at the end of a frame.
/// </summary>
public abstract class Behaviour : Component
{
    [CopyField] private bool enabled = true;
    private bool created;
    private bool started;
    private bool on;
    internal Hook Hooks;
    internal long Order;

    /// <summary>Whether the hooks run; switching it calls OnEnable or OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAlive || !created) return;
            if (value && SceneObject.ActiveInHierarchy && !on) TurnOn();
            else if (!value && on) TurnOff();
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => on;
    internal bool Started => started;

    /// <summary>Once, at the first activation of the object, before OnEnable.</summary>
    public virtual void OnCreate() { }
    public virtual void OnEnable() { }
    /// <summary>Once, at the start of the first frame after the first OnEnable, before that frame's updates.</summary>
    public virtual void OnStart() { }
    public virtual void OnUpdate() { }
    /// <summary>Once per fixed physics step, before the step; time reads <see cref="Time.FixedDeltaTime"/> here.</summary>
    public virtual void OnPhysicsStep() { }
    /// <summary>Every frame after every behaviour's OnUpdate; cameras follow their targets here.</summary>
    public virtual void OnLateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step while a collider of this object overlaps the trigger (or the trigger overlaps it).</summary>
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Every physics step while the bodies stay in contact; the collision data is valid during the call only.</summary>
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    /// <summary>When the application is paused (sent to the background) or resumed.</summary>
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }

    internal override void HandleActivated()
    {
        var loop = GameLoop.Current;
        if (!created)
        {
            created = true;
            Hooks = HookTable.For(GetType());
            Order = loop.NextOrder();
            loop.Guard(this, OnCreate);
        }
        if (IsAlive && enabled && SceneObject.ActiveInHierarchy && !on) TurnOn();
    }

    internal override void HandleDeactivated()
    {
        if (on) TurnOff();
    }

    internal override void HandleDestroyed()
    {
        if (on) TurnOff();
        var loop = GameLoop.Current;
        loop.Delayed.CancelAll(this);
        if (created) loop.Guard(this, OnDestroy);
        base.HandleDestroyed();
    }

    private void TurnOn()
    {
        on = true;
        var loop = GameLoop.Current;
        loop.Register(this);
        loop.Guard(this, OnEnable);
        if (!started && on) loop.QueueStart(this);
    }

    private void TurnOff()
    {
        on = false;
        var loop = GameLoop.Current;
        loop.Unregister(this);
        loop.Routines.StopAll(this);
        loop.Guard(this, OnDisable);
    }

    internal void RunStart()
    {
        if (started || !on || !IsAlive) return;
        started = true;
        GameLoop.Current.Guard(this, OnStart);
    }

    /// <summary>Starts a timed routine; it runs at once up to its first wait. Stopped when this behaviour is disabled.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!on)
        {
            Log.Warning($"Routine not started: '{Name}' ({GetType().Name}) is inactive.");
            return Routine.Finished;
        }
        return GameLoop.Current.Routines.Start(this, routine);
    }

    /// <summary>Ends a routine of this behaviour; null or an ended one is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null) GameLoop.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => GameLoop.Current.Routines.StopAll(this);

    /// <summary>Runs a method of this behaviour once after a delay in game time, even if its object is switched off meanwhile.</summary>
    public void Schedule(Action method, float delay) => GameLoop.Current.Delayed.Add(this, method, delay, -1f);

    /// <summary>Runs a method after a delay and then every interval, until cancelled.</summary>
    public void ScheduleRepeating(Action method, float delay, float interval) => GameLoop.Current.Delayed.Add(this, method, delay, interval);

    public void CancelScheduled(Action method) => GameLoop.Current.Delayed.Cancel(this, method);
    public void CancelAllScheduled() => GameLoop.Current.Delayed.CancelAll(this);
    public bool IsScheduled(Action method) => GameLoop.Current.Delayed.IsScheduled(this, method);
}
