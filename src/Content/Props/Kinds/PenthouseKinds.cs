using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props.Kinds;

/// <summary>
/// The top floor's things: the bar's bottles and glasses splash as they go, the golf things and trophies are
/// small and quick, and the boss's own pieces (the piano, the statue, the desk) are the dearest of the building.
/// </summary>
public sealed class PenthouseKinds : PropKindSet
{
    public override IEnumerable<PropRecord> Records =>
    [
        new(PropKind.BarBottle, PenthouseProps.BarBottle) { Material = MaterialKind.Glass, Secondary = MaterialKind.Liquid, Mass = 1.3f, Score = 80, Pieces = 6 },
        new(PropKind.CocktailGlass, PenthouseProps.CocktailGlass) { Material = MaterialKind.Glass, Secondary = MaterialKind.Liquid, Mass = 0.25f, Score = 40, Pieces = 6 },
        new(PropKind.TrophyCabinet, PenthouseProps.TrophyCabinet) { Material = MaterialKind.Wood, Secondary = MaterialKind.Glass, Mass = 85f, Score = 600, Pieces = 22 },
        new(PropKind.Trophy, PenthouseProps.Trophy) { Material = MaterialKind.Metal, Secondary = MaterialKind.Stone, Mass = 2.5f, Score = 200, Pieces = 8 },
        new(PropKind.GolfBag, PenthouseProps.GolfBag) { Material = MaterialKind.Fabric, Secondary = MaterialKind.Metal, Mass = 12f, Score = 250, Pieces = 10 },
        new(PropKind.GolfBallBucket, PenthouseProps.GolfBallBucket) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Metal, Mass = 5f, Score = 100, Pieces = 8 },
        new(PropKind.GrandPiano, PenthouseProps.GrandPiano) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 140f, Score = 1000, Pieces = 28 },
        new(PropKind.CinemaScreen, PenthouseProps.CinemaScreen) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Glass, Mass = 45f, Score = 900, Pieces = 18 },
        new(PropKind.BossStatue, PenthouseProps.BossStatue) { Material = MaterialKind.Stone, Secondary = MaterialKind.Metal, Mass = 140f, Score = 1000, Pieces = 16 },
        new(PropKind.BossDesk, PenthouseProps.BossDesk) { Material = MaterialKind.Wood, Secondary = MaterialKind.Stone, Mass = 140f, Score = 1000, Pieces = 26 },
        new(PropKind.AwardWall, PenthouseProps.AwardWall) { Material = MaterialKind.Wood, Secondary = MaterialKind.Paper, Mass = 30f, Score = 700, Pieces = 16 },
    ];
}
