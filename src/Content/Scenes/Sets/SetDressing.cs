using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Randomness;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Scenes.Sets;

/// <summary>
/// The game's props as set dressing: the same models the levels smash, but only drawn, for backdrops and the intro,
/// where nothing is hit and nothing should pay score.
/// </summary>
public static class SetDressing
{
    public static SceneObject Prop(Transform parent, PropKind kind, Vector3 position, Vector3 euler)
    {
        var prop = PropCatalog.Get(kind);
        var obj = new SceneObject(prop.Name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = prop.Mesh;
        renderer.Materials = PropMaterials.For(prop.Materials, prop.Mesh);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj;
    }

    /// <summary>One fragment of a broken prop, lying where it fell.</summary>
    public static SceneObject Shard(Transform parent, PropKind kind, int piece, Vector3 position, Vector3 euler)
    {
        var prop = PropCatalog.Get(kind);
        var fragments = prop.Fragments();
        var part = fragments.Pieces[piece % fragments.Pieces.Count];
        var obj = new SceneObject($"{prop.Name} Shard");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = part.Mesh;
        renderer.Materials = PropMaterials.For(prop.FragmentMaterials, part.Mesh);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        // Resting on its lowest point rather than on its centre of mass.
        obj.Transform.LocalPosition = position + new Vector3(0, -part.LocalBounds.Min.Y * 0.6f, 0);
        obj.Transform.LocalEulerAngles = euler;
        return obj;
    }

    /// <summary>Sheets of paper strewn about a point, each turned its own way.</summary>
    public static void Papers(Transform parent, Vector3 centre, int count, float spread, ulong seed, float height = 0.004f)
    {
        var random = new RandomSource(seed);
        var paper = Shapes.Mat("Paper", "#F4F1E8");
        var yellow = Shapes.Mat("Paper Yellow", "#F2E6A0");
        for (var i = 0; i < count; i++)
        {
            var offset = new Vector3(random.Range(-spread, spread), height + i * 0.0015f, random.Range(-spread, spread));
            var sheet = Shapes.Box("Paper", parent, centre + offset, new Vector3(0.21f, 0.002f, 0.297f), i % 5 == 4 ? yellow : paper);
            sheet.Transform.LocalEulerAngles = new Vector3(random.Range(-4f, 4f), random.Range(0f, 360f), random.Range(-4f, 4f));
        }
    }

    /// <summary>A neat stack of paper, as high as the work waiting on it.</summary>
    public static SceneObject Stack(Transform parent, Vector3 position, float height, ulong seed)
    {
        var random = new RandomSource(seed);
        var stack = new SceneObject("Paper Stack");
        stack.Transform.SetParent(parent, false);
        stack.Transform.LocalPosition = position;
        var paper = Shapes.Mat("Stack Paper", "#F4F1E8");
        var edge = Shapes.Mat("Stack Edge", "#DAD5C6");
        var y = 0f;
        for (var i = 0; y < height; i++)
        {
            var thick = random.Range(0.03f, 0.07f);
            var ream = Shapes.Box("Ream", stack.Transform, new Vector3(random.Range(-0.015f, 0.015f), y + thick / 2, random.Range(-0.015f, 0.015f)),
                new Vector3(0.22f, thick, 0.3f), i % 2 == 0 ? paper : edge);
            ream.Transform.LocalEulerAngles = new Vector3(0, random.Range(-6f, 6f), 0);
            y += thick;
        }
        return stack;
    }
}
