namespace Tantrum.Content.Props;

/// <summary>
/// Every destructible prop, built on first request and shared afterwards (models are read-only assets).
/// Props stand on y = 0 centred on their footprint with their front towards -Z; wall props hang with their
/// back at z = 0.
/// </summary>
public static class PropCatalog
{
    static readonly Dictionary<PropKind, Func<PropDefinition>> builders = new()
    {
        [PropKind.Desk] = OfficeFurniture.Desk,
        [PropKind.OfficeChair] = OfficeFurniture.OfficeChair,
        [PropKind.FilingCabinet] = OfficeFurniture.FilingCabinet,
        [PropKind.Bookshelf] = OfficeFurniture.Bookshelf,
        [PropKind.MeetingTable] = OfficeFurniture.MeetingTable,
        [PropKind.Sofa] = OfficeFurniture.Sofa,
        [PropKind.Locker] = OfficeFurniture.Locker,
        [PropKind.GlassPanel] = OfficeFurniture.GlassPanel,
        [PropKind.Whiteboard] = OfficeFurniture.Whiteboard,
        [PropKind.Monitor] = OfficeEquipment.Monitor,
        [PropKind.Keyboard] = OfficeEquipment.Keyboard,
        [PropKind.Laptop] = OfficeEquipment.Laptop,
        [PropKind.DeskPhone] = OfficeEquipment.DeskPhone,
        [PropKind.Printer] = OfficeEquipment.Printer,
        [PropKind.Photocopier] = OfficeEquipment.Photocopier,
        [PropKind.CoffeeMachine] = OfficeEquipment.CoffeeMachine,
        [PropKind.WaterCooler] = OfficeEquipment.WaterCooler,
        [PropKind.VendingMachine] = OfficeEquipment.VendingMachine,
        [PropKind.DeskFan] = OfficeEquipment.DeskFan,
        [PropKind.DeskLamp] = OfficeDecor.DeskLamp,
        [PropKind.FloorLamp] = OfficeDecor.FloorLamp,
        [PropKind.PottedPlant] = OfficeDecor.PottedPlant,
        [PropKind.Vase] = OfficeDecor.Vase,
        [PropKind.Bin] = OfficeDecor.Bin,
        [PropKind.CardboardBox] = OfficeDecor.CardboardBox,
        [PropKind.WallClock] = OfficeDecor.WallClock,
        [PropKind.Mug] = OfficeDecor.Mug,
        [PropKind.WindowPane] = () => OfficeFurniture.WindowPane(1.8f, 1.6f),
        [PropKind.CubiclePanel] = CallCentreProps.CubiclePanel,
        [PropKind.Headset] = CallCentreProps.Headset,
        [PropKind.InTray] = CallCentreProps.InTray,
        [PropKind.WallScreen] = CallCentreProps.WallScreen,
        [PropKind.HeadsetRack] = CallCentreProps.HeadsetRack,
        [PropKind.CallBoard] = CallCentreProps.CallBoard,
        [PropKind.StandingDesk] = CallCentreProps.StandingDesk,
        [PropKind.Beanbag] = CallCentreProps.Beanbag,
        [PropKind.ServerRack] = ServerRoomProps.ServerRack,
        [PropKind.RackServer] = ServerRoomProps.RackServer,
        [PropKind.UpsCabinet] = ServerRoomProps.UpsCabinet,
        [PropKind.CoolingUnit] = ServerRoomProps.CoolingUnit,
        [PropKind.HelpDeskCounter] = ServerRoomProps.HelpDeskCounter,
        [PropKind.ToolCart] = ServerRoomProps.ToolCart,
        [PropKind.SparePartsStack] = ServerRoomProps.SparePartsStack,
        [PropKind.FireSuppressionCabinet] = ServerRoomProps.FireSuppressionCabinet,
        [PropKind.TicketBoard] = ServerRoomProps.TicketBoard,
    };

    static readonly Dictionary<PropKind, PropDefinition> built = [];
    static readonly Lock gate = new();

    public static IReadOnlyList<PropKind> Kinds { get; } = Enum.GetValues<PropKind>();

    public static PropDefinition Get(PropKind kind)
    {
        lock (gate)
        {
            if (!built.TryGetValue(kind, out var prop))
            {
                if (!builders.TryGetValue(kind, out var build)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such prop.");
                built[kind] = prop = build();
            }
            return prop;
        }
    }

    /// <summary>By display name ("Filing Cabinet") or kind name ("FilingCabinet"), ignoring case.</summary>
    public static PropDefinition? Find(string name)
    {
        foreach (var kind in Kinds)
        {
            if (string.Equals(kind.ToString(), name, StringComparison.OrdinalIgnoreCase)) return Get(kind);
            var prop = Get(kind);
            if (string.Equals(prop.Name, name, StringComparison.OrdinalIgnoreCase)) return prop;
        }
        return null;
    }

    public static IEnumerable<PropDefinition> All() => Kinds.Select(Get);
}
