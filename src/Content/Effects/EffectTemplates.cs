using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Destruction;
using Tantrum.Game.Economy;
using Tantrum.Game.Core;

namespace Tantrum.Content.Effects;

/// <summary>The hit effects "Sparks" and "Dust" and the floating score number "Score Canvas".</summary>
public static class EffectTemplates
{
    public static void Register(ResourceStore store)
    {
        store.Register(ResourcePaths.Sparks, () => Sparks());
        store.Register(ResourcePaths.Dust, () => Dust());
        store.Register(ResourcePaths.ScoreCanvas, () => ScoreCanvas());
    }

    /// <summary>A short hot burst where a weapon strikes.</summary>
    public static SceneObject Sparks()
    {
        var root = new SceneObject("Sparks");
        var ps = root.AddComponent<ParticleSystem>();
        ps.Duration = 0.2f;
        ps.BurstCount = 24;
        ps.MaxParticles = 32;
        ps.Lifetime = new ValueRange(0.2f, 0.45f);
        ps.StartSpeed = new ValueRange(2.5f, 6f);
        ps.Shape = EmitterShape.Sphere;
        ps.GravityModifier = 1.2f;
        ps.StartSize = new ValueRange(0.025f, 0.05f);
        ps.EndSizeFactor = 0.3f;
        ps.StartColor = Color.FromHex("#FFE28A");
        ps.EndColor = Color.FromHex("#FF5A1F").WithAlpha(0f);
        ps.Additive = true;
        ps.StopAction = ParticleStopAction.Destroy;
        root.AddComponent<DamageFX>();
        return root;
    }

    /// <summary>A chip or two knocked off by a blow: small tumbling cubes that drop to the floor.</summary>
    public static SceneObject Chips()
    {
        var root = new SceneObject("Chips");
        var ps = root.AddComponent<ParticleSystem>();
        ps.Duration = 0.05f;
        ps.BurstCount = 2;
        ps.MaxParticles = 4;
        ps.Lifetime = new ValueRange(0.6f, 0.9f);
        ps.StartSpeed = new ValueRange(1.5f, 3f);
        ps.Shape = EmitterShape.Hemisphere;
        ps.GravityModifier = 1f;
        ps.StartSize = new ValueRange(0.03f, 0.06f);
        ps.AngularSpeed = new ValueRange(-400f, 400f);
        ps.RenderMode = ParticleRenderMode.Cube;
        // Gone with its last chip.
        ps.StopAction = ParticleStopAction.Destroy;
        return root;
    }

    /// <summary>A slow grey puff, for things that crumble rather than ring.</summary>
    public static SceneObject Dust()
    {
        var root = new SceneObject("Dust");
        var ps = root.AddComponent<ParticleSystem>();
        ps.Duration = 0.3f;
        ps.BurstCount = 16;
        ps.MaxParticles = 24;
        ps.Lifetime = new ValueRange(0.7f, 1.3f);
        ps.StartSpeed = new ValueRange(0.4f, 1.2f);
        ps.Shape = EmitterShape.Hemisphere;
        ps.GravityModifier = -0.05f;
        ps.Drag = 1.5f;
        ps.StartSize = new ValueRange(0.12f, 0.25f);
        ps.EndSizeFactor = 2.5f;
        ps.StartColor = new Color(0.75f, 0.72f, 0.68f, 0.6f);
        ps.EndColor = new Color(0.75f, 0.72f, 0.68f, 0f);
        ps.StopAction = ParticleStopAction.Destroy;
        root.AddComponent<DamageFX>();
        return root;
    }

    /// <summary>A world-space number, half a centimetre per pixel, that turns to the camera as it rises.</summary>
    public static SceneObject ScoreCanvas()
    {
        var root = new SceneObject("Score Canvas");
        root.Transform.LocalScale = new Vector3(0.005f);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        root.GetComponent<RectLayout>()!.SizeDelta = new Vector2(300, 100);
        var popup = root.AddComponent<ScoreCanvas>();
        // A metre a second: the number clears the broken thing and is gone before it drifts out of view.
        popup.speed = 1f;
        root.AddComponent<FaceToCamera>();

        var number = new SceneObject("Score");
        var label = number.AddComponent<TextLabel>();
        label.Text = "0";
        label.FontSize = 90;
        label.Color = Color.FromHex("#FFD23F");
        label.RaycastTarget = false;
        number.GetComponent<RectLayout>()!.Stretch();
        number.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }
}
