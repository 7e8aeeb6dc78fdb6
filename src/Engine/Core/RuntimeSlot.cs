namespace Tantrum.Engine.Core;

/// <summary>
/// One component of type <typeparamref name="T"/> registered on the current runtime: what a game manager's static
/// <c>Instance</c> stands on. Each runtime has its own slots, so a manager left behind by an earlier runtime (an
/// earlier test's game, a finished run) is never seen by a later one, and managers kept across scene loads live
/// exactly as long as their runtime.
/// </summary>
public static class RuntimeSlot<T> where T : Component
{
    static readonly int index = RuntimeSlots.NextIndex();

    /// <summary>The registered component of the current runtime, live or not; null without a runtime.</summary>
    public static T? Value
    {
        get => Runtime.HasCurrent ? (T?)Runtime.Current.Slots.Get(index) : null;
        set => Runtime.Current.Slots.Set(index, value);
    }

    /// <summary>The registered component when it is live, otherwise null.</summary>
    public static T? Live => Value is { } v && v.IsAlive() ? v : null;
}
