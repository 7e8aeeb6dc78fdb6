using Tantrum.Engine.Core;

namespace Tantrum.Game.World;

/// <summary>Marks a floor's collider with what it is covered with; a floor without one sounds <see cref="FloorKind.Hard"/>.</summary>
public class FloorSurface : Component
{
    public FloorKind kind;

    /// <summary>The sound name of a step on this kind of floor: "Step Carpet", "Step Hard", ...</summary>
    public static string StepSound(FloorKind kind) => kind switch
    {
        FloorKind.Carpet => "Step Carpet",
        FloorKind.Wood => "Step Wood",
        FloorKind.Metal => "Step Metal",
        _ => "Step Hard",
    };
}
