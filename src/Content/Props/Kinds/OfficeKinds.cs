/*
 * Lists the office's breakable props, joining the mesh builders of OfficeFurniture,
 * OfficeEquipment and OfficeDecor to the values used for breaking. Reading Records creates the
 * records and stores the builders as delegates; a mesh is made only when such a delegate is
 * called. A builder therefore has to take no arguments, or be wrapped in a lambda as the window
 * pane is. Mass, score and materials are typed in by hand and are not measured from the mesh, so a
 * builder that changes size needs its record checked as well.
 */
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props.Kinds;

/// <summary>The office's things (Level 1, the hub floors and the sets): furniture, equipment and decor.</summary>
public sealed class OfficeKinds : PropKindSet
{
    /// <summary>
    /// WindowPane is the one kind whose mass and piece count are computed, by PaneMass and
    /// PanePieces, at each read of Records. The size 1.8 by 1.6 is written three times, in the mesh
    /// lambda and in both calls, and the three must agree or the pane would break as if it had
    /// another size. Desk, Bookshelf, Sofa and Whiteboard set no Pieces and so take PropRecord's
    /// default; changing that default changes these four. Secondary is likewise optional:
    /// MeetingTable, Locker and Mug, among others, name a single material.
    /// </summary>
    public override IEnumerable<PropRecord> Records =>
    [
        new(PropKind.Desk, OfficeFurniture.Desk) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 40f, Score = 250 },
        new(PropKind.OfficeChair, OfficeFurniture.OfficeChair) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Metal, Mass = 12f, Score = 150, Pieces = 10 },
        new(PropKind.FilingCabinet, OfficeFurniture.FilingCabinet) { Material = MaterialKind.Metal, Secondary = MaterialKind.Paper, Mass = 45f, Score = 200, Pieces = 18 },
        new(PropKind.Bookshelf, OfficeFurniture.Bookshelf) { Material = MaterialKind.Wood, Secondary = MaterialKind.Paper, Mass = 35f, Score = 200 },
        new(PropKind.MeetingTable, OfficeFurniture.MeetingTable) { Material = MaterialKind.Wood, Mass = 60f, Score = 300, Pieces = 30 },
        new(PropKind.Sofa, OfficeFurniture.Sofa) { Material = MaterialKind.Wood, Mass = 50f, Score = 250 },
        new(PropKind.Locker, OfficeFurniture.Locker) { Material = MaterialKind.Metal, Mass = 40f, Score = 180, Pieces = 16 },
        new(PropKind.GlassPanel, OfficeFurniture.GlassPanel) { Material = MaterialKind.Glass, Secondary = MaterialKind.Metal, Mass = 30f, Score = 120, Pieces = 28 },
        new(PropKind.WindowPane, () => OfficeFurniture.WindowPane(1.8f, 1.6f)) 
        {
            Material = MaterialKind.Glass, Mass = OfficeFurniture.PaneMass(1.8f, 1.6f), Score = 100,
            Pieces = OfficeFurniture.PanePieces(1.8f, 1.6f),
        },
        new(PropKind.Whiteboard, OfficeFurniture.Whiteboard) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Metal, Mass = 15f, Score = 120 },
        new(PropKind.Monitor, OfficeEquipment.Monitor) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Glass, Mass = 5f, Score = 120, Pieces = 10 },
        new(PropKind.Keyboard, OfficeEquipment.Keyboard) { Material = MaterialKind.Plastic, Mass = 1f, Score = 40, Pieces = 8 },
        new(PropKind.Laptop, OfficeEquipment.Laptop) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Glass, Mass = 2f, Score = 100, Pieces = 8 },
        new(PropKind.DeskPhone, OfficeEquipment.DeskPhone) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Electronics, Mass = 1f, Score = 40, Pieces = 6 },
        new(PropKind.Printer, OfficeEquipment.Printer) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Plastic, Mass = 12f, Score = 150, Pieces = 12 },
        new(PropKind.Photocopier, OfficeEquipment.Photocopier) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Metal, Mass = 70f, Score = 300, Pieces = 20 },
        new(PropKind.CoffeeMachine, OfficeEquipment.CoffeeMachine) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Metal, Mass = 8f, Score = 150, Pieces = 12 },
        new(PropKind.WaterCooler, OfficeEquipment.WaterCooler) { Material = MaterialKind.Plastic, Mass = 25f, Score = 150, Pieces = 16 },
        new(PropKind.VendingMachine, OfficeEquipment.VendingMachine) { Material = MaterialKind.Metal, Secondary = MaterialKind.Glass, Mass = 250f, Score = 500, Pieces = 30 },
        new(PropKind.DeskFan, OfficeEquipment.DeskFan) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Plastic, Mass = 2f, Score = 50, Pieces = 6 },
        new(PropKind.DeskLamp, OfficeDecor.DeskLamp) { Material = MaterialKind.Metal, Secondary = MaterialKind.Glass, Mass = 1.5f, Score = 60, Pieces = 6 },
        new(PropKind.FloorLamp, OfficeDecor.FloorLamp) { Material = MaterialKind.Metal, Mass = 6f, Score = 90, Pieces = 10 },
        new(PropKind.PottedPlant, OfficeDecor.PottedPlant) { Material = MaterialKind.Ceramic, Mass = 8f, Score = 80, Pieces = 12 },
        new(PropKind.Vase, OfficeDecor.Vase) { Material = MaterialKind.Ceramic, Mass = 2f, Score = 80, Pieces = 12 },
        new(PropKind.Bin, OfficeDecor.Bin) { Material = MaterialKind.Metal, Secondary = MaterialKind.Paper, Mass = 2f, Score = 30, Pieces = 8 },
        new(PropKind.CardboardBox, OfficeDecor.CardboardBox) { Material = MaterialKind.Paper, Mass = 3f, Score = 20, Pieces = 8 },
        new(PropKind.WallClock, OfficeDecor.WallClock) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Glass, Mass = 1f, Score = 50, Pieces = 6 },
        new(PropKind.Mug, OfficeDecor.Mug) { Material = MaterialKind.Ceramic, Mass = 0.3f, Score = 10, Pieces = 6 },
    ];
}
