/*
 * Supplies the data for the nine breakable call centre props by overriding Records from
 * PropKindSet. A record pairs a PropKind with the CallCentreProps method for its mesh, then sets
 * materials, mass, score and piece count. Those methods are handed over as delegates and not
 * called in the list, so the list itself builds no mesh.
 */
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props.Kinds;

/// <summary>The call centre's things: cloth partitions, headsets, trays, the figures on the wall and the pinboard.</summary>
public sealed class CallCentreKinds : PropKindSet
{
    /// <summary>
    /// The body runs again at every read, so two reads give separate records. Secondary may be left
    /// out, as Beanbag does. Score does not follow mass: WallScreen has 25 and 400, StandingDesk 35
    /// and 350.
    /// </summary>
    public override IEnumerable<PropRecord> Records =>
    [
        new(PropKind.CubiclePanel, CallCentreProps.CubiclePanel) { Material = MaterialKind.Fabric, Secondary = MaterialKind.Metal, Mass = 14f, Score = 100, Pieces = 10 },
        new(PropKind.Headset, CallCentreProps.Headset) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Electronics, Mass = 0.4f, Score = 60, Pieces = 6 },
        new(PropKind.InTray, CallCentreProps.InTray) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Paper, Mass = 2f, Score = 50, Pieces = 7 },
        new(PropKind.WallScreen, CallCentreProps.WallScreen) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Glass, Mass = 25f, Score = 400, Pieces = 14 },
        new(PropKind.HeadsetRack, CallCentreProps.HeadsetRack) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Plastic, Mass = 4f, Score = 150, Pieces = 10 },
        new(PropKind.CallBoard, CallCentreProps.CallBoard) { Material = MaterialKind.Fabric, Secondary = MaterialKind.Wood, Mass = 16f, Score = 200, Pieces = 12 },
        new(PropKind.StandingDesk, CallCentreProps.StandingDesk) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 35f, Score = 350, Pieces = 16 },
        new(PropKind.Beanbag, CallCentreProps.Beanbag) { Material = MaterialKind.Fabric, Mass = 6f, Score = 100, Pieces = 8 },
        new(PropKind.AgentDesk, CallCentreProps.AgentDesk) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 22f, Score = 120, Pieces = 10 },
    ];
}
