/*
 * Answers which materials a prop kind is made of, from one fixed table that is filled when the
 * type is first used and only read afterwards, so lookups from several threads need no lock. Of
 * returns the pair stored for the kind, main material first. A kind without a row is not given a
 * default: the lookup throws ArgumentOutOfRangeException naming that kind. The compiler does not
 * check the table against PropKind, so a new kind needs its row here before anything asks for its
 * materials.
 */
using Tantrum.Content.Props;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Destruction;

/// <summary>What each prop is made of: the material that breaks, and the one that breaks with it, if any.</summary>
public static class PropMaterialKinds
{
    /// <summary>
    /// The order inside a pair matters, since callers receive it as Main and Secondary: Desk gives
    /// Wood then Metal, and swapping them would make it a metal prop with wood as the lesser part.
    /// None belongs only in second place, where it means that nothing else breaks with the main
    /// material, as for Mug, which gives Ceramic and None. Rows are set through the indexer, so a
    /// kind entered twice raises no error and the later row silently wins; search for the kind
    /// before adding it. The order of the rows has no effect on lookups.
    /// </summary>
    static readonly Dictionary<PropKind, (MaterialKind Main, MaterialKind Secondary)> table = new()
    {
        [PropKind.Desk] = (MaterialKind.Wood, MaterialKind.Metal),
        [PropKind.OfficeChair] = (MaterialKind.Plastic, MaterialKind.Metal),
        [PropKind.Monitor] = (MaterialKind.Plastic, MaterialKind.Glass),
        [PropKind.Keyboard] = (MaterialKind.Plastic, MaterialKind.None),
        [PropKind.Laptop] = (MaterialKind.Electronics, MaterialKind.Glass),
        [PropKind.DeskPhone] = (MaterialKind.Plastic, MaterialKind.Electronics),
        [PropKind.DeskLamp] = (MaterialKind.Metal, MaterialKind.Glass),
        [PropKind.FloorLamp] = (MaterialKind.Metal, MaterialKind.None),
        [PropKind.PottedPlant] = (MaterialKind.Ceramic, MaterialKind.None),
        [PropKind.WaterCooler] = (MaterialKind.Plastic, MaterialKind.None),
        [PropKind.Printer] = (MaterialKind.Electronics, MaterialKind.Plastic),
        [PropKind.Photocopier] = (MaterialKind.Electronics, MaterialKind.Metal),
        [PropKind.FilingCabinet] = (MaterialKind.Metal, MaterialKind.Paper),
        [PropKind.CardboardBox] = (MaterialKind.Paper, MaterialKind.None),
        [PropKind.Vase] = (MaterialKind.Ceramic, MaterialKind.None),
        [PropKind.Bin] = (MaterialKind.Metal, MaterialKind.Paper),
        [PropKind.GlassPanel] = (MaterialKind.Glass, MaterialKind.Metal),
        [PropKind.Bookshelf] = (MaterialKind.Wood, MaterialKind.Paper),
        [PropKind.Whiteboard] = (MaterialKind.Plastic, MaterialKind.Metal),
        [PropKind.CoffeeMachine] = (MaterialKind.Electronics, MaterialKind.Metal),
        [PropKind.MeetingTable] = (MaterialKind.Wood, MaterialKind.None),
        [PropKind.Sofa] = (MaterialKind.Wood, MaterialKind.None),
        [PropKind.VendingMachine] = (MaterialKind.Metal, MaterialKind.Glass),
        [PropKind.Locker] = (MaterialKind.Metal, MaterialKind.None),
        [PropKind.WallClock] = (MaterialKind.Plastic, MaterialKind.Glass),
        [PropKind.DeskFan] = (MaterialKind.Electronics, MaterialKind.Plastic),
        [PropKind.Mug] = (MaterialKind.Ceramic, MaterialKind.None),
        [PropKind.WindowPane] = (MaterialKind.Glass, MaterialKind.None),
        [PropKind.CubiclePanel] = (MaterialKind.Fabric, MaterialKind.Metal),
        [PropKind.Headset] = (MaterialKind.Plastic, MaterialKind.Electronics),
        [PropKind.InTray] = (MaterialKind.Plastic, MaterialKind.Paper),
        [PropKind.WallScreen] = (MaterialKind.Electronics, MaterialKind.Glass),
        [PropKind.HeadsetRack] = (MaterialKind.Electronics, MaterialKind.Plastic),
        [PropKind.CallBoard] = (MaterialKind.Fabric, MaterialKind.Wood),
        [PropKind.StandingDesk] = (MaterialKind.Wood, MaterialKind.Metal),
        [PropKind.Beanbag] = (MaterialKind.Fabric, MaterialKind.None),
        [PropKind.ServerRack] = (MaterialKind.Electronics, MaterialKind.Metal),
        [PropKind.RackServer] = (MaterialKind.Electronics, MaterialKind.Metal),
        [PropKind.UpsCabinet] = (MaterialKind.Electronics, MaterialKind.Metal),
        [PropKind.CoolingUnit] = (MaterialKind.Metal, MaterialKind.Electronics),
        [PropKind.HelpDeskCounter] = (MaterialKind.Wood, MaterialKind.Metal),
        [PropKind.ToolCart] = (MaterialKind.Metal, MaterialKind.None),
        [PropKind.SparePartsStack] = (MaterialKind.Paper, MaterialKind.Electronics),
        [PropKind.FireSuppressionCabinet] = (MaterialKind.Metal, MaterialKind.Glass),
        [PropKind.TicketBoard] = (MaterialKind.Paper, MaterialKind.Wood),
    };

    /// <summary>The materials of a prop kind; every kind has a main material.</summary>
    public static (MaterialKind Main, MaterialKind Secondary) Of(PropKind kind) =>
        table.TryGetValue(kind, out var m) ? m : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No materials for this prop.");
}
