/*
 * Builds the meshes of the small office props from simple solids, one parameterless method per
 * prop, which OfficeKinds stores as delegates. A call starts a new PropMeshBuilder, adds parts in
 * the prop's own space and returns it, so no state is shared. Boxes and blobs are placed by their
 * centre, cylinders and frustums by the middle of their base. Props stand on y = 0 with their
 * front towards -Z.
 */
using System.Numerics;
using static Tantrum.Content.Props.PropPalette;

namespace Tantrum.Content.Props;

/// <summary>Small and breakable things: lamps, plants, vases, bins, boxes.</summary>
static class OfficeDecor
{
    public static PropMeshBuilder DeskLamp()
    {
        var b = new PropMeshBuilder("Desk Lamp");
        b.Cylinder(Vector3.Zero, 0.08f, 0.025f, BlackPlastic, 16);
        // Turned about its centre, this arm runs from the base at z = 0 up to about y = 0.318, z =
        // 0.052.
        b.Box(new Vector3(0, 0.17f, 0.026f), new Vector3(0.02f, 0.3f, 0.02f), Chrome, Turn.X(10));
        // The lower end comes to about y = 0.319, z = 0.053, meeting the first arm's top. Changing
        // either angle or length parts the joint unless the centres are worked out again.
        b.Box(new Vector3(0, 0.357f, -0.05f), new Vector3(0.02f, 0.22f, 0.02f), Chrome, Turn.X(-70));
        b.Frustum(new Vector3(0, 0.3f, -0.17f), 0.07f, 0.03f, 0.09f, LampShade, 14);
        // Centred just above the shade's lower rim at 0.3, so the bulb shows beneath it.
        b.Blob(new Vector3(0, 0.31f, -0.17f), new Vector3(0.03f, 0.025f, 0.03f), Bulb, 3, 6);
        return b;
    }

    public static PropMeshBuilder FloorLamp()
    {
        var b = new PropMeshBuilder("Floor Lamp");
        b.Cylinder(Vector3.Zero, 0.16f, 0.03f, Steel, 16);
        b.Cylinder(new Vector3(0, 0.03f, 0), 0.015f, 1.45f, Chrome, 8);
        b.Frustum(new Vector3(0, 1.35f, 0), 0.22f, 0.14f, 0.28f, LampShade, 16);
        b.Blob(new Vector3(0, 1.42f, 0), new Vector3(0.05f, 0.06f, 0.05f), Bulb, 3, 6);
        return b;
    }

    public static PropMeshBuilder PottedPlant()
    {
        var b = new PropMeshBuilder("Potted Plant");
        b.Frustum(Vector3.Zero, 0.15f, 0.19f, 0.34f, Terracotta, 14);
        b.Cylinder(new Vector3(0, 0.33f, 0), 0.205f, 0.05f, Terracotta, 14);
        // Soil ends at 0.385, just over the rim's top at 0.38, so the rim does not hide it.
        b.Cylinder(new Vector3(0, 0.36f, 0), 0.18f, 0.025f, Soil, 14);
        b.Cylinder(new Vector3(0, 0.38f, 0), 0.02f, 0.3f, Stem, 6);
        b.Blob(new Vector3(0, 0.76f, 0), new Vector3(0.26f, 0.22f, 0.26f), Leaf, 4, 7);
        b.Blob(new Vector3(0.14f, 0.62f, 0.08f), new Vector3(0.17f, 0.14f, 0.17f), DarkLeaf, 4, 7);
        b.Blob(new Vector3(-0.12f, 0.66f, -0.1f), new Vector3(0.16f, 0.15f, 0.16f), Leaf, 4, 7);
        b.Blob(new Vector3(0.02f, 0.92f, -0.02f), new Vector3(0.15f, 0.13f, 0.15f), DarkLeaf, 4, 7);
        return b;
    }

    public static PropMeshBuilder Vase()
    {
        var b = new PropMeshBuilder("Vase");
        b.Cylinder(Vector3.Zero, 0.07f, 0.02f, Ceramic, 14);
        // Sections stack without gaps: each base height is the last base plus its height, as 0.02
        // + 0.16 = 0.18, and the radii match where two frustums meet.
        b.Frustum(new Vector3(0, 0.02f, 0), 0.08f, 0.13f, 0.16f, Ceramic, 14);
        b.Frustum(new Vector3(0, 0.18f, 0), 0.13f, 0.06f, 0.12f, Ceramic, 14);
        b.Cylinder(new Vector3(0, 0.3f, 0), 0.05f, 0.08f, Ceramic, 14);
        b.Frustum(new Vector3(0, 0.38f, 0), 0.05f, 0.07f, 0.03f, Ceramic, 14);
        return b;
    }

    public static PropMeshBuilder Bin()
    {
        var b = new PropMeshBuilder("Bin");
        b.Frustum(Vector3.Zero, 0.14f, 0.17f, 0.33f, GreyPlastic, 14);
        b.Cylinder(new Vector3(0, 0.32f, 0), 0.178f, 0.02f, GreyPlastic, 14);
        // A dark disc reaching 0.343, above the rim's 0.34, stands in for the open mouth.
        b.Cylinder(new Vector3(0, 0.335f, 0), 0.16f, 0.008f, BlackPlastic, 14);
        b.Decorate(PropDecorations.PaperBalls(), new Vector3(0, 0.34f, 0));
        return b;
    }

    public static PropMeshBuilder CardboardBox()
    {
        var b = new PropMeshBuilder("Cardboard Box");
        b.Box(new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.4f, 0.4f), Cardboard);
        // Tape is sunk 0.001 into the box and stands 0.003 proud, so the two faces never share a
        // plane and flicker.
        b.Box(new Vector3(0, 0.401f, 0), new Vector3(0.06f, 0.004f, 0.404f), Tape);
        b.Box(new Vector3(0, 0.37f, -0.201f), new Vector3(0.06f, 0.06f, 0.004f), Tape);
        b.Box(new Vector3(0, 0.37f, 0.201f), new Vector3(0.06f, 0.06f, 0.004f), Tape);
        return b;
    }

    public static PropMeshBuilder WallClock()
    {
        var b = new PropMeshBuilder("Wall Clock");
        // Hangs with its back on the wall at z = 0, face to the front.
        b.Cylinder(new Vector3(0, 0.16f, 0), 0.16f, 0.04f, BlackPlastic, 20, Turn.X(-90));
        b.Cylinder(new Vector3(0, 0.16f, -0.04f), 0.145f, 0.005f, WhitePlastic, 20, Turn.X(-90));
        b.Box(new Vector3(0, 0.2f, -0.047f), new Vector3(0.01f, 0.08f, 0.003f), BlackPlastic);
        // Set 0.001 further forward than the other hand, because both start at the face's centre
        // and overlap there.
        b.Box(new Vector3(0.03f, 0.16f, -0.048f), new Vector3(0.06f, 0.008f, 0.003f), Red);
        return b;
    }

    public static PropMeshBuilder Mug()
    {
        // The wrapper gives OfficeKinds a method without parameters, which its delegate needs.
        return PropDecorations.Mug(name: "Mug");
    }
}
