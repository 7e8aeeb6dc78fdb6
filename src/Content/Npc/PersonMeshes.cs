using System.Numerics;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Npc;

/// <summary>
/// The meshes and cloths people are made of, one of each size for everybody: the renderer draws a mesh's instances in one
/// call, so a crowd of twenty costs the draws of one person rather than twenty times them. The round parts carry a
/// coarse stand-in for their shadows and for people far off: a crowd's limbs were most of what a level drew.
/// </summary>
internal static class PersonMeshes
{
    static readonly Dictionary<(string Shape, Vector3 Size), Mesh> made = [];
    static readonly Dictionary<(string Name, string Hex), Material> cloths = [];
    static readonly Lock gate = new();

    /// <summary>
    /// One material per colour of the wardrobe, shared by everyone who wears it, so that their parts batch too.
    /// Nothing changes a person's materials once they are dressed.
    /// </summary>
    public static Material Cloth(string name, string hex)
    {
        lock (gate)
        {
            if (!cloths.TryGetValue((name, hex), out var material)) cloths[(name, hex)] = material = new Material(name, Color.FromHex(hex));
            return material;
        }
    }

    /// <summary>A unit ball, scaled to each joint it rounds off.</summary>
    public static Mesh JointBall() => Get("ball", Vector3.One, () =>
        MeshFactory.Sphere(0.5f, 10, 6, "Joint Ball").WithCoarse(MeshFactory.Sphere(0.5f, 6, 3, "Joint Ball (coarse)")));

    /// <summary>A unit ball for hair, scaled to the head it covers.</summary>
    public static Mesh HairBall() => Get("hair", Vector3.One, () =>
        MeshFactory.Sphere(0.5f, 12, 7).WithCoarse(MeshFactory.Sphere(0.5f, 7, 4, "Sphere (coarse)")));

    public static Mesh Head(float radius) => Get("head", new Vector3(radius), () =>
        MeshFactory.Sphere(radius, 12, 8).WithCoarse(MeshFactory.Sphere(radius, 7, 5, "Sphere (coarse)")));

    /// <summary>A limb standing on Y; <paramref name="height"/> includes the round ends.</summary>
    public static Mesh Limb(float radius, float height) => Get("limb", new Vector3(radius, height, 0f), () =>
        MeshFactory.Capsule(radius, height, 8, 2).WithCoarse(MeshFactory.Capsule(radius, height, 5, 1, "Capsule (coarse)")));

    public static Mesh Box(Vector3 size) => Get("box", size, () => MeshFactory.Box(size));

    static Mesh Get(string shape, Vector3 size, Func<Mesh> make)
    {
        // Scenes may be built on a loading thread while another builds elsewhere (tests run side by side).
        lock (gate)
        {
            if (!made.TryGetValue((shape, size), out var mesh)) made[(shape, size)] = mesh = make();
            return mesh;
        }
    }
}
