using Tantrum.Engine.Core;

namespace Tantrum.Engine.Animation;

/// <summary>
/// Plays an animator controller on the object's hierarchy: per layer, the state playing and its time, the
/// parameters its transitions test, and the pose written to the bones. The <see cref="AnimationSystem"/> advances it
/// by the frame's game time; a disabled animator neither advances nor writes.
/// </summary>
public sealed class Animator : Component
{
    const int MaxEventPasses = 64;

    RuntimeAnimatorController? controller;
    float speed = 1f;

    [RuntimeState] AnimatorController? boundSource;
    [RuntimeState] int boundVersion = -1;
    [RuntimeState] LayerPlayback[] layers = [];
    [RuntimeState] float[] parameterValues = [];
    [RuntimeState] AnimatorParameterType[] parameterTypes = [];
    [RuntimeState] bool delivering;
    [RuntimeState] internal int systemSlot = -1;
    readonly Dictionary<int, int> parameterSlots = [];
    readonly AnimatorPose pose = new();
    readonly List<AnimationEvent> pendingEvents = [];

    /// <summary>
    /// A stable hash of a state or parameter name, the same on every run and machine. Full state paths are hashed as
    /// "Layer Name.State Name".
    /// </summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>
    /// The controller played. Swapping in one built on the same controller (an override of it) keeps every layer's
    /// state, time and the parameter values; swapping in another keeps the states and parameters it shares by name.
    /// </summary>
    public RuntimeAnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            EnsureBound();
        }
    }

    /// <summary>Multiplies the time every layer advances by; not below 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = MathF.Max(0f, value);
    }

    public int LayerCount
    {
        get
        {
            EnsureBound();
            return layers.Length;
        }
    }

    // ---- Parameters ----

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int hash) => SetParameter(hash, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => SetParameter(hash, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int hash, bool value) => SetParameter(hash, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int hash, float value) => SetParameter(hash, AnimatorParameterType.Float, value);

    /// <summary>A bool's value, or whether a trigger is set and not yet used.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => Slot(hash) is { } slot && parameterTypes[slot] != AnimatorParameterType.Float && parameterValues[slot] > 0.5f;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => Slot(hash) is { } slot ? parameterValues[slot] : 0f;

    public bool HasParameter(int hash) => Slot(hash) != null;

    int? Slot(int hash)
    {
        EnsureBound();
        return parameterSlots.TryGetValue(hash, out var slot) ? slot : null;
    }

    void SetParameter(int hash, AnimatorParameterType type, float value)
    {
        // Names the controller does not have are ignored: the same game code drives controllers of different shapes.
        if (Slot(hash) is { } slot && parameterTypes[slot] == type) parameterValues[slot] = value;
    }

    // ---- States ----

    /// <summary>
    /// Jumps to a state (by short name hash or full path hash) on a layer (-1: the first layer that has it), at a
    /// normalized time; left out, a state already playing keeps its time and another starts at 0. Any cross-fade on
    /// the layer ends. The pose follows at the next update.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Find(stateHash, layer) is not { } found) return;
        var (index, state) = found;
        var lp = layers[index];
        var keep = float.IsNegativeInfinity(normalizedTime);
        if (keep && lp.State == state)
        {
            lp.From = null;
            return;
        }
        lp.Enter(state, keep ? 0f : normalizedTime);
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Fades from what the layer plays to a state over <paramref name="seconds"/>, starting it at 0.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1)
    {
        if (Find(StringToHash(stateName), layer) is not { } found) return;
        StartTransition(layers[found.Index], found.State, seconds, 0f);
    }

    public bool HasState(int layer, int stateHash) => Find(stateHash, layer) != null;

    (int Index, AnimatorState State)? Find(int hash, int layer)
    {
        EnsureBound();
        if (boundSource == null) return null;
        var defs = boundSource.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (defs[i].FindState(hash) is { } s) return (i, s);
        }
        return null;
    }

    /// <summary>The state a layer plays (during a cross-fade, the one fading in) and its time.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        EnsureBound();
        if ((uint)layer >= (uint)layers.Length || layers[layer].State is not { } state) return default;
        var clip = controller!.Resolve(state.Clip);
        return new AnimatorStateInfo(state.NameHash, state.FullPathHash, layers[layer].Time, clip?.Length ?? 0f, state.Speed, IsLooping(state, clip));
    }

    public bool IsInTransition(int layer)
    {
        EnsureBound();
        return (uint)layer < (uint)layers.Length && layers[layer].InTransition;
    }

    public float GetLayerWeight(int layer)
    {
        EnsureBound();
        return layer == 0 ? 1f : (uint)layer < (uint)layers.Length ? layers[layer].Weight : 0f;
    }

    /// <summary>Sets the weight a layer (other than the first) blends over the ones below with.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        EnsureBound();
        if (layer > 0 && layer < layers.Length) layers[layer].Weight = MathUtil.Clamp01(weight);
    }

    public int GetLayerIndex(string name)
    {
        EnsureBound();
        if (boundSource == null) return -1;
        for (var i = 0; i < boundSource.Layers.Count; i++)
        {
            if (boundSource.Layers[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>Finds the bone paths again, after bones were added, removed or renamed below the animator.</summary>
    public void Rebind() => pose.Clear();

    // ---- Playing ----

    /// <summary>
    /// Advances every layer by <paramref name="deltaTime"/> seconds, takes the transitions that are due, writes the
    /// pose and then delivers the events passed. 0 writes the pose of the current states without advancing them.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (!Enabled || controller == null) return;
        EnsureBound();
        if (boundSource == null) return;
        var dt = MathF.Max(0f, deltaTime) * speed;
        var defs = boundSource.Layers;
        for (var i = 0; i < layers.Length; i++) Step(layers[i], defs[i], dt);
        Evaluate();
        DeliverEvents();
    }

    void EnsureBound()
    {
        var source = controller?.Source;
        if (source == boundSource && (source == null || source.Version == boundVersion)) return;
        Bind(source);
    }

    void Bind(AnimatorController? source)
    {
        var oldLayers = layers;
        var oldDefs = boundSource?.Layers;
        var oldValues = new Dictionary<int, (AnimatorParameterType, float)>();
        foreach (var (hash, slot) in parameterSlots) oldValues[hash] = (parameterTypes[slot], parameterValues[slot]);

        boundSource = source;
        boundVersion = source?.Version ?? -1;
        parameterSlots.Clear();
        if (source == null)
        {
            layers = [];
            parameterValues = [];
            parameterTypes = [];
            return;
        }

        var defs = source.Layers;
        layers = new LayerPlayback[defs.Count];
        for (var i = 0; i < defs.Count; i++)
        {
            var lp = new LayerPlayback { Weight = defs[i].Weight };
            var old = i < oldLayers.Length ? oldLayers[i] : null;
            var kept = old?.State is { } playing && oldDefs != null ? defs[i].FindState(playing.FullPathHash) ?? defs[i].FindState(playing.NameHash) : null;
            if (kept != null)
            {
                lp.State = kept;
                lp.Time = lp.PreviousTime = old!.Time;
                lp.Fresh = old.Fresh;
                lp.Weight = old.Weight;
            }
            else
            {
                lp.Enter(defs[i].DefaultState, 0f);
            }
            layers[i] = lp;
        }

        var parameters = source.Parameters;
        parameterValues = new float[parameters.Count];
        parameterTypes = new AnimatorParameterType[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            parameterSlots[p.NameHash] = i;
            parameterTypes[i] = p.Type;
            parameterValues[i] = oldValues.TryGetValue(p.NameHash, out var v) && v.Item1 == p.Type ? v.Item2 : p.DefaultValue;
        }
    }

    void Step(LayerPlayback lp, AnimatorLayer def, float dt)
    {
        if (lp.State == null) return;
        var clip = controller!.Resolve(lp.State.Clip);
        lp.PreviousTime = Advance(lp.State, clip, ref lp.Time, ref lp.Fresh, dt);
        if (lp.From != null)
        {
            Advance(lp.From, controller.Resolve(lp.From.Clip), ref lp.FromTime, ref lp.FromFresh, dt);
            lp.FadeElapsed += dt;
            // A cross-fade is not interrupted; triggers set meanwhile wait for it to end.
            if (lp.FadeElapsed < lp.FadeDuration) return;
            lp.From = null;
        }
        var loop = IsLooping(lp.State, clip);
        // Index loops: a foreach over the read-only views would box an enumerator every frame.
        var any = def.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == lp.State && !t.CanTransitionToSelf) continue;
            if (!Ready(t, lp, loop)) continue;
            Take(lp, t);
            return;
        }
        var own = lp.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!Ready(t, lp, loop)) continue;
            Take(lp, t);
            return;
        }
    }

    /// <summary>Moves a state's normalized time on and queues the events passed; returns the time before.</summary>
    float Advance(AnimatorState state, AnimationClip? clip, ref float time, ref bool fresh, float dt)
    {
        var length = TimingLength(clip);
        var before = time;
        time += dt * MathF.Max(0f, state.Speed) / length;
        if (clip != null && clip.Events.Count > 0) QueueEvents(clip, before * length, time * length, fresh, IsLooping(state, clip), length);
        fresh = false;
        return before;
    }

    // A state without a clip, or with an empty one, lasts a second, so exit times still come.
    static float TimingLength(AnimationClip? clip) => clip != null && clip.Length > 0f ? clip.Length : 1f;

    static bool IsLooping(AnimatorState state, AnimationClip? clip) => state.Loop ?? clip?.IsLooping ?? false;

    void QueueEvents(AnimationClip clip, float from, float to, bool fresh, bool loop, float length)
    {
        var events = clip.Events;
        if (!loop)
        {
            var end = MathF.Min(to, length);
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time;
                if ((fresh ? at >= from : at > from) && at <= end) pendingEvents.Add(events[i]);
            }
            return;
        }
        var first = (int)MathF.Floor(from / length);
        var last = (int)MathF.Floor(to / length);
        // A step over a huge number of loops still fires each event a bounded number of times.
        if (last - first > MaxEventPasses) first = last - MaxEventPasses;
        for (var pass = first; pass <= last; pass++)
        {
            var start = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = start + MathF.Min(events[i].Time, length);
                if ((fresh ? at >= from : at > from) && at <= to) pendingEvents.Add(events[i]);
            }
        }
    }

    static bool ExitReached(float before, float now, float exitTime, bool loop)
    {
        // A clamped state waits at its end, so its exit stays open; a loop offers it as it passes.
        if (!loop) return now >= exitTime;
        if (exitTime >= 1f) return before < exitTime && now >= exitTime;
        return now >= exitTime && MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }

    bool Ready(AnimatorTransition t, LayerPlayback lp, bool loop)
    {
        if (t.HasExitTime) { if (!ExitReached(lp.PreviousTime, lp.Time, t.ExitTime, loop)) return false; }
        else if (t.Conditions.Count == 0) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!parameterSlots.TryGetValue(c.ParameterHash, out var slot)) return false;
            var v = parameterValues[slot];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    void Take(LayerPlayback lp, AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var slot = parameterSlots[c.ParameterHash];
            if (parameterTypes[slot] == AnimatorParameterType.Trigger) parameterValues[slot] = 0f;
        }
        StartTransition(lp, t.Destination, t.Duration, t.Offset);
    }

    static void StartTransition(LayerPlayback lp, AnimatorState destination, float seconds, float offset)
    {
        var from = lp.State;
        var fromTime = lp.Time;
        lp.Enter(destination, offset);
        if (seconds <= 0f || from == null) return;
        lp.From = from;
        lp.FromTime = fromTime;
        lp.FromFresh = false;
        lp.FadeElapsed = 0f;
        lp.FadeDuration = seconds;
    }

    void Evaluate()
    {
        pose.BeginPose();
        for (var i = 0; i < layers.Length; i++)
        {
            var lp = layers[i];
            if (lp.State == null) continue;
            var weight = i == 0 ? 1f : lp.Weight;
            if (weight <= 0f) continue;
            pose.BeginLayer();
            if (lp.From != null)
            {
                var f = MathUtil.Clamp01(lp.FadeElapsed / lp.FadeDuration);
                AddState(lp.From, lp.FromTime, 1f - f);
                AddState(lp.State, lp.Time, f);
            }
            else
            {
                AddState(lp.State, lp.Time, 1f);
            }
            pose.EndLayer(weight);
        }
        pose.Apply();
    }

    void AddState(AnimatorState state, float normalizedTime, float weight)
    {
        if (controller!.Resolve(state.Clip) is not { } clip) return;
        var binding = pose.Bind(clip, SceneObject);
        var length = clip.Length;
        float seconds;
        if (length <= 0f) seconds = 0f;
        else if (IsLooping(state, clip)) seconds = (normalizedTime - MathF.Floor(normalizedTime)) * length;
        else seconds = MathUtil.Clamp01(normalizedTime) * length;
        pose.Add(clip, binding, seconds, weight);
    }

    void DeliverEvents()
    {
        // Events raised by handlers that update this animator again are delivered by the outer loop, in order.
        if (delivering || pendingEvents.Count == 0) return;
        delivering = true;
        try
        {
            for (var i = 0; i < pendingEvents.Count; i++) AnimationEventDispatch.Deliver(SceneObject, pendingEvents[i]);
        }
        finally
        {
            pendingEvents.Clear();
            delivering = false;
        }
    }

    protected override void OnEnable() => Runtime.Animation.Add(this);

    protected override void OnDisable() => Runtime.Animation.Remove(this);
}
