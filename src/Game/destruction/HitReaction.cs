using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Rendering;

namespace Tantrum.Game.Destruction;

/// <summary>
/// What a hit that does not break a thing shows: the thing jolts (a short wobble away from the blow), a chip or two
/// flies off, and a thing that takes several hits shows how close it is to breaking: its colours darken as if
/// cracked and it settles at a slight tilt, a step for each stage of damage.
/// </summary>
public class HitReaction : Component
{
    /// <summary>Seconds the wobble of a jolt lasts.</summary>
    public const float WobbleTime = 0.35f;

    public float wobbleDegrees = 5f;
    public float wobbleFrequency = 22f;
    /// <summary>Things that take at least this many hits show damage stages.</summary>
    public int stagedFromHits = 3;
    public float tiltPerStage = 2.5f;
    public float darkenPerStage = 0.2f;
    public SceneObject? chipsFX;
    public Color chipColor = new(0.6f, 0.6f, 0.6f);

    Quaternion rest;
    Quaternion tilt = Quaternion.Identity;
    Vector3 wobbleAxis;
    float wobbleAge = WobbleTime;
    Material[]? ownMaterials;
    Material[]? originalMaterials;

    /// <summary>Damage stages shown so far: 0 while unhurt.</summary>
    public int Stage { get; private set; }

    /// <summary>Whether a jolt is still wobbling.</summary>
    public bool IsWobbling => wobbleAge < WobbleTime;

    protected override void Start() => rest = Transform.LocalRotation;

    /// <summary>A blow at <paramref name="hitPoint"/> that left <paramref name="healthLeft"/> of <paramref name="maxHealth"/>.</summary>
    public void React(Vector3 hitPoint, float healthLeft, float maxHealth)
    {
        var centre = Transform.Position;
        var away = centre - hitPoint;
        away.Y = 0;
        if (away.LengthSquared() < 1e-6f) away = Transform.Forward;
        // Leaning away from the blow turns about the horizontal axis across it.
        wobbleAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Vector3.Normalize(away)));
        wobbleAge = 0f;

        if (maxHealth >= stagedFromHits && healthLeft > 0)
        {
            // The first blow always shows, and the last stage comes before the blow that breaks it.
            var stage = Math.Clamp((int)MathF.Ceiling((1f - healthLeft / maxHealth) * (stagedFromHits - 1) - 1e-4f), 0, stagedFromHits - 1);
            while (Stage < stage) AdvanceStage();
        }
        Chips(hitPoint);
    }

    void AdvanceStage()
    {
        Stage++;
        tilt = Quaternion.CreateFromAxisAngle(WorldToLocalAxis(wobbleAxis), tiltPerStage * MathUtil.Deg2Rad) * tilt;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        // The look is shared by every copy of the prop: this one darkens its own copy of the materials.
        originalMaterials ??= renderer.Materials;
        ownMaterials ??= originalMaterials.Select(m => m.Clone(m.Name + " (damaged)")).ToArray();
        var shade = MathF.Max(0.3f, 1f - darkenPerStage * Stage);
        for (var i = 0; i < ownMaterials.Length; i++)
        {
            var c = originalMaterials[i].Color;
            ownMaterials[i].Color = new Color(c.R * shade, c.G * shade, c.B * shade, c.A);
        }
        renderer.Materials = ownMaterials;
    }

    Vector3 WorldToLocalAxis(Vector3 world)
    {
        var parent = Transform.Parent;
        if (parent == null) return world;
        return Vector3.Normalize(Vector3.Transform(world, Quaternion.Inverse(parent.Rotation)));
    }

    void Chips(Vector3 at)
    {
        if (chipsFX == null) return;
        var copy = Instantiate(chipsFX, at, Quaternion.Identity);
        var ps = copy.GetComponent<ParticleSystem>();
        if (ps == null) return;
        ps.StartColor = chipColor;
        ps.EndColor = chipColor;
        ps.BurstCount = Random.Range(1, 3);
    }

    protected override void Update()
    {
        if (wobbleAge >= WobbleTime && Transform.LocalRotation == tilt * rest) return;
        wobbleAge = MathF.Min(WobbleTime, wobbleAge + Time.DeltaTime);
        var fade = 1f - wobbleAge / WobbleTime;
        var angle = wobbleDegrees * fade * fade * MathF.Sin(wobbleAge * wobbleFrequency);
        var wobble = Quaternion.CreateFromAxisAngle(WorldToLocalAxis(wobbleAxis), angle * MathUtil.Deg2Rad);
        Transform.LocalRotation = wobble * tilt * rest;
        if (wobbleAge >= WobbleTime) Transform.LocalRotation = tilt * rest;
    }
}
