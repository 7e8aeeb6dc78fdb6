using System.Collections;
using System.Numerics;
using Tantrum.Engine.Routines;

namespace Tantrum.Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. The frame loop calls the hooks below while the object is active in its
/// scene and, for the per-frame ones, while the component is enabled.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    // Lifecycle bookkeeping, owned by the runtime.
    internal bool awoken;
    internal bool started;
    internal bool enabledActive;
    internal bool startQueued;
    internal long sequence;
    internal ComponentTypeInfo? info;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the per-frame hooks run; changing it runs <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (awoken && SceneObject.Scene is { IsLive: true } scene && SceneObject.ActiveInHierarchy)
                scene.Runtime.OnEnabledChanged(this, value);
        }
    }

    /// <summary>True while the object is active in its hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => enabledActive;

    internal bool EnabledField { get => enabled; set => enabled = value; }

    /// <summary>The runtime of the scene this component lives in, or the current thread's runtime for detached objects.</summary>
    protected Runtime Runtime => SceneObject.Runtime ?? Runtime.Current;

    protected Timing.GameTime Time => Runtime.Time;
    protected Input.InputState Input => Runtime.Input;
    protected Logging.Log Log => Runtime.Log;
    protected Randomness.RandomSource Random => Runtime.Random;

    internal ComponentTypeInfo Info => info ??= ComponentTypeInfo.Of(GetType());

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a timed routine owned by this component. It runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        (obj.Runtime ?? Runtime.Current).Destroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        (component.SceneObject.Runtime ?? Runtime.Current).Destroy(component);
    }

    /// <summary>Copies a template (or any object) into the active scene, or under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Current.Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        Runtime.Current.Instantiate(template, parent);

    public static void DontDestroyOnLoad(SceneObject obj) => (obj.Runtime ?? Runtime.Current).DontDestroyOnLoad(obj);

    /// <summary>At creation, once, when the object is first active in a live scene.</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    /// <summary>Before the component's first frame update, once.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    protected virtual void OnTriggerExit(Physics.Collider other) { }
    protected virtual void OnBecameVisible() { }
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnDestroy() { }

    // The frame loop and engine systems call hooks through these, so game classes override plain protected hooks.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerExit(Physics.Collider other) => OnTriggerExit(other);
    internal void InvokeBecameVisible() => OnBecameVisible();
    internal void InvokeBecameInvisible() => OnBecameInvisible();
    internal void InvokeOnDestroy() => OnDestroy();

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
