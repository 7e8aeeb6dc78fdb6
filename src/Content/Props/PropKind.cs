namespace Tantrum.Content.Props;

/// <summary>Every destructible prop the catalog can build.</summary>
public enum PropKind
{
    Desk,
    OfficeChair,
    Monitor,
    Keyboard,
    Laptop,
    DeskPhone,
    DeskLamp,
    FloorLamp,
    PottedPlant,
    WaterCooler,
    Printer,
    Photocopier,
    FilingCabinet,
    CardboardBox,
    Vase,
    Bin,
    GlassPanel,
    Bookshelf,
    Whiteboard,
    CoffeeMachine,
    MeetingTable,
    Sofa,
    VendingMachine,
    Locker,
    WallClock,
    DeskFan,
    Mug,

    /// <summary>A pane of a glass wall or window, sized to the wall it stands in.</summary>
    WindowPane,

    // The call centre.
    CubiclePanel,
    Headset,
    InTray,
    WallScreen,
    HeadsetRack,
    CallBoard,
    StandingDesk,
    Beanbag,
    AgentDesk,

    // The canteen.
    CanteenTable,
    Stool,
    CafeChair,
    LunchTray,
    PlateStack,
    JuiceGlass,
    DrinksFridge,
    Microwave,
    FoosballTable,
    TableTennisTable,
    FoodPans,
    SaladBar,
    JuiceDispenser,

    // The IT floor.
    ServerRack,
    RackServer,
    UpsCabinet,
    CoolingUnit,
    HelpDeskCounter,
    ToolCart,
    SparePartsStack,
    FireSuppressionCabinet,
    TicketBoard,
}
