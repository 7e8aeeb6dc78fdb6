using Tantrum.Engine.Core;

namespace Tantrum.Engine.Animation;

/// <summary>
/// A number a clip can drive besides bone transforms, such as an object's active flag or a bar's fill. It is bound
/// once per animated object to a setter; an object that lacks what the property needs binds to nothing.
/// </summary>
public sealed class AnimatedProperty
{
    readonly Func<SceneObject, Action<float>?> binder;

    public AnimatedProperty(string name, Func<SceneObject, Action<float>?> binder)
    {
        Name = name;
        this.binder = binder;
    }

    /// <summary>Names the property within a path; two tracks on one path and name drive the same value.</summary>
    public string Name { get; }

    public Action<float>? Bind(SceneObject target) => binder(target);

    /// <summary>The object's own active flag: on above 0.5.</summary>
    public static AnimatedProperty Active { get; } = new("ActiveSelf", o => v => o.SetActive(v > 0.5f));

    /// <summary>A value on the first component of type <typeparamref name="T"/> of the animated object.</summary>
    public static AnimatedProperty Of<T>(string name, Action<T, float> setter) where T : class =>
        new(typeof(T).Name + "." + name, o => o.GetComponent<T>() is { } c ? v => setter(c, v) : null);
}
