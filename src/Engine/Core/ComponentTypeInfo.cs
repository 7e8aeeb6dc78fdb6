/*
 * Works out by reflection which attributes a component class carries and which frame hooks it
 * overrides, then caches that per type so later Of calls skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tantrum.Engine.Core;

/// <summary>What the frame loop needs to know about a component class, worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public int RunOrder { get; }
    public Type[] Required { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasVisibility { get; }

    ComponentTypeInfo(Type type)
    {
        RunOrder = type.GetCustomAttribute<RunOrderAttribute>(true)?.Order ?? 0;
        Required = type.GetCustomAttributes<RequireComponentAttribute>(true).SelectMany(a => a.Types).Distinct().ToArray();
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasVisibility = Overrides(type, "OnBecameVisible") || Overrides(type, "OnBecameInvisible");
    }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but all get the one stored.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Overriding Update passes both tests; merely inheriting it fails the second, and hiding
        // it with a new method fails the first, because that method is its own base definition.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
