namespace Portside.Engine;

/// <summary>
/// The frame loop and the services of one run. One frame:
/// input, UI pointer events, pending starts, physics steps (each: every OnPhysicsStep, the world step,
/// trigger and collision callbacks), every OnUpdate, due delayed calls, due routines, every OnLateUpdate,
/// deferred destroys, a requested scene load, the store's autosave. The program draws after that.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private static GameLoop? current;

    private readonly HookList updates = new();
    private readonly HookList physicsSteps = new();
    private readonly HookList lateUpdates = new();
    private readonly HookList applicationListeners = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startsNow = new();
    private readonly List<(SceneObject Obj, double Due)> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private long order;

    public GameLoop(GameLoopOptions? options = null)
    {
        options ??= new GameLoopOptions();
        Options = options;
        current = this;
        Log = new Log(options.DataDirectory, options.EchoLog);
        Time = new Time();
        Input = new Input();
        Random = new RandomSource(options.Seed);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(this);
        Store = new KeyValueStore(options.DataDirectory, Log);
        App = new AppServices(this);
        Pointer = new EventSystem(this);
        Rendering = new RenderWorld();
        Audio = new AudioMixer();
    }

    /// <summary>The loop of this run; the game's code reaches the engine's services through it.</summary>
    public static GameLoop Current => current ?? throw new InvalidOperationException("No game loop is running.");
    /// <summary>The running loop, or null where none exists (static code that may run outside a game).</summary>
    public static GameLoop? CurrentOrNull => current;

    public GameLoopOptions Options { get; }
    public Log Log { get; }
    public Time Time { get; }
    public Input Input { get; }
    public RandomSource Random { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delayed { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public KeyValueStore Store { get; }
    public AppServices App { get; }
    public EventSystem Pointer { get; }
    /// <summary>What the window draws: renderers, cameras, lights, flares and particles.</summary>
    public RenderWorld Rendering { get; }
    public AudioMixer Audio { get; }
    public PhysicsWorld Physics => Scenes.ActiveScene.Physics;
    /// <summary>Which layers collide; one matrix for the whole run, kept across scene loads.</summary>
    public LayerCollisionMatrix LayerCollisions { get; } = new();
    public bool Headless => Options.Headless;

    /// <summary>The body the player controls now (the walking character or the vehicle driven); the game sets it.</summary>
    public Func<Transform?> PlayerBody { get; set; } = static () => null;

    /// <summary>Raised at the very end of each frame, after the autosave; the script driver listens here.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of the given length in real seconds.</summary>
    public void Step(float frameTime)
    {
        current = this;
        Time.BeginFrame(frameTime);
        Input.BeginFrame();
        Pointer.Process();
        RunStarts();
        RunPhysics();
        RunHook(updates, Hook.Update);
        Delayed.RunDue();
        Routines.RunDue();
        RunHook(lateUpdates, Hook.LateUpdate);
        RunDestroys();
        Scenes.ApplyPendingLoad();
        Store.AutoSave(Time.UnscaledSeconds);
        FrameEnded?.Invoke();
    }

    /// <summary>Runs this many frames of the given length in real seconds.</summary>
    public void Run(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Runs frames of the given length until at least this much unscaled time has passed.</summary>
    public void RunSeconds(float seconds, float frameTime = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / frameTime - 1e-6);
        Run(frames, frameTime);
    }

    private void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        startsNow.AddRange(pendingStarts);
        pendingStarts.Clear();
        foreach (var b in startsNow) b.RunStart();
        startsNow.Clear();
    }

    private void RunPhysics()
    {
        float step = Time.FixedDeltaTime;
        while (Time.PhysicsAccumulator >= step - 1e-7)
        {
            Time.PhysicsAccumulator -= step;
            Time.InPhysicsStep = true;
            RunHook(physicsSteps, Hook.PhysicsStep);
            Physics.Step(step);
            Routines.OnPhysicsStep();
            Time.InPhysicsStep = false;
        }
    }

    private void RunHook(HookList list, Hook hook)
    {
        list.BeginWalk();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (!b.IsActiveAndEnabled || !b.Started) continue;
                try
                {
                    switch (hook)
                    {
                        case Hook.Update: b.OnUpdate(); break;
                        case Hook.PhysicsStep: b.OnPhysicsStep(); break;
                        case Hook.LateUpdate: b.OnLateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, b.ToString());
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    private void RunDestroys()
    {
        if (componentDestroyQueue.Count > 0)
        {
            var components = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in components) c.DestroyComponentNow();
        }
        if (destroyQueue.Count == 0) return;
        double now = Time.GameSeconds + 1e-6;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            if (due > now) continue;
            destroyQueue.RemoveAt(i--);
            obj.DestroyNow();
        }
    }

    internal long NextOrder() => ++order;

    internal void Register(Behaviour b)
    {
        if ((b.Hooks & Hook.Update) != 0) updates.Add(b);
        if ((b.Hooks & Hook.PhysicsStep) != 0) physicsSteps.Add(b);
        if ((b.Hooks & Hook.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.Hooks & Hook.ApplicationEvents) != 0) applicationListeners.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if ((b.Hooks & Hook.Update) != 0) updates.Remove(b);
        if ((b.Hooks & Hook.PhysicsStep) != 0) physicsSteps.Remove(b);
        if ((b.Hooks & Hook.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.Hooks & Hook.ApplicationEvents) != 0) applicationListeners.Remove(b);
    }

    internal void QueueStart(Behaviour b) => pendingStarts.Add(b);

    /// <summary>Destroys at the end of this frame, or after a delay in game time.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (!obj.IsAlive) return;
        if (delay <= 0) obj.DestroyRequested = true;
        destroyQueue.Add((obj, Time.GameSeconds + Math.Max(0, delay)));
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void DestroyComponent(Component component)
    {
        if (component.IsAlive) componentDestroyQueue.Add(component);
    }

    /// <summary>Tells every listening behaviour that the application was paused or resumed.</summary>
    public void RaiseApplicationPause(bool paused)
    {
        App.IsPaused = paused;
        RaiseApplication(b => b.OnApplicationPause(paused));
    }

    /// <summary>Tells every listening behaviour that the window gained or lost focus.</summary>
    public void RaiseApplicationFocus(bool focused)
    {
        App.HasFocus = focused;
        RaiseApplication(b => b.OnApplicationFocus(focused));
    }
    /// <summary>Tells every listening behaviour that the application is about to quit.</summary>
    public void RaiseApplicationQuit() => RaiseApplication(b => b.OnApplicationQuit());

    private void RaiseApplication(Action<Behaviour> call)
    {
        applicationListeners.BeginWalk();
        try
        {
            for (int i = 0; i < applicationListeners.Count; i++)
            {
                var b = applicationListeners[i];
                if (!b.IsActiveAndEnabled) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, b.ToString()); }
            }
        }
        finally
        {
            applicationListeners.EndWalk();
        }
    }

    /// <summary>Runs a hook, logging instead of throwing.</summary>
    internal void Guard(Behaviour? owner, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, owner?.ToString() ?? "engine"); }
    }

    internal bool Guard(Behaviour? owner, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            Log.Exception(e, owner?.ToString() ?? "engine");
            return true;
        }
    }

    public void Dispose()
    {
        RaiseApplicationQuit();
        Store.Save();
        // Jitter keeps its bodies in native memory.
        Scenes.ActiveScene.Physics.Dispose();
        Scenes.Persistent.Physics.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }
}
