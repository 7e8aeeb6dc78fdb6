namespace Tantrum.Engine.Physics;

/// <summary>A trigger and a collider that overlap; the key is the same whichever way round they are.</summary>
internal readonly record struct TriggerPair(Collider A, Collider B, long Key);
