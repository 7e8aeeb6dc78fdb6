using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Game.Npc;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// What the kit built, left in the level for those who need to find their way in it (tests, the play bot, the
/// benches): the spawn, the locked doors and the rooms behind them, the exit, the rooms and the scene's first circuit.
/// </summary>
public sealed class LevelLayout : Component
{
    public int levelNumber;

    /// <summary>The building's outer walls, corner to corner (x, z).</summary>
    public Vector2 shellMin, shellMax;
    public Vector3 spawn;
    public float spawnYaw;

    /// <summary>The floor centre of the exit door, and the way out through it (flat, unit length).</summary>
    public Vector3 exit;
    public Vector3 exitForward = Vector3.UnitZ;
    public Door? exitDoor;

    public List<LockedDoorway> lockedDoors = [];
    public List<RoomArea> rooms = [];

    /// <summary>The circuit a hit idle person runs to.</summary>
    public Way? firstCircuit;

    /// <summary>The layout of the active level, if it was built with the kit.</summary>
    public static LevelLayout? Of(Engine.Runtime runtime) => runtime.FindFirst<LevelLayout>();

    /// <summary>Every room a locked door leads into.</summary>
    public IEnumerable<RoomArea> RoomsBehindLockedDoors => rooms.Where(r => r.BehindLockedDoor);
}

/// <summary>A room of a level's plan, as the layout record keeps it.</summary>
public sealed record RoomArea(string Name, Vector2 Min, Vector2 Max, bool BehindLockedDoor)
{
    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;
    public Vector3 Centre => new((Min.X + Max.X) / 2, 0, (Min.Y + Max.Y) / 2);
}

/// <summary>A locked door: the door itself, the floor centre of its doorway, and the room it leads into.</summary>
public sealed record LockedDoorway(Door Door, Vector3 Position, Vector3 IntoRoom, string Room);
