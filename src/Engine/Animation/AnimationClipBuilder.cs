using System.Numerics;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Animation;

/// <summary>
/// Authors a clip in code, one key at a time: <c>new AnimationClipBuilder("Open").Euler("Hinge", 0, Vector3.Zero)
/// .Euler("Hinge", 1, new(0, 90, 0)).Build()</c>. Keys take the easing last set with <see cref="Ease"/>.
/// </summary>
public sealed class AnimationClipBuilder
{
    readonly AnimationClip clip;
    CurveEasing easing = CurveEasing.Linear;

    public AnimationClipBuilder(string name, bool loop = false) => clip = new AnimationClip(name, loop);

    public AnimationClipBuilder Loop(bool loop = true)
    {
        clip.IsLooping = loop;
        return this;
    }

    /// <summary>Fixes the clip's length instead of ending it at its last key.</summary>
    public AnimationClipBuilder Length(float seconds)
    {
        clip.Length = seconds;
        return this;
    }

    /// <summary>The easing of the keys added from here on.</summary>
    public AnimationClipBuilder Ease(CurveEasing value)
    {
        easing = value;
        return this;
    }

    public AnimationClipBuilder Position(string path, float time, Vector3 localPosition)
    {
        clip.Bone(path).Position.AddKey(time, localPosition, easing);
        return this;
    }

    public AnimationClipBuilder Rotation(string path, float time, Quaternion localRotation)
    {
        clip.Bone(path).Rotation.AddKey(time, Quaternion.Normalize(localRotation), easing);
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees (see <see cref="MathUtil.Euler(Vector3)"/>).</summary>
    public AnimationClipBuilder Euler(string path, float time, Vector3 degrees) => Rotation(path, time, MathUtil.Euler(degrees));

    public AnimationClipBuilder Scale(string path, float time, Vector3 localScale)
    {
        clip.Bone(path).Scale.AddKey(time, localScale, easing);
        return this;
    }

    public AnimationClipBuilder Scale(string path, float time, float uniformScale) => Scale(path, time, new Vector3(uniformScale));

    public AnimationClipBuilder Float(string path, AnimatedProperty property, float time, float value)
    {
        clip.Property(path, property).Curve.AddKey(time, value, easing);
        return this;
    }

    /// <summary>Keys the active flag of the object at <paramref name="path"/>; it switches at the key.</summary>
    public AnimationClipBuilder Active(string path, float time, bool active)
    {
        clip.Property(path, AnimatedProperty.Active).Curve.AddKey(time, active ? 1f : 0f, CurveEasing.Step);
        return this;
    }

    public AnimationClipBuilder Event(float time, string functionName, string? stringParameter = null, float floatParameter = 0f, int intParameter = 0)
    {
        clip.AddEvent(new AnimationEvent(time, functionName)
        {
            StringParameter = stringParameter,
            FloatParameter = floatParameter,
            IntParameter = intParameter,
        });
        return this;
    }

    public AnimationClip Build() => clip;
}
