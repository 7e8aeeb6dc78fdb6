/*
 * Checks the placing of each level's props and where their fragments go. The first test asks that
 * every prop rests on the floor, on another prop, on something built or against a wall, using
 * upright bounds, and then that no prop is sunk into another or into a wall, using boxes turned
 * with their objects. The second breaks everything, lets the pieces fall and looks for any outside
 * the building's shell. OrientedBox does the exact overlap test, as upright bounds of a turned
 * prop are larger than the prop.
 */
using System.Numerics;
using Tantrum.Content.Bot;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Destruction;

namespace Tantrum.Game.Tests.Levels.Contract;

public class StandingTests
{
    /// <summary>
    /// In metres: the gap allowed between a prop and what it stands on, and the depth two boxes may
    /// sink into each other.
    /// </summary>
    const float Tolerance = 0.03f;

    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void EveryPropStandsOnSomethingAndNoTwoPropsOverlap(string name) => ContractLevel.Case(name, () =>
    {
        var h = ContractLevel.Load(name);
        // Panes stand in their walls.
        var props = h.Runtime.FindAll<DamageableObject>().Where(d => !d.SceneObject.Name.StartsWith("Window Pane", StringComparison.Ordinal)).ToList();
        var propBoxes = props.Select(p => (Prop: p, Box: p.meshCollider!.Bounds)).ToList();
        // What a prop may stand on: the floor, another prop's top, or anything built (a counter, a shelf).
        var built = h.Runtime.FindAll<MeshRenderer>()
            .Where(r => r.SceneObject.GetComponentInParent<DamageableObject>() == null && r.SceneObject.GetComponentInParent<Game.Npc.EntityAI>() == null)
            .Select(r => r.Bounds).ToList();
        // Solid boxes without a rigidbody and taller than 0.3 m; the height leaves out flat slabs.
        var walls = h.Runtime.FindAll<BoxCollider>().Where(c => !c.IsTrigger && c.AttachedRigidbody == null && c.Bounds.Size.Y > 0.3f).Select(c => c.Bounds).ToList();

        var floating = new List<string>();
        foreach (var (prop, box) in propBoxes)
        {
            var bottom = box.Min.Y;
            var foot = box.Center;
            // Only the prop's centre has to lie over the support, so an edge may overhang. A prop
            // whose bottom is at 0.74 rests on a top at 0.75, but one at 0.70 does not.
            bool Under(Bounds b) => foot.X >= b.Min.X && foot.X <= b.Max.X && foot.Z >= b.Min.Z && foot.Z <= b.Max.Z && MathF.Abs(b.Max.Y - bottom) <= Tolerance;
            // The floor is at height zero, so a bottom within the tolerance of it needs no other
            // support.
            if (MathF.Abs(bottom) <= Tolerance) continue;
            if (propBoxes.Any(o => o.Prop != prop && Under(o.Box)) || built.Any(Under)) continue;
            // Something hung on a wall stands against it.
            var grown = new Bounds(box.Min - new Vector3(0.05f), box.Max + new Vector3(0.05f));
            if (walls.Any(w => Overlaps(w, grown))) continue;
            floating.Add($"{prop.SceneObject.Name} at {prop.Transform.Position} (bottom {bottom:0.000})");
        }
        Assert.True(floating.Count == 0, "standing on nothing: " + string.Join("; ", floating));

        var overlapping = new List<string>();
        var hulls = props.Select(p => (p.SceneObject.Name, Box: OrientedBox.Of(p))).ToList();
        // Starting j after i tests each pair once and no prop against itself.
        for (var i = 0; i < hulls.Count; i++)
            for (var j = i + 1; j < hulls.Count; j++)
                if (hulls[i].Box.Overlaps(hulls[j].Box, Tolerance)) overlapping.Add($"{hulls[i].Name} at {hulls[i].Box.Centre} and {hulls[j].Name} at {hulls[j].Box.Centre}");
        // Nor in a wall: a fragment that starts inside one is pushed out of its far side.
        var solid = h.Runtime.FindAll<BoxCollider>().Where(c => !c.IsTrigger && c.AttachedRigidbody == null && c.Enabled && c.Bounds.Size.Y > 0.3f)
            .Select(c => (c.SceneObject.Name, Box: OrientedBox.Of(c))).ToList();
        foreach (var (prop, box) in hulls)
            foreach (var (wall, w) in solid)
                if (box.Overlaps(w, Tolerance)) overlapping.Add($"{prop} at {box.Centre} and {wall}");
        Assert.True(overlapping.Count == 0, "props inside each other or in walls: " + string.Join("; ", overlapping));
    });

