/*
 * Builds the worker and the boss as bone-rendered humanoids, each from a look of colours and
 * proportions. Both go through Figure, which builds the rig and then hangs a tie on its spine. The
 * figures come back without a parent: IntroScene puts them under the intro's root, where the
 * timeline's clip finds their bones by path.
 */
using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Npc;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Scenes.Intro;

/// <summary>The intro's two people, built like everyone in the game but with no mind of their own: the timeline moves them.</summary>
public static class IntroCast
{
    public static SceneObject Worker(int collisionGroup) => Figure("Worker", new HumanoidLook
    {
        Shirt = Shapes.Mat("Worker Shirt", "#E8E6DF"),
        Trousers = Shapes.Mat("Worker Trousers", "#3C4A63"),
        Skin = Shapes.Mat("Worker Skin", "#E0AC86"),
        Hair = Shapes.Mat("Worker Hair", "#5A3A22"),
        Shoes = Shapes.Mat("Worker Shoes", "#1C1C1C"),
        Hairstyle = HairStyle.Short,
    }, collisionGroup, "#2F5D8A");

    public static SceneObject Boss(int collisionGroup) => Figure("Boss", new HumanoidLook
    {
        Shirt = Shapes.Mat("Boss Suit", "#2E2E38"),
        Trousers = Shapes.Mat("Boss Trousers", "#1E2230"),
        Skin = Shapes.Mat("Boss Skin", "#EDB49A"),
        Hair = Shapes.Mat("Boss Hair", "#8C8C8C"),
        Shoes = Shapes.Mat("Boss Shoes", "#4A3424"),
        Height = 1.06f,
        Width = 1.3f,
        Hairstyle = HairStyle.Short,
    }, collisionGroup, "#B5203A");

    static SceneObject Figure(string name, HumanoidLook look, int group, string tieHex)
    {
        // The name starts the clip's bone paths, so it must equal IntroTimeline.Worker or
        // IntroTimeline.Boss.
        var root = new SceneObject(name);
        var renderer = root.AddComponent<BoneRenderer>();
        new HumanoidRig(root, renderer, look, group).Build();
        // Found only after Build, which makes the bones.
        var spine = root.Transform.Find(HumanoidBones.Spine)!;
        // Scaled by width to stay on the chest: 0.105 * 1.3 = 0.1365 forward for the boss.
        Shapes.Box("Tie", spine, new Vector3(0, 0.33f, 0.105f * look.Width), new Vector3(0.06f, 0.36f, 0.01f), Shapes.Mat(name + " Tie", tieHex));
        return root;
    }
}
