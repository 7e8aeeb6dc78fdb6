/*
 * Pairs the IT floor's prop kinds with their ServerRoomProps mesh builders and their breaking
 * values. PropKindSet declares Records and this class only fills it, keeping no state of its own.
 * The builders go in as delegates, so reading the list and making a mesh are separate steps.
 */
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props.Kinds;

/// <summary>
/// The IT floor's things: the racks and the UPS are the toughest and richest, their electronics bursting with the
/// steel of their cases; the help desk's clutter breaks quickly.
/// </summary>
public sealed class ServerRoomKinds : PropKindSet
{
    /// <summary>
    /// The order of the two materials matters: RackServer is Electronics with Metal second,
    /// CoolingUnit the reverse. ToolCart has Metal alone. Small things can be rich for their mass:
    /// RackServer gives 250 for 16, about 15.6 per unit, against 600 for 130, about 4.6, for the
    /// full ServerRack. CoolingUnit is the heaviest at 280, yet UpsCabinet scores more.
    /// </summary>
    public override IEnumerable<PropRecord> Records =>
    [
        new(PropKind.ServerRack, ServerRoomProps.ServerRack) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Metal, Mass = 130f, Score = 600, Pieces = 26 },
        new(PropKind.RackServer, ServerRoomProps.RackServer) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Metal, Mass = 16f, Score = 250, Pieces = 8 },
        new(PropKind.UpsCabinet, ServerRoomProps.UpsCabinet) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Metal, Mass = 140f, Score = 800, Pieces = 24 },
        new(PropKind.CoolingUnit, ServerRoomProps.CoolingUnit) { Material = MaterialKind.Metal, Secondary = MaterialKind.Electronics, Mass = 280f, Score = 600, Pieces = 22 },
        new(PropKind.HelpDeskCounter, ServerRoomProps.HelpDeskCounter) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 110f, Score = 400, Pieces = 18 },
        new(PropKind.ToolCart, ServerRoomProps.ToolCart) { Material = MaterialKind.Metal, Mass = 60f, Score = 300, Pieces = 14 },
        new(PropKind.SparePartsStack, ServerRoomProps.SparePartsStack) { Material = MaterialKind.Paper, Secondary = MaterialKind.Electronics, Mass = 18f, Score = 120, Pieces = 12 },
        new(PropKind.FireSuppressionCabinet, ServerRoomProps.FireSuppressionCabinet) { Material = MaterialKind.Metal, Secondary = MaterialKind.Glass, Mass = 120f, Score = 400, Pieces = 16 },
        new(PropKind.TicketBoard, ServerRoomProps.TicketBoard) { Material = MaterialKind.Paper, Secondary = MaterialKind.Wood, Mass = 6f, Score = 80, Pieces = 8 },
    ];
}
