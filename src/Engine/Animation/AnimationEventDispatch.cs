/*
 * Hands one event to the components of an object in index order, each through the receiver
 * interface or else through a delegate from Handler. On a cache miss Handler runs Build, which
 * picks a method by its name and signature and closes one of the generic factories over the type
 * declaring it. The factory's lambda casts the component and passes on the part of the event that
 * the method takes. The cache is static, so objects with the same component types share delegates.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tantrum.Engine.Core;

namespace Tantrum.Engine.Animation;

/// <summary>
/// Delivers animation events to the components of an object. Methods found by name are looked up once per
/// component type and name and called through a typed delegate, so a delivery neither reflects nor allocates.
/// </summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Null is stored too, so a type with no fitting method is searched once, not at every event.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> handlers = new();
    static readonly MethodInfo makeNone = Maker(nameof(None));
    static readonly MethodInfo makeEvent = Maker(nameof(WithEvent));
    static readonly MethodInfo makeString = Maker(nameof(WithString));
    static readonly MethodInfo makeFloat = Maker(nameof(WithFloat));
    static readonly MethodInfo makeInt = Maker(nameof(WithInt));

    public static void Deliver(SceneObject target, AnimationEvent e)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (c is IAnimationEventReceiver receiver) receiver.OnAnimationEvent(e);
                else Handler(c.GetType(), e.FunctionName)?.Invoke(c, e);
            }
            catch (Exception ex)
            {
                // Reporting lets the loop go on to the next component; with no runtime to report
                // to, the throw ends the delivery there.
                var runtime = target.Runtime ?? (Runtime.HasCurrent ? Runtime.Current : null);
                if (runtime == null) throw new HookException($"{c.GetType().Name}.{e.FunctionName} on {target.Name} threw from an animation event.", ex);
                runtime.ReportException(ex, c, e.FunctionName + " (animation event)");
            }
        }
    }

    static Action<Component, AnimationEvent>? Handler(Type type, string name) =>
        handlers.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    static Action<Component, AnimationEvent>? Build(Type type, string name)
    {
        // DeclaredOnly with the walk up the base types also finds private methods of base classes,
        // which GetMethods on the derived type leaves out.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                // A misfit does not end the search: with Step(double) on the type and Step(int) on
                // its base, the base's method is bound.
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                var maker = ps.Length switch
                {
                    0 => makeNone,
                    1 when ps[0].ParameterType == typeof(AnimationEvent) => makeEvent,
                    1 when ps[0].ParameterType == typeof(string) => makeString,
                    1 when ps[0].ParameterType == typeof(float) => makeFloat,
                    1 when ps[0].ParameterType == typeof(int) => makeInt,
                    _ => null,
                };
                if (maker != null) return (Action<Component, AnimationEvent>)maker.MakeGenericMethod(m.DeclaringType!).Invoke(null, [m])!;
            }
        }
        return null;
    }

    /// <summary>
    /// The factories must stay private and have unique names, or this lookup returns null or
    /// throws.
    /// </summary>
    static MethodInfo Maker(string name) => typeof(AnimationEventDispatch).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// T is the declaring type, perhaps a base of the component's own, so the cast holds for each
    /// type that inherits the method.
    /// </summary>
    static Action<Component, AnimationEvent> None<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)c);
    }

    static Action<Component, AnimationEvent> WithEvent<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, AnimationEvent>>();
        return (c, e) => call((T)c, e);
    }

    static Action<Component, AnimationEvent> WithString<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, string?>>();
        return (c, e) => call((T)c, e.StringParameter);
    }

    static Action<Component, AnimationEvent> WithFloat<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, float>>();
        return (c, e) => call((T)c, e.FloatParameter);
    }

    /// <summary>
    /// The method's parameter type alone selects the value: an event with only FloatParameter set
    /// passes 0 here.
    /// </summary>
    static Action<Component, AnimationEvent> WithInt<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, int>>();
        return (c, e) => call((T)c, e.IntParameter);
    }
}
