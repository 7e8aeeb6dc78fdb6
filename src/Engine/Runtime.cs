using System.Numerics;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Input;
using Tantrum.Engine.Logging;
using Tantrum.Engine.Navigation;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.Routines;
using Tantrum.Engine.Scenes;
using Tantrum.Engine.Timing;
using Tantrum.Engine.UI;

namespace Tantrum.Engine;

/// <summary>
/// The engine: scenes, time, routines and services, advanced one frame at a time by <see cref="Tick"/>. It has no
/// clock of its own; the host (a window, the headless runner or a test) hands it the real time that passed.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] static Runtime? current;

    readonly BehaviourList updates = new();
    readonly BehaviourList lateUpdates = new();
    readonly BehaviourList fixedUpdates = new();
    readonly List<Component> pendingStart = [];
    readonly List<Component> startBatch = [];
    readonly List<SceneObject> destroyQueue = [];
    readonly List<Component> componentDestroyQueue = [];
    readonly List<(double At, SceneObject Obj)> delayedDestroys = [];
    double earliestDelayedDestroy = double.PositiveInfinity;
    readonly List<IRuntimeSystem> systems = [];
    long nextSequence;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        current = this;
        Log = options.Log ?? new Log();
        Log.SetFrameSource(() => Time.FrameCount);
        Prefs = options.Prefs ?? new PreferenceStore();
        Random = new RandomSource(options.Seed);
        Resources = options.Resources ?? new ResourceStore();
        Routines = new RoutineScheduler(Time, (e, owner) => ReportException(e, owner, "routine"));
        Scenes = new SceneManager(this);
        RethrowExceptions = options.RethrowExceptions;
        // The UI goes first so that touch controls have written their axes before any component reads them.
        UI = new UiEventSystem(this);
        AddSystem(UI);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        Navigation = new NavigationSystem(this);
        AddSystem(Navigation);
        Animation = new AnimationSystem(Time);
        AddSystem(Animation);
        Rendering = new RenderSystem(this);
        AddSystem(Rendering);
        Audio = new AudioSystem(this);
        AddSystem(Audio);
    }

    /// <summary>The runtime that last ran on this thread; static helpers of the game reach the engine through it.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running on this thread.");

    public static bool HasCurrent => current != null;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public PreferenceStore Prefs { get; }
    public RandomSource Random { get; }
    public ResourceStore Resources { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public AnimationSystem Animation { get; }

    /// <summary>Components registered by type for this runtime only (the game's managers).</summary>
    public RuntimeSlots Slots { get; } = new();

    /// <summary>Network reachability; tests and headless runs swap in a fixed answer.</summary>
    public Platform.INetworkReachability Network { get; set; } = new Platform.SystemNetworkReachability();

    /// <summary>The advertising service, or none (tests and headless runs, unless asked for).</summary>
    public Platform.IAdService? Ads { get; set; }

    /// <summary>The analytics service, or none.</summary>
    public Platform.IAnalyticsService? Analytics { get; set; }

    /// <summary>Work other threads hand to the game loop; drained at the start of every frame.</summary>
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>Opens links in the system browser; tests and runs without a window keep one that never starts a browser.</summary>
    public Platform.IUrlOpener UrlOpener { get; set; } = new Platform.HeadlessUrlOpener();

    /// <summary>Live renderers, cameras, lights and particles; visibility hooks.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Rigid bodies, colliders, triggers and queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Canvases, pointer hits and the touch and desktop controls.</summary>
    public UiEventSystem UI { get; }

    /// <summary>Playing sources and the audio backend.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Full screen and the frame-time panel, as the game wants them; the window host applies them.</summary>
    public Platform.DisplaySettings Display { get; } = new();

    /// <summary>The scene's walkable area and the agents that walk it.</summary>
    public NavigationSystem Navigation { get; }

    /// <summary>Exceptions from hooks normally go to the log as errors; tests rethrow them so they fail loudly.</summary>
    public bool RethrowExceptions { get; set; }

    public IReadOnlyList<IRuntimeSystem> Systems => systems;

    public void AddSystem(IRuntimeSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems)
        {
            if (s is T t) return t;
        }
        return null;
    }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame that follows <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(double realSeconds)
    {
        current = this;
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        if (!MainThread.IsEmpty) MainThread.Drain(ReportPosted);
        Scenes.AdvanceBackgroundLoad();
        foreach (var s in systems) s.BeginFrame();

        RunStarts();
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            Walk(fixedUpdates, Hook.FixedUpdate);
            foreach (var s in systems) s.FixedStep(Time.FixedDeltaTime);
            Time.InFixedStep = false;
        }

        RunStarts();
        Walk(updates, Hook.Update);
        Routines.Tick();
        foreach (var s in systems) s.AfterUpdate();
        Walk(lateUpdates, Hook.LateUpdate);
        foreach (var s in systems) s.LateFrame();

        EndFrame();
    }

    enum Hook { Update, LateUpdate, FixedUpdate }

    void Walk(BehaviourList list, Hook hook)
    {
        list.BeginWalk();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // A component created during this walk waits for its start, which comes before its first frame hook.
                if (c == null || !c.enabledActive || !c.started) continue;
                try
                {
                    switch (hook)
                    {
                        case Hook.Update: c.InvokeUpdate(); break;
                        case Hook.LateUpdate: c.InvokeLateUpdate(); break;
                        default: c.InvokeFixedUpdate(); break;
                    }
                }
                catch (Exception e) when (!RethrowExceptions)
                {
                    ReportException(e, c, hook.ToString());
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>Starts every component that is due, in run order; components started meanwhile follow in the same pass.</summary>
    void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            startBatch.Sort(CompareRunOrder);
            foreach (var c in startBatch)
            {
                c.startQueued = false;
                if (c.started || !c.enabledActive || c.IsDestroyed) continue;
                c.started = true;
                Call(c, static x => x.InvokeStart(), "Start");
            }
        }
    }

    static int CompareRunOrder(Component a, Component b)
    {
        var byOrder = a.Info.RunOrder.CompareTo(b.Info.RunOrder);
        return byOrder != 0 ? byOrder : a.sequence.CompareTo(b.sequence);
    }

    void EndFrame()
    {
        // Thousands of fragments wait on timers; the list is only walked once the earliest of them is due.
        if (delayedDestroys.Count > 0 && Time.Time >= earliestDelayedDestroy)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At > Time.Time) continue;
                var obj = delayedDestroys[i].Obj;
                delayedDestroys[i] = (double.NaN, obj);
                if (!obj.IsDestroyed) destroyQueue.Add(obj);
            }
            var kept = 0;
            earliestDelayedDestroy = double.PositiveInfinity;
            for (var i = 0; i < delayedDestroys.Count; i++)
            {
                var entry = delayedDestroys[i];
                if (double.IsNaN(entry.At)) continue;
                delayedDestroys[kept++] = entry;
                if (entry.At < earliestDelayedDestroy) earliestDelayedDestroy = entry.At;
            }
            delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
        }
        // Destroy hooks may queue more destruction; keep going until the frame is clean.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var components = RentList(componentLists);
                components.AddRange(componentDestroyQueue);
                componentDestroyQueue.Clear();
                foreach (var c in components) DestroyComponentNow(c);
                ReturnList(componentLists, components);
            }
            if (destroyQueue.Count > 0)
            {
                var objects = RentList(objectLists);
                objects.AddRange(destroyQueue);
                destroyQueue.Clear();
                foreach (var o in objects) DestroyImmediate(o);
                ReturnList(objectLists, objects);
            }
        }
        Scenes.EndFrame();
        Prefs.Tick(Time.UnscaledTime);
    }

    /// <summary>Writes preferences and ends the run; the host calls it on exit.</summary>
    /// <summary>Whether the game asked to end (a Quit button); the host closes after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Saves and asks the host to end the run, which then exits with 0.</summary>
    public void Quit()
    {
        Prefs.SaveIfDirty();
        QuitRequested = true;
    }

    public void Shutdown()
    {
        Prefs.SaveIfDirty();
    }

    // ---- Lifecycle plumbing called by scene objects and scenes ----

    internal void OnComponentAdded(Component c)
    {
        c.sequence = nextSequence++;
        if (!c.SceneObject.ActiveInHierarchy) return;
        AwakeAndEnable(c);
    }

    void AwakeAndEnable(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.InvokeAwake(), "Awake");
        }
        if (c.EnabledField && !c.enabledActive && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    void Enable(Component c)
    {
        c.enabledActive = true;
        var info = c.Info;
        if (info.HasUpdate) updates.Add(c);
        if (info.HasLateUpdate) lateUpdates.Add(c);
        if (info.HasFixedUpdate) fixedUpdates.Add(c);
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
        Call(c, static x => x.InvokeOnEnable(), "OnEnable");
    }

    void Disable(Component c)
    {
        c.enabledActive = false;
        var info = c.Info;
        if (info.HasUpdate) updates.Remove(c);
        if (info.HasLateUpdate) lateUpdates.Remove(c);
        if (info.HasFixedUpdate) fixedUpdates.Remove(c);
        Call(c, static x => x.InvokeOnDisable(), "OnDisable");
    }

    internal void OnEnabledChanged(Component c, bool enabled)
    {
        if (enabled && !c.enabledActive) AwakeAndEnable(c);
        else if (!enabled && c.enabledActive) Disable(c);
    }

    /// <summary>A subtree came alive in a live scene: number and wake its components, parents first.</summary>
    /// <summary>How many object trees have come alive in a live scene so far; a frame that leaves it alone made nothing.</summary>
    public long TreesJoined { get; private set; }

    internal void OnJoined(SceneObject root)
    {
        TreesJoined++;
        var all = new List<Component>();
        Collect(root, all, activeOnly: false);
        foreach (var c in all) c.sequence = nextSequence++;
        WakeActive(root);
    }

    // Hooks may change the hierarchy meanwhile, so these walks go over pooled copies, as teardown does.
    void WakeActive(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = RentList(componentLists);
        components.AddRange(obj.components);
        foreach (var c in components) AwakeAndEnable(c);
        ReturnList(componentLists, components);
        var children = RentList(transformLists);
        children.AddRange(obj.Transform.Children);
        foreach (var child in children) WakeActive(child.SceneObject);
        ReturnList(transformLists, children);
    }

    internal void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive) WakeActive(obj);
        else SleepSubtree(obj);
    }

    void SleepSubtree(SceneObject obj)
    {
        var components = RentList(componentLists);
        components.AddRange(obj.components);
        foreach (var c in components)
        {
            if (c.enabledActive) Disable(c);
        }
        ReturnList(componentLists, components);
        Routines.StopAllOf(obj);
        var children = RentList(transformLists);
        children.AddRange(obj.Transform.Children);
        foreach (var child in children)
        {
            if (child.SceneObject.ActiveSelf) SleepSubtree(child.SceneObject);
        }
        ReturnList(transformLists, children);
    }

    internal void BringSceneToLife(Scene scene)
    {
        scene.IsLive = true;
        var all = new List<Component>();
        foreach (var root in scene.RootObjects.ToArray()) Collect(root, all, activeOnly: true);
        foreach (var c in all) c.sequence = nextSequence++;
        all.Sort(CompareRunOrder);
        foreach (var c in all)
        {
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) AwakeAndEnable(c);
        }
    }

    static void Collect(SceneObject obj, List<Component> into, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveSelf) return;
        into.AddRange(obj.components);
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, into, activeOnly);
    }

    internal void OnSceneUnloading(Scene scene)
    {
        Prefs.SaveIfDirty();
        foreach (var s in systems) s.SceneUnloading(scene);
    }

    // ---- Destroy, instantiate, keep ----

    /// <summary>Destroys an object at the end of the frame, or once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        if (obj.Scene == null)
        {
            DestroyImmediate(obj);
            return;
        }
        if (delay > 0f)
        {
            delayedDestroys.Add((Time.Time + delay, obj));
            if (Time.Time + delay < earliestDelayedDestroy) earliestDelayedDestroy = Time.Time + delay;
            return;
        }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.SceneObject.Scene == null)
        {
            DestroyComponentNow(c);
            return;
        }
        componentDestroyQueue.Add(c);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enabledActive) Disable(c);
        Routines.StopAll(c);
        if (c.awoken) Call(c, static x => x.InvokeOnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponentInternal(c);
    }

    /// <summary>Destroys an object and everything below it now, running their disable and destroy hooks.</summary>
    internal void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var parent = obj.Transform.Parent;
        Teardown(obj);
        if (parent != null) obj.Transform.DetachFromParentSilently();
        else obj.Scene?.RemoveRoot(obj);
    }

    void Teardown(SceneObject obj)
    {
        // Hooks may change the hierarchy meanwhile, so walk copies; pooled ones, since objects die every frame.
        var children = RentList(transformLists);
        children.AddRange(obj.Transform.Children);
        foreach (var child in children) Teardown(child.SceneObject);
        ReturnList(transformLists, children);

        var components = RentList(componentLists);
        components.AddRange(obj.components);
        foreach (var c in components)
        {
            if (c.enabledActive) Disable(c);
        }
        Routines.StopAllOf(obj);
        components.Clear();
        components.AddRange(obj.components);
        foreach (var c in components)
        {
            if (c.awoken) Call(c, static x => x.InvokeOnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
        }
        ReturnList(componentLists, components);
        obj.IsDestroyed = true;
    }

    readonly Stack<List<Transform>> transformLists = new();
    readonly Stack<List<Component>> componentLists = new();
    readonly Stack<List<SceneObject>> objectLists = new();

    static List<T> RentList<T>(Stack<List<T>> pool) => pool.Count > 0 ? pool.Pop() : [];

    static void ReturnList<T>(Stack<List<T>> pool, List<T> list)
    {
        list.Clear();
        pool.Push(list);
    }

    /// <summary>Copies <paramref name="template"/> into the active scene (or under <paramref name="parent"/>) at a world pose.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TemplateCloner.Clone(template);
        if (parent == null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            Scenes.Active.Add(copy);
        }
        else
        {
            copy.Transform.LocalPosition = parent.InverseTransformPoint(position);
            copy.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> keeping its own local pose, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = TemplateCloner.Clone(template);
        if (parent == null) Scenes.Active.Add(copy);
        else copy.Transform.SetParent(parent, worldPositionStays: false);
        return copy;
    }

    public void DontDestroyOnLoad(SceneObject obj) => Scenes.Keep(obj);

    /// <summary>The first <typeparamref name="T"/> on an active object in the loaded scenes, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                if (!root.IsDestroyed) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }
        return list;
    }

    /// <summary>An object by path from a root of the loaded scenes ("Canvas/Pause Btn").</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in Scenes.Loaded)
        {
            var found = scene.Find(path);
            if (found != null) return found;
        }
        return null;
    }

    // ---- Errors ----

    /// <summary>Calls a hook the way the frame loop does: exceptions are logged, or rethrown in tests.</summary>
    internal void Call(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException(e, c, name);
        }
    }

    /// <summary>Runs a trigger hook with the same error handling as every other hook.</summary>
    internal void CallTriggerHook(Component c, Collider other, bool enter)
    {
        try
        {
            if (enter) c.InvokeTriggerEnter(other);
            else c.InvokeTriggerExit(other);
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            ReportException(e, c, enter ? "OnTriggerEnter" : "OnTriggerExit");
        }
    }

    void ReportPosted(Exception e)
    {
        if (RethrowExceptions) throw new HookException("Work posted to the main loop threw.", e);
        Log.Error($"{e.GetType().Name} in work posted to the main loop: {e.Message}\n{e.StackTrace}");
    }

    internal void ReportException(Exception e, Component c, string where)
    {
        if (RethrowExceptions) throw new HookException($"{c.GetType().Name}.{where} on {c.SceneObject?.Name} threw.", e);
        Log.Error($"{e.GetType().Name} in {c.GetType().Name}.{where} on {c.SceneObject?.Name}: {e.Message}\n{e.StackTrace}");
    }
}
