/*
 * Holds the breaking data for the executive floor's props, read through the Records override. The
 * mesh side stays in ExecutiveProps: a record keeps only a delegate to the builder method, next to
 * the materials, mass, score and piece count. Tuning a value here therefore leaves the shape
 * alone, and reshaping a prop leaves these values unchanged.
 */
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props.Kinds;

/// <summary>
/// The executive floor's things: few and dear. Stone (marble, plinths) cracks into heavy chunks, the aquarium
/// spills its water, and a sculpture pays as much as several desks.
/// </summary>
public sealed class ExecutiveKinds : PropKindSet
{
    /// <summary>
    /// Few pieces for a large mass are what make stone chunks heavy: shared evenly, Sculpture's 110
    /// over 12 pieces is about 9.2 each, while Aquarium's 120 over 26 is about 4.6. Score is set by
    /// hand and not worked out from mass, so FramedPainting at 8 scores 400, close to ExecutiveDesk
    /// at 80 with 450.
    /// </summary>
    public override IEnumerable<PropRecord> Records =>
    [
        new(PropKind.LeatherArmchair, ExecutiveProps.LeatherArmchair) { Material = MaterialKind.Fabric, Secondary = MaterialKind.Wood, Mass = 35f, Score = 300, Pieces = 10 },
        new(PropKind.ExecutiveDesk, ExecutiveProps.ExecutiveDesk) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 80f, Score = 450, Pieces = 18 },
        new(PropKind.Sculpture, ExecutiveProps.Sculpture) { Material = MaterialKind.Stone, Secondary = MaterialKind.Metal, Mass = 110f, Score = 900, Pieces = 12 },
        new(PropKind.Globe, ExecutiveProps.Globe) { Material = MaterialKind.Wood, Secondary = MaterialKind.Plastic, Mass = 12f, Score = 350, Pieces = 10 },
        new(PropKind.FramedPainting, ExecutiveProps.FramedPainting) { Material = MaterialKind.Wood, Secondary = MaterialKind.Paper, Mass = 8f, Score = 400, Pieces = 8 },
        new(PropKind.Aquarium, ExecutiveProps.Aquarium) { Material = MaterialKind.Glass, Secondary = MaterialKind.Liquid, Mass = 120f, Score = 1000, Pieces = 26 },
        new(PropKind.BoardroomTable, ExecutiveProps.BoardroomTable) { Material = MaterialKind.Wood, Secondary = MaterialKind.Stone, Mass = 110f, Score = 600, Pieces = 22 },
        new(PropKind.VideoWall, ExecutiveProps.VideoWall) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Glass, Mass = 60f, Score = 700, Pieces = 16 },
        new(PropKind.ReceptionDesk, ExecutiveProps.ReceptionDesk) { Material = MaterialKind.Wood, Secondary = MaterialKind.Stone, Mass = 120f, Score = 500, Pieces = 20 },
        new(PropKind.MarbleCoffeeTable, ExecutiveProps.MarbleCoffeeTable) { Material = MaterialKind.Stone, Secondary = MaterialKind.Metal, Mass = 40f, Score = 300, Pieces = 10 },
    ];
}
