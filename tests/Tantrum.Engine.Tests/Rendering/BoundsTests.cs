/*
 * Checks that the world-space bounds of mesh and bone renderers track the transforms they are
 * drawn with. Scenes are built through a harness or by hand, transforms are changed, and the
 * bounds are read again to show they are not stale. Figure supplies a two-bone model shared by the
 * bone tests, and Near compares vectors with a tolerance because rotations leave rounding error.
 */
using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.TestKit;

namespace Tantrum.Engine.Tests.Rendering;

public class BoundsTests
{
    static readonly Physics.ToleranceComparer close = new(1e-4f);

    static void Near(Vector3 expected, Vector3 actual) => Assert.Equal(expected, actual, close);

    [Fact]
    public void AMeshRendererBoundsFollowItsObjectAndItsParents()
    {
        var h = new Harness();
        // Filled in by the callback below, which has to run before LoadScene returns, since the
        // assertions use both variables straight away.
        MeshRenderer r = null!;
        SceneObject parent = null!;
        h.LoadScene(scene =>
        {
            parent = scene.Create("Parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            var child = scene.Create("Child", parent.Transform);
            child.Transform.LocalScale = new Vector3(2, 1, 1);
            child.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            r = child.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Box();
        });
        // Turned a quarter about Y, the long side lies along Z.
        Near(new Vector3(10, 0, 0), r.Bounds.Center);
        // The box is 2 x 1 x 1 after scaling, and the quarter turn swaps X and Z, giving 1 x 1 x
        // 2.
        Near(new Vector3(1, 1, 2), r.Bounds.Size);

        // Moving the parent after the bounds were read must not leave them stale.
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 0), r.Bounds.Center);
        parent.Transform.LocalScale = new Vector3(1, 3, 1);
        Near(new Vector3(1, 3, 2), r.Bounds.Size);

        // A 45 degree turn grows the box that holds it.
        parent.Transform.LocalScale = Vector3.One;
        r.Transform.LocalScale = Vector3.One;
        r.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // A unit square turned 45 degrees spans cos 45 + sin 45, about 1.414, on X and Z, while Y
        // keeps its length of 1.
        Near(new Vector3(MathF.Sqrt(2), 1, MathF.Sqrt(2)), r.Bounds.Size);
    }

    /// <summary>
    /// Builds root, hips and arm outside any scene, so the caller decides whether to add the result
    /// or copy it. The arm's bar is 2 long and shifted by 1, so it starts at the bone and reaches
    /// local x 2, which makes a rotation about the bone swing the whole bar.
    /// </summary>
    static SceneObject Figure(out BoneRenderer renderer)
    {
        var root = new SceneObject("Figure");
        var hips = new SceneObject("Hips");
        hips.Transform.SetParent(root.Transform, false);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(hips.Transform, false);
        arm.Transform.LocalPosition = new Vector3(1, 1, 0);
        renderer = root.AddComponent<BoneRenderer>();
        var material = new Material("Skin", Color.White);
        renderer.AddPart(hips.Transform, MeshFactory.Box(), material);
        renderer.AddPart(arm.Transform, MeshFactory.Box(new Vector3(2, 0.2f, 0.2f)), material, Matrix4x4.CreateTranslation(1, 0, 0));
        return root;
    }

    [Fact]
    public void ABoneRendererHoldsEveryBonesMeshAsTheBonesMove()
    {
        var h = new Harness();
        BoneRenderer r = null!;
        h.LoadScene(scene => scene.Add(Figure(out r)));
        // Hips box from -0.5 to 0.5; the arm's bar runs from x 1 to 3 at height 1.
        Near(new Vector3(-0.5f, -0.5f, -0.5f), r.Bounds.Min);
        Near(new Vector3(3f, 1.1f, 0.5f), r.Bounds.Max);

        // Raising the arm straight up: rotating the bone turns its offset part too.
        var arm = r.Transform.Find("Hips/Arm")!;
        arm.LocalEulerAngles = new Vector3(0, 0, 90);
        // The bar now runs from y 1 to 3 and is 0.1 thick either side of x 1. The 0.5 in Z still
        // comes from the hips box.
        Near(new Vector3(1.1f, 3f, 0.5f), r.Bounds.Max);
    }

    [Fact]
    public void ACopiedFigureDrawsItsOwnBones()
    {
        var h = new Harness();
        h.LoadScene(_ => { });
        var template = Figure(out _);
        var copy = Component.Instantiate(template, new Vector3(100, 0, 0), Quaternion.Identity);
        var r = copy.GetComponent<BoneRenderer>()!;
        Assert.Equal(2, r.Parts.Count);
        Assert.All(r.Parts, p => Assert.True(p.Bone!.IsChildOf(copy.Transform)));
        Near(new Vector3(99.5f, -0.5f, -0.5f), r.Bounds.Min);
        // The template's parts still point at the template's bones.
        Assert.All(template.GetComponent<BoneRenderer>()!.Parts, p => Assert.True(p.Bone!.IsChildOf(template.Transform)));
    }
}
