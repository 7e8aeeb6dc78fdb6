/*
 * Blends sampled clips into one pose and writes it to transforms and property setters. Bind turns
 * a clip's paths into slot numbers, and a slot indexes the parallel arrays of its kind. An
 * evaluation calls BeginPose, then for each layer BeginLayer, Add per playing clip and EndLayer,
 * and finally Apply. Sums last for one layer, while the pose arrays and their written flags carry
 * from layer to layer until Apply reads them.
 */
using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Animation;

/// <summary>
/// The pose an animator builds each evaluation: one slot per bone and per animated property, with the weighted sums
/// of the layer being mixed. Slots are resolved to transforms once and the arrays only grow when a new path shows up,
/// so evaluating allocates nothing.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>
    /// Bits of a bone's written mask, kept per channel because a clip may key only some of them.
    /// </summary>
    const byte HasPosition = 1, HasRotation = 2, HasScale = 4;

    readonly Dictionary<string, int> boneSlots = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> propertySlots = new(StringComparer.Ordinal);
    readonly Dictionary<AnimationClip, ClipBinding> bindings = [];

    int boneCount;
    /// <summary>
    /// Null where the path led to no transform; the slot stays so the lookup is not repeated.
    /// </summary>
    Transform?[] bones = [];
    Vector3[] restPosition = [], restScale = [];
    Quaternion[] restRotation = [];
    Vector3[] position = [], scale = [];
    Quaternion[] rotation = [];
    /// <summary>
    /// Says which channels of position, rotation and scale hold this pose's values; without its
    /// bit, an entry is left over from an earlier pose.
    /// </summary>
    byte[] written = [];
    Vector3[] sumPosition = [], sumScale = [];
    Vector4[] sumRotation = [];
    float[] weightPosition = [], weightRotation = [], weightScale = [];

    int propertyCount;
    Action<float>?[] setters = [];
    /// <summary>
    /// lastWritten is what the setter last received, and lives on from one pose to the next.
    /// </summary>
    float[] values = [], sumValue = [], weightValue = [], lastWritten = [];
    bool[] valueWritten = [];

    /// <summary>Forgets every resolved path; the next evaluation finds them again.</summary>
    public void Clear()
    {
        // Arrays keep their size, and slots are handed out from 0 again, so bindings obtained
        // earlier must not be used afterwards. Rest poses are read anew from the transforms when
        // their paths are next bound.
        boneSlots.Clear();
        propertySlots.Clear();
        bindings.Clear();
        boneCount = 0;
        propertyCount = 0;
    }

    public ClipBinding Bind(AnimationClip clip, SceneObject root)
    {
        // A changed clip version rebuilds the maps, but paths already known keep their slots and
        // rest pose.
        if (bindings.TryGetValue(clip, out var binding) && binding.Version == clip.Version) return binding;
        var boneMap = new int[clip.BoneTracks.Count];
        for (var i = 0; i < boneMap.Length; i++) boneMap[i] = BoneSlot(clip.BoneTracks[i].Path, root);
        var propertyMap = new int[clip.PropertyTracks.Count];
        for (var i = 0; i < propertyMap.Length; i++) propertyMap[i] = PropertySlot(clip.PropertyTracks[i], root);
        binding = new ClipBinding(clip.Version, boneMap, propertyMap);
        bindings[clip] = binding;
        return binding;
    }

    static Transform? Find(string path, SceneObject root) => path.Length == 0 ? root.Transform : root.Transform.Find(path);

    int BoneSlot(string path, SceneObject root)
    {
        if (boneSlots.TryGetValue(path, out var slot)) return slot;
        slot = boneCount++;
        // Capacity goes 8, 16, 32, so a run of new bones causes few reallocations.
        if (slot >= bones.Length) GrowBones(Math.Max(8, bones.Length * 2));
        var t = Find(path, root);
        bones[slot] = t;
        // The pose the bone had before any clip touched it: what blends fill in for bones a clip leaves alone.
        restPosition[slot] = t?.LocalPosition ?? Vector3.Zero;
        restRotation[slot] = t?.LocalRotation ?? Quaternion.Identity;
        restScale[slot] = t?.LocalScale ?? Vector3.One;
        boneSlots[path] = slot;
        return slot;
    }

    int PropertySlot(PropertyTrack track, SceneObject root)
    {
        // Clips that animate the same property name at the same path share a slot, which is what
        // lets them blend. The line break keeps path and name apart, so "ab" with "c" differs from
        // "a" with "bc".
        var key = track.Path + "\n" + track.Property.Name;
        if (propertySlots.TryGetValue(key, out var slot)) return slot;
        slot = propertyCount++;
        if (slot >= setters.Length) GrowProperties(Math.Max(4, setters.Length * 2));
        var target = Find(track.Path, root)?.SceneObject;
        setters[slot] = target != null ? track.Property.Bind(target) : null;
        // No number equals NaN, so the first number Apply sees goes to the setter.
        lastWritten[slot] = float.NaN;
        propertySlots[key] = slot;
        return slot;
    }

    void GrowBones(int size)
    {
        // Bone arrays are indexed by the same slot, so a new one must be resized here too.
        Array.Resize(ref bones, size);
        Array.Resize(ref restPosition, size);
        Array.Resize(ref restRotation, size);
        Array.Resize(ref restScale, size);
        Array.Resize(ref position, size);
        Array.Resize(ref rotation, size);
        Array.Resize(ref scale, size);
        Array.Resize(ref written, size);
        Array.Resize(ref sumPosition, size);
        Array.Resize(ref sumRotation, size);
        Array.Resize(ref sumScale, size);
        Array.Resize(ref weightPosition, size);
        Array.Resize(ref weightRotation, size);
        Array.Resize(ref weightScale, size);
    }

    void GrowProperties(int size)
    {
        Array.Resize(ref setters, size);
        Array.Resize(ref values, size);
        Array.Resize(ref sumValue, size);
        Array.Resize(ref weightValue, size);
        Array.Resize(ref lastWritten, size);
        Array.Resize(ref valueWritten, size);
    }

    public void BeginPose()
    {
        // Clearing the flags is enough: EndLayer then starts from the rest pose instead of the old
        // values.
        Array.Clear(written, 0, boneCount);
        Array.Clear(valueWritten, 0, propertyCount);
    }

    public void BeginLayer()
    {
        Array.Clear(sumPosition, 0, boneCount);
        Array.Clear(sumRotation, 0, boneCount);
        Array.Clear(sumScale, 0, boneCount);
        Array.Clear(weightPosition, 0, boneCount);
        Array.Clear(weightRotation, 0, boneCount);
        Array.Clear(weightScale, 0, boneCount);
        Array.Clear(sumValue, 0, propertyCount);
        Array.Clear(weightValue, 0, propertyCount);
    }

    /// <summary>Adds the clip sampled at <paramref name="seconds"/> to the layer's sums with <paramref name="weight"/>.</summary>
    public void Add(AnimationClip clip, ClipBinding binding, float seconds, float weight)
    {
        // Only positive weights get in, so a weight sum above 0 means that something was sampled.
        if (weight <= 0f) return;
        var tracks = clip.BoneTracks;
        for (var i = 0; i < binding.Bones.Length; i++)
        {
            var slot = binding.Bones[i];
            // An unresolved bone gathers no weight, so its mask stays 0 and Apply never touches
            // its null transform.
            if (bones[slot] == null) continue;
            var track = tracks[i];
            if (track.Position.Count > 0)
            {
                sumPosition[slot] += track.Position.Evaluate(seconds) * weight;
                weightPosition[slot] += weight;
            }
            if (track.Rotation.Count > 0)
            {
                var q = track.Rotation.Evaluate(seconds);
                var v = new Vector4(q.X, q.Y, q.Z, q.W);
                // q and -q are the same rotation but would cancel in a sum. With a sum of
                // (0,0,0,0.5), a sample of (0,0,0,-1) gives a dot of -0.5 and is negated. The
                // first sample meets a zero sum and goes in unchanged.
                if (Vector4.Dot(sumRotation[slot], v) < 0f) v = -v;
                sumRotation[slot] += v * weight;
                weightRotation[slot] += weight;
            }
            if (track.Scale.Count > 0)
            {
                sumScale[slot] += track.Scale.Evaluate(seconds) * weight;
                weightScale[slot] += weight;
            }
        }
        var properties = clip.PropertyTracks;
        for (var i = 0; i < binding.Properties.Length; i++)
        {
            var slot = binding.Properties[i];
            sumValue[slot] += properties[i].Curve.Evaluate(seconds) * weight;
            weightValue[slot] += weight;
        }
    }

    /// <summary>Lays the layer's sums over the pose so far by <paramref name="layerWeight"/>.</summary>
    public void EndLayer(float layerWeight)
    {
        for (var slot = 0; slot < boneCount; slot++)
        {
            if (weightPosition[slot] > 0f)
            {
                // The layer goes over what earlier layers wrote, or over the rest pose if none
                // wrote this channel.
                var under = (written[slot] & HasPosition) != 0 ? position[slot] : restPosition[slot];
                var mixed = Fill(sumPosition[slot], weightPosition[slot], under);
                position[slot] = layerWeight >= 1f ? mixed : Vector3.Lerp(under, mixed, layerWeight);
                written[slot] |= HasPosition;
            }
            if (weightRotation[slot] > 0f)
            {
                var under = (written[slot] & HasRotation) != 0 ? rotation[slot] : restRotation[slot];
                var sum = sumRotation[slot];
                var w = weightRotation[slot];
                // Missing weight is filled from below: at w = 0.25 the rotation underneath joins
                // with 0.75, on the sum's side. Above 1 no division is needed, as normalizing
                // removes the scale.
                if (w < 1f)
                {
                    var u = new Vector4(under.X, under.Y, under.Z, under.W);
                    if (Vector4.Dot(sum, u) < 0f) u = -u;
                    sum += u * (1f - w);
                }
                var mixed = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
                rotation[slot] = layerWeight >= 1f ? mixed : Quaternion.Slerp(under, mixed, layerWeight);
                written[slot] |= HasRotation;
            }
            if (weightScale[slot] > 0f)
            {
                var under = (written[slot] & HasScale) != 0 ? scale[slot] : restScale[slot];
                var mixed = Fill(sumScale[slot], weightScale[slot], under);
                scale[slot] = layerWeight >= 1f ? mixed : Vector3.Lerp(under, mixed, layerWeight);
                written[slot] |= HasScale;
            }
        }
        for (var slot = 0; slot < propertyCount; slot++)
        {
            if (weightValue[slot] <= 0f) continue;
            // Setters cannot be read back, so a value has no rest to fill in from: it is the weighted mean.
            var mixed = sumValue[slot] / weightValue[slot];
            // The first layer to write a value sets it in full, whatever its weight. A later one
            // moves it: from 2 towards 6 at weight 0.25 gives 3.
            values[slot] = valueWritten[slot] && layerWeight < 1f ? values[slot] + (mixed - values[slot]) * layerWeight : mixed;
            valueWritten[slot] = true;
        }
    }

    /// <summary>
    /// With weight 0.25, a sample of 8 over 4 gives 2 + 3 = 5; from 1 up, the sum becomes the
    /// weighted mean.
    /// </summary>
    static Vector3 Fill(Vector3 sum, float weight, Vector3 under) => weight >= 1f ? sum / weight : sum + under * (1f - weight);

    /// <summary>Writes the pose to the transforms and setters; values that did not change are not written again.</summary>
    public void Apply()
    {
        for (var slot = 0; slot < boneCount; slot++)
        {
            var mask = written[slot];
            if (mask == 0) continue;
            var t = bones[slot]!;
            // Compared with the live transform, so a bone moved by other code since the last pose
            // is set back.
            if ((mask & HasPosition) != 0 && t.LocalPosition != position[slot]) t.LocalPosition = position[slot];
            if ((mask & HasRotation) != 0 && t.LocalRotation != rotation[slot]) t.LocalRotation = rotation[slot];
            if ((mask & HasScale) != 0 && t.LocalScale != scale[slot]) t.LocalScale = scale[slot];
        }
        for (var slot = 0; slot < propertyCount; slot++)
        {
            if (!valueWritten[slot] || setters[slot] is not { } setter) continue;
            var v = values[slot];
            // Compared with the last value sent, so a change made elsewhere to the target stays
            // until the animated value changes.
            if (v.Equals(lastWritten[slot])) continue;
            lastWritten[slot] = v;
            setter(v);
        }
    }
}