    [Theory]
    [MemberData(nameof(ContractLevel.Names), MemberType = typeof(ContractLevel))]
    public void WhenEverythingIsBrokenNoFragmentEndsUpUnderTheFloorOrOutsideTheBuilding(string name) => ContractLevel.Case(name, () =>
    {
        var h = ContractLevel.Load(name);
        var layout = ContractLevel.Layout(h);
        // The map is filled before each thing breaks, so a lost piece can be reported with the
        // prop it came from.
        var from = ContractLevel.BreakEverything(h);
        h.StepSeconds(3);
        // The shell corners are two-dimensional: their Y is compared with the world's Z. A piece
        // may lie up to 0.3 m past the shell or below the floor before it counts as lost.
        var lost = h.Runtime.FindAll<Piece>()
            .Where(p => p.Transform.Position is var at && (at.Y < -0.3f || at.X < layout.shellMin.X - 0.3f || at.X > layout.shellMax.X + 0.3f || at.Z < layout.shellMin.Y - 0.3f || at.Z > layout.shellMax.Y + 0.3f))
            .Select(p => $"{from.GetValueOrDefault(p, "?")}: {p.SceneObject.Name} at {p.Transform.Position}")
            .ToList();
        Assert.True(lost.Count == 0, $"{lost.Count} fragments lost: {string.Join("; ", lost.Take(12))}");
    });

    /// <summary>
    /// Faces that just touch count as overlapping here, unlike in OrientedBox, since this finds a
    /// wall that a prop leans on.
    /// </summary>
    static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>A prop's collider box, turned with the prop; overlap is tested on the separating axes.</summary>
    readonly record struct OrientedBox(Vector3 Centre, Vector3 Half, Vector3[] Axes)
    {
        public static OrientedBox Of(DamageableObject prop)
        {
            var t = prop.Transform;
            // A prop without a mesh gives a box of no size at its origin.
            var local = prop.meshCollider?.Mesh?.LocalBounds ?? new Bounds(Vector3.Zero, Vector3.Zero);
            var r = t.Rotation;
            // The size is scaled but not turned, because the rotation is carried by the axes. A
            // local size of 2 at scale 0.5 gives a half size of 0.5.
            return new OrientedBox(t.TransformPoint(local.Center), local.Size * t.LossyScale / 2,
                [Vector3.Transform(Vector3.UnitX, r), Vector3.Transform(Vector3.UnitY, r), Vector3.Transform(Vector3.UnitZ, r)]);
        }

        public static OrientedBox Of(BoxCollider box)
        {
            var t = box.Transform;
            var r = t.Rotation;
            return new OrientedBox(t.TransformPoint(box.Center), box.Size * t.LossyScale / 2,
                [Vector3.Transform(Vector3.UnitX, r), Vector3.Transform(Vector3.UnitY, r), Vector3.Transform(Vector3.UnitZ, r)]);
        }

        /// <summary>
        /// Two boxes are apart if their shadows on some axis do not meet. For boxes it is enough to
        /// try fifteen: three face directions of each, and the nine cross products of their edges.
        /// </summary>
        public bool Overlaps(OrientedBox o, float tolerance)
        {
            var d = o.Centre - Centre;
            var axes = new List<Vector3>(15);
            axes.AddRange(Axes);
            axes.AddRange(o.Axes);
            foreach (var a in Axes)
                foreach (var b in o.Axes)
                {
                    var c = Vector3.Cross(a, b);
                    // Parallel edges give a cross product near zero, which cannot be normalized;
                    // the face directions already cover that case.
                    if (c.LengthSquared() > 1e-6f) axes.Add(Vector3.Normalize(c));
                }
            foreach (var axis in axes)
            {
                // With two half sizes of 0.5 and a tolerance of 0.03, centres 0.98 apart along the
                // axis are separate (0.98 >= 0.97), while 0.95 is not.
                var ra = Radius(axis);
                var rb = o.Radius(axis);
                // Boxes that only touch (a monitor on its desk) or all but touch are not inside each other.
                if (MathF.Abs(Vector3.Dot(d, axis)) >= ra + rb - tolerance) return false;
            }
            return true;
        }

        /// <summary>
        /// Half the length of the box's shadow on a unit axis. A cube of half size 0.5 turned 45
        /// degrees about Y gives 0.5 × 0.707 twice, about 0.71, along X.
        /// </summary>
        float Radius(Vector3 axis) =>
            Half.X * MathF.Abs(Vector3.Dot(Axes[0], axis)) + Half.Y * MathF.Abs(Vector3.Dot(Axes[1], axis)) + Half.Z * MathF.Abs(Vector3.Dot(Axes[2], axis));
    }
}
