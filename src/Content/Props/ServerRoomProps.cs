/*
 * Models the IT floor's props out of plain shapes, in metres, with the origin on the floor and the
 * front towards -Z. Each method starts a fresh PropMeshBuilder, adds shapes in fixed places and
 * returns it unbuilt, so calls share no state and the caller runs Build. The first use of a
 * material fixes its place in the sub-mesh order. Details are thin boxes set just proud of the
 * surface behind them, so moving a panel means moving what sits on it.
 */
using System.Numerics;
using static Tantrum.Content.Props.PropPalette;
using static Tantrum.Content.Props.ServerRoomPalette;

namespace Tantrum.Content.Props;

/// <summary>
/// The IT floor: rack cabinets and what goes in them, the hall's power and cooling, and the help desk's clutter.
/// The big machines are heavy and pay well; their fronts carry the status lights the player aims at.
/// </summary>
static class ServerRoomProps
{
    /// <summary>
    /// The shell's sizes depend on each other: the base ends at y 0.08 and the roof starts at 1.96,
    /// so the sides are 1.88 high and centred on 1.02. The back is 0.54 wide to fit between the
    /// sides' inner faces at x ±0.27.
    /// </summary>
    public static PropMeshBuilder ServerRack()
    {
        var b = new PropMeshBuilder("Server Rack");
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.6f, 0.08f, 1.0f), RackBlack);
        b.Box(new Vector3(0, 1.98f, 0), new Vector3(0.6f, 0.04f, 1.0f), RackBlack);
        foreach (var x in new[] { -0.285f, 0.285f })
            b.Box(new Vector3(x, 1.02f, 0), new Vector3(0.03f, 1.88f, 1.0f), RackBlack);
        b.Box(new Vector3(0, 1.02f, 0.485f), new Vector3(0.54f, 1.88f, 0.03f), RackSteel);
        // Eight units behind the glass door, each with its drive bays and two lights; the lights differ a little
        // from unit to unit so a row of racks reads as busy, not printed.
        PropMaterial[] second = [LedAmber, LedGreen, LedBlue, LedGreen, LedAmber, LedBlue, LedGreen, LedGreen];
        // The loop reads second[i], so that list needs an entry for each of the eight units.
        for (var i = 0; i < 8; i++)
        {
            var y = 0.2f + 0.22f * i;
            // Units 1, 4 and 7 are the slim ones. At a pitch of 0.22, even two 0.17 units in a row
            // keep a gap of 0.05.
            var h = i % 3 == 1 ? 0.09f : 0.17f;
            b.Box(new Vector3(0, y, 0.0f), new Vector3(0.52f, h, 0.9f), ServerFace);
            // The unit's front is at z -0.45. The bays reach -0.462 and the lights -0.464, which
            // stays clear of the glass door's back face at -0.475.
            b.Box(new Vector3(0.07f, y, -0.456f), new Vector3(0.3f, h * 0.6f, 0.012f), DriveBay);
            b.Box(new Vector3(-0.2f, y + h * 0.25f, -0.457f), new Vector3(0.025f, 0.02f, 0.014f), LedGreen);
            b.Box(new Vector3(-0.16f, y + h * 0.25f, -0.457f), new Vector3(0.025f, 0.02f, 0.014f), second[i]);
        }
        b.Box(new Vector3(0, 1.02f, -0.485f), new Vector3(0.5f, 1.84f, 0.02f), TintedGlass);
        foreach (var x in new[] { -0.26f, 0.26f })
            b.Box(new Vector3(x, 1.02f, -0.49f), new Vector3(0.02f, 1.88f, 0.02f), RackBlack);
        b.Box(new Vector3(0.23f, 1.1f, -0.51f), new Vector3(0.02f, 0.22f, 0.02f), Chrome);
        return b;
    }

    public static PropMeshBuilder RackServer()
    {
        var b = new PropMeshBuilder("Rack Server");
        b.Box(new Vector3(0, 0.045f, 0.02f), new Vector3(0.44f, 0.09f, 0.66f), RackSteel);
        b.Box(new Vector3(0, 0.045f, -0.32f), new Vector3(0.44f, 0.088f, 0.02f), ServerFace);
        foreach (var x in new[] { -0.23f, 0.23f })
            b.Box(new Vector3(x, 0.045f, -0.32f), new Vector3(0.04f, 0.088f, 0.02f), RackSteel);
        // Bays 0.065 wide at a pitch of 0.075 leave gaps of 0.01, and the fourth ends at x 0.1075.
        // A fifth would be centred on 0.15 and cover the lights.
        for (var i = 0; i < 4; i++)
            b.Box(new Vector3(-0.15f + 0.075f * i, 0.045f, -0.333f), new Vector3(0.065f, 0.06f, 0.006f), DriveBay);
        b.Box(new Vector3(0.14f, 0.06f, -0.333f), new Vector3(0.02f, 0.012f, 0.006f), LedGreen);
        b.Box(new Vector3(0.17f, 0.06f, -0.333f), new Vector3(0.02f, 0.012f, 0.006f), LedBlue);
        b.Box(new Vector3(0.155f, 0.03f, -0.333f), new Vector3(0.05f, 0.02f, 0.006f), BlackPlastic);
        return b;
    }

    public static PropMeshBuilder UpsCabinet()
    {
        var b = new PropMeshBuilder("UPS Cabinet");
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.8f, 0.08f, 0.8f), RackBlack);
        // Set back by 0.02, so its front is at z -0.36 and the door and the display still fit
        // within the base, whose front edge is at -0.4. Only the handle reaches further, to -0.41.
        b.Box(new Vector3(0, 0.97f, 0.02f), new Vector3(0.8f, 1.78f, 0.76f), RackSteel);
        b.Box(new Vector3(0, 1.88f, 0), new Vector3(0.8f, 0.04f, 0.8f), RackBlack);
        b.Box(new Vector3(0, 0.97f, -0.37f), new Vector3(0.74f, 1.74f, 0.02f), CabinetCream);
        b.Box(new Vector3(-0.1f, 1.5f, -0.39f), new Vector3(0.26f, 0.14f, 0.02f), ScreenGlow);
        // The charge gauge: a column of lights beside the display.
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(0.2f, 1.42f + 0.045f * i, -0.39f), new Vector3(0.06f, 0.03f, 0.02f), i < 4 ? LedGreen : LedAmber);
        for (var i = 0; i < 6; i++)
            b.Box(new Vector3(0, 0.3f + 0.1f * i, -0.39f), new Vector3(0.6f, 0.04f, 0.02f), Grille);
        b.Box(new Vector3(0.3f, 1.0f, -0.395f), new Vector3(0.03f, 0.2f, 0.03f), Chrome);
        return b;
    }

    /// <summary>
    /// The round parts are enough for Build to keep a coarse copy. Fourteen sides drop to seven and
    /// eight to six, which takes the model from 384 triangles to 296, under the limit of 0.8 × 384
    /// = 307.2.
    /// </summary>
    public static PropMeshBuilder CoolingUnit()
    {
        var b = new PropMeshBuilder("Cooling Unit");
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(1.0f, 0.08f, 0.85f), RackBlack);
        b.Box(new Vector3(0, 0.99f, 0.02f), new Vector3(1.0f, 1.82f, 0.8f), CabinetCream);
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            // A cylinder is placed by its base, not its centre as a box is: this one stands on the
            // body's top at y 1.9, and the hub starts where it ends, at 1.96.
            b.Cylinder(new Vector3(x, 1.9f, 0.02f), 0.2f, 0.06f, Grille, 14);
            b.Cylinder(new Vector3(x, 1.96f, 0.02f), 0.05f, 0.02f, RackBlack, 8);
            // The factor 1.2 moves the pipes out to x ±0.3. They are sunk 0.01 into the body's
            // back at z 0.42 so that they don't float behind it.
            b.Cylinder(new Vector3(x * 1.2f, 0.1f, 0.44f), 0.03f, 1.7f, Copper, 8);
        }
        for (var i = 0; i < 8; i++)
            b.Box(new Vector3(0, 0.2f + 0.08f * i, -0.385f), new Vector3(0.9f, 0.035f, 0.01f), Grille);
        // The seam's front is at z -0.388 and the slats' at -0.39, so the two don't flicker where
        // they cross.
        b.Box(new Vector3(0, 1.2f, -0.384f), new Vector3(0.01f, 1.6f, 0.008f), Grille);
        b.Box(new Vector3(0.25f, 1.5f, -0.385f), new Vector3(0.22f, 0.12f, 0.01f), ScreenGlow);
        b.Box(new Vector3(0.25f, 1.4f, -0.385f), new Vector3(0.03f, 0.02f, 0.01f), LedBlue);
        b.Box(new Vector3(-0.25f, 1.2f, -0.395f), new Vector3(0.03f, 0.2f, 0.03f), Chrome);
        return b;
    }

    public static PropMeshBuilder HelpDeskCounter()
    {
        // Standing height, so the staff's screen on top faces them and a visitor leans on the front.
        var b = new PropMeshBuilder("Help Desk Counter");
        // Shallower than the front panel above it, which leaves a toe space of 0.05 on the
        // visitor's side and 0.01 on the staff's.
        b.Box(new Vector3(0, 0.06f, 0.02f), new Vector3(1.74f, 0.12f, 0.5f), RackBlack);
        b.Box(new Vector3(0, 0.56f, 0), new Vector3(1.8f, 0.88f, 0.56f), CounterFront);
        foreach (var x in new[] { -0.88f, 0.88f })
            b.Box(new Vector3(x, 0.52f, -0.02f), new Vector3(0.08f, 1.0f, 0.62f), CounterTop);
        b.Box(new Vector3(0, 1.04f, -0.02f), new Vector3(1.86f, 0.04f, 0.66f), CounterTop);
        b.Box(new Vector3(0, 0.7f, -0.284f), new Vector3(1.1f, 0.18f, 0.012f), BrandBlue);
        b.Box(new Vector3(-0.5f, 0.4f, -0.284f), new Vector3(0.12f, 0.12f, 0.012f), WhitePlastic);
        return b;
    }

    /// <summary>
    /// Only the wheels are round, and they save too little: the coarse copy has 260 triangles
    /// against a limit of 0.8 × 324 = 259.2, so Build returns the mesh without it. One box more or
    /// less can shift that balance.
    /// </summary>
    public static PropMeshBuilder ToolCart()
    {
        var b = new PropMeshBuilder("Tool Cart");
        foreach (var x in new[] { -0.25f, 0.25f })
            foreach (var z in new[] { -0.17f, 0.17f })
                b.Cylinder(new Vector3(x, 0, z), 0.04f, 0.07f, Rubber, 10);
        b.Box(new Vector3(0, 0.46f, 0), new Vector3(0.6f, 0.78f, 0.45f), ToolRed);
        for (var i = 0; i < 5; i++)
        {
            var y = 0.15f + 0.14f * i;
            // Drawers 0.12 high at a pitch of 0.14 leave gaps of 0.02 that show the body between
            // them. The handles start at the drawer fronts, z -0.2395.
            b.Box(new Vector3(0, y, -0.232f), new Vector3(0.56f, 0.12f, 0.015f), ToolRed);
            b.Box(new Vector3(0, y + 0.03f, -0.247f), new Vector3(0.3f, 0.015f, 0.015f), Chrome);
        }
        b.Box(new Vector3(0, 0.87f, 0), new Vector3(0.62f, 0.04f, 0.47f), RackBlack);
        foreach (var z in new[] { -0.15f, 0.15f })
            b.Box(new Vector3(0.33f, 0.8f, z), new Vector3(0.06f, 0.03f, 0.03f), Chrome);
        b.Box(new Vector3(0.37f, 0.8f, 0), new Vector3(0.025f, 0.025f, 0.34f), Chrome);
        return b;
    }

    public static PropMeshBuilder SparePartsStack()
    {
        var b = new PropMeshBuilder("Spare Parts Stack");
        b.Box(new Vector3(0, 0.15f, 0), new Vector3(0.66f, 0.3f, 0.48f), Cardboard);
        b.Box(new Vector3(0, 0.302f, 0), new Vector3(0.66f, 0.004f, 0.06f), Tape);
        b.Box(new Vector3(-0.1f, 0.42f, 0.02f), new Vector3(0.42f, 0.24f, 0.4f), HardwareBox);
        b.Box(new Vector3(-0.1f, 0.43f, -0.182f), new Vector3(0.3f, 0.06f, 0.004f), BrandBlue);
        b.Box(new Vector3(0.22f, 0.36f, -0.06f), new Vector3(0.2f, 0.12f, 0.3f), HardwareBox);
        b.Box(new Vector3(0.22f, 0.37f, -0.212f), new Vector3(0.12f, 0.04f, 0.004f), BrandBlue);
        b.Box(new Vector3(-0.08f, 0.6f, 0.02f), new Vector3(0.3f, 0.12f, 0.28f), Cardboard, Turn.Y(12));
        // A box turns about its own centre, so the tape stays in line only while it has the
        // carton's x, z and angle. It is sunk 0.001 into the top at y 0.66 and stands 0.002 above
        // it.
        b.Box(new Vector3(-0.08f, 0.6605f, 0.02f), new Vector3(0.3f, 0.003f, 0.05f), Tape, Turn.Y(12));
        return b;
    }

    public static PropMeshBuilder FireSuppressionCabinet()
    {
        var b = new PropMeshBuilder("Fire Suppression Cabinet");
        b.Box(new Vector3(0, 0.85f, 0.16f), new Vector3(0.7f, 1.7f, 0.03f), SafetyRed);
        foreach (var x in new[] { -0.335f, 0.335f })
            b.Box(new Vector3(x, 0.85f, 0), new Vector3(0.03f, 1.7f, 0.35f), SafetyRed);
        b.Box(new Vector3(0, 1.685f, 0), new Vector3(0.64f, 0.03f, 0.29f), SafetyRed);
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.64f, 0.08f, 0.29f), SafetyRed);
        // Two gas bottles with their valve heads, seen through the door.
        foreach (var x in new[] { -0.14f, 0.14f })
        {
            // The bottle is stacked from bases: it stands on the cabinet floor at y 0.08, the
            // shoulder starts at 1.28 and the valve at 1.36. The shoulder's bottom radius must
            // match the bottle's 0.11 to avoid a step.
            b.Cylinder(new Vector3(x, 0.08f, 0.02f), 0.11f, 1.2f, Red, 14);
            b.Frustum(new Vector3(x, 1.28f, 0.02f), 0.11f, 0.04f, 0.08f, Red, 14);
            b.Cylinder(new Vector3(x, 1.36f, 0.02f), 0.03f, 0.1f, Chrome, 8);
        }
        b.Box(new Vector3(0, 1.5f, 0.12f), new Vector3(0.3f, 0.1f, 0.05f), Steel);
        b.Box(new Vector3(0, 0.83f, -0.16f), new Vector3(0.64f, 1.46f, 0.01f), Glass);
        b.Box(new Vector3(0, 1.62f, -0.16f), new Vector3(0.64f, 0.1f, 0.02f), SafetyRed);
        b.Box(new Vector3(0, 1.62f, -0.172f), new Vector3(0.4f, 0.05f, 0.004f), WhitePlastic);
        b.Box(new Vector3(0.28f, 0.9f, -0.175f), new Vector3(0.03f, 0.16f, 0.03f), Chrome);
        return b;
    }

    /// <summary>
    /// The origin is at the middle of the bottom edge and the back lies in the plane z 0, so the
    /// board sits flush against a wall placed there.
    /// </summary>
    public static PropMeshBuilder TicketBoard()
    {
        var b = new PropMeshBuilder("Ticket Board");
        b.Box(new Vector3(0, 0.45f, -0.02f), new Vector3(1.2f, 0.9f, 0.04f), Aluminium);
        b.Box(new Vector3(0, 0.45f, -0.045f), new Vector3(1.12f, 0.82f, 0.01f), Cork);
        PropMaterial[] colours = [TicketYellow, TicketPink, TicketBlue];
        // Three columns (to do, doing, done), fuller on the left as on any help desk's board.
        int[] counts = [4, 3, 2];
        for (var c = 0; c < 3; c++)
            for (var r = 0; r < counts[c]; r++)
            {
                // Tickets swing 0.04 left and right of their column's centre. With half a width of
                // 0.065 they reach about 0.105 out, short of the dividers at 0.185.
                var x = -0.37f + 0.37f * c + (r % 2 == 0 ? -0.04f : 0.04f);
                var y = 0.72f - 0.17f * r;
                // Colour and tilt come from the indices, so each build gives the same board.
                // Neighbours in a row or column differ in colour, and the remainder less 5 keeps
                // the tilt between -5 and 5: c 1, r 2 gives 19 % 11 - 5 = 3.
                b.Box(new Vector3(x, y, -0.0515f), new Vector3(0.13f, 0.12f, 0.003f), colours[(c + r) % 3], Turn.Z((r * 7 + c * 5) % 11 - 5));
            }
        foreach (var x in new[] { -0.185f, 0.185f })
            b.Box(new Vector3(x, 0.45f, -0.0505f), new Vector3(0.006f, 0.78f, 0.002f), BlackPlastic);
        return b;
    }
}
