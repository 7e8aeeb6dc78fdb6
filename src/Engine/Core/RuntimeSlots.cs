namespace Tantrum.Engine.Core;

/// <summary>The per-runtime storage behind <see cref="RuntimeSlot{T}"/>: one entry per registered type.</summary>
public sealed class RuntimeSlots
{
    static int count;
    Component?[] values = [];

    internal static int NextIndex() => Interlocked.Increment(ref count) - 1;

    internal Component? Get(int index) => index < values.Length ? values[index] : null;

    internal void Set(int index, Component? value)
    {
        if (index >= values.Length) Array.Resize(ref values, Math.Max(index + 1, Volatile.Read(ref count)));
        values[index] = value;
    }
}
