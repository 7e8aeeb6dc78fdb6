/*
 * Builds a small prop mesh by name and hands it back with its volume, worked out by arithmetic
 * rather than measured from the mesh. The volume is that of the faceted shape, not the ideal one:
 * a cylinder of n sides has a base of 0.5 * n * r * r * sin(tau / n), and the cone holds a third
 * of base times height. The desk's legs end at 0.71, just where its top begins, so the box volumes
 * add up without overlap. A name not listed throws ArgumentException.
 */
using System.Numerics;
using Tantrum.Content.Props;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Tests.Fracture;

/// <summary>Small models with known volumes, covering the shapes the props are made of.</summary>
static class FractureFixtures
{
    static readonly PropMaterial Wood = new("wood", new Color(0.6f, 0.4f, 0.2f));
    static readonly PropMaterial Metal = new("metal", new Color(0.5f, 0.5f, 0.55f));
    /// <summary>
    /// The fourth number is alpha; the turned slab is built from this material.
    /// </summary>
    static readonly PropMaterial Glass = new("glass", new Color(0.7f, 0.85f, 0.9f, 0.35f));

    /// <summary>The model and its exact volume.</summary>
    public static (Mesh Mesh, double Volume) Get(string name) => name switch
    {
        "box" => (new PropMeshBuilder("box").Box(new Vector3(0.2f, 0.5f, -0.1f), new Vector3(1, 0.6f, 0.8f), Wood).Build(), 0.48),
        "turned slab" => (new PropMeshBuilder("slab")
            .Box(Vector3.Zero, new Vector3(1.2f, 0.9f, 0.02f), Glass, Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0.2f)).Build(), 1.2 * 0.9 * 0.02),
        "desk" => (new PropMeshBuilder("desk")
            .Box(new Vector3(0, 0.73f, 0), new Vector3(1.4f, 0.04f, 0.7f), Wood)
            .Box(new Vector3(-0.65f, 0.355f, -0.3f), new Vector3(0.05f, 0.71f, 0.05f), Metal)
            .Box(new Vector3(0.65f, 0.355f, -0.3f), new Vector3(0.05f, 0.71f, 0.05f), Metal)
            .Box(new Vector3(-0.65f, 0.355f, 0.3f), new Vector3(0.05f, 0.71f, 0.05f), Metal)
            .Box(new Vector3(0.65f, 0.355f, 0.3f), new Vector3(0.05f, 0.71f, 0.05f), Metal).Build(),
            1.4 * 0.04 * 0.7 + 4 * 0.05 * 0.71 * 0.05),
        // Two drawers of the same footprint share their corner points: they must still come out as two parts.
        "stacked" => (new PropMeshBuilder("stacked")
            .Box(new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.6f), Metal)
            .Box(new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.3f, 0.6f), Metal).Build(), 2 * 0.5 * 0.3 * 0.6),
        "cylinder" => (new PropMeshBuilder("cylinder").Cylinder(Vector3.Zero, 0.3f, 0.8f, Metal, 16).Build(),
            0.5 * 16 * 0.3 * 0.3 * Math.Sin(Math.Tau / 16) * 0.8),
        "cone" => (new PropMeshBuilder("cone").Frustum(Vector3.Zero, 0.25f, 0f, 0.5f, Wood, 10).Build(),
            0.5 * 10 * 0.25 * 0.25 * Math.Sin(Math.Tau / 10) * 0.5 / 3),
        _ => throw new ArgumentException(name),
    };
}
