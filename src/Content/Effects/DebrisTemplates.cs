using Tantrum.Engine.Core;
using Tantrum.Engine.Particles;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Resources;
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Effects;

/// <summary>
/// What flies off a thing as it breaks, one effect per material under "Debris/" plus the material's name: glints
/// of glass, splinters of wood, sparks off metal, fluttering sheets of paper, chips of plastic and ceramic, the
/// fizz of electronics, tufts of stuffing from fabric the splash of a spilt drink and grit off stone. Each is one short burst that removes itself, a few dozen particles at most.
/// </summary>
public static class DebrisTemplates
{
    /// <summary>
    /// Walks the enum itself, so a new material is registered without a change here. None is
    /// skipped because it stands for no material and has no debris to show.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        foreach (var kind in Enum.GetValues<MaterialKind>())
        {
            if (kind == MaterialKind.None) continue;
            store.Register(MaterialNames.DebrisPath(kind), () => Build(kind));
        }
    }

    public static SceneObject Build(MaterialKind kind)
    {
        var root = new SceneObject(MaterialNames.Debris(kind));
        var ps = root.AddComponent<ParticleSystem>();
        ps.Duration = 0.25f;
        ps.Shape = EmitterShape.Sphere;
        ps.StopAction = ParticleStopAction.Destroy;
        switch (kind)
        {
            case MaterialKind.Glass:
                Burst(ps, 40, 0.5f, 1.1f, 2f, 5f, 0.015f, 0.035f, 1.4f);
                ps.StartColor = new Color(0.85f, 0.95f, 1f, 0.9f);
                ps.EndColor = new Color(0.7f, 0.9f, 1f, 0f);
                ps.RenderMode = ParticleRenderMode.Cube;
                ps.AngularSpeed = new ValueRange(5f, 15f);
                break;
            case MaterialKind.Wood:
                Burst(ps, 18, 0.8f, 1.6f, 1.5f, 4f, 0.03f, 0.08f, 1.3f);
                ps.StartColor = Color.FromHex("#A0713F");
                ps.EndColor = Color.FromHex("#7A5230").WithAlpha(0f);
                ps.RenderMode = ParticleRenderMode.Cube;
                ps.AngularSpeed = new ValueRange(3f, 10f);
                break;
            case MaterialKind.Metal:
                Burst(ps, 30, 0.25f, 0.6f, 3f, 7f, 0.02f, 0.04f, 1.5f);
                ps.StartColor = Color.FromHex("#FFF1B0");
                ps.EndColor = Color.FromHex("#FF6A1F").WithAlpha(0f);
                ps.EndSizeFactor = 0.3f;
                ps.Additive = true;
                break;
            case MaterialKind.Paper:
                Burst(ps, 22, 1.8f, 3f, 1f, 2.5f, 0.06f, 0.11f, 0.15f);
                ps.Shape = EmitterShape.Hemisphere;
                ps.Drag = 2.2f;
                ps.StartColor = Color.FromHex("#F4F1EA");
                ps.EndColor = Color.FromHex("#E6DFD0").WithAlpha(0f);
                ps.RenderMode = ParticleRenderMode.Cube;
                ps.AngularSpeed = new ValueRange(2f, 6f);
                break;
            case MaterialKind.Plastic:
                Burst(ps, 20, 0.6f, 1.2f, 1.5f, 4f, 0.02f, 0.05f, 1.2f);
                ps.StartColor = Color.FromHex("#3B3F46");
                ps.EndColor = Color.FromHex("#2A2D33").WithAlpha(0f);
                ps.RenderMode = ParticleRenderMode.Cube;
                ps.AngularSpeed = new ValueRange(4f, 12f);
                break;
            case MaterialKind.Ceramic:
                Burst(ps, 24, 0.6f, 1.2f, 2f, 4.5f, 0.02f, 0.045f, 1.4f);
                ps.StartColor = Color.FromHex("#F2EEE6");
                ps.EndColor = Color.FromHex("#D9D2C5").WithAlpha(0f);
                ps.RenderMode = ParticleRenderMode.Cube;
                ps.AngularSpeed = new ValueRange(4f, 12f);
                break;
            case MaterialKind.Electronics:
                // Blue-white fizz that hangs a moment longer than a metal spark.
                Burst(ps, 34, 0.3f, 0.9f, 1.5f, 5f, 0.015f, 0.035f, 0.6f);
                ps.Duration = 0.5f;
                ps.StartColor = Color.FromHex("#D8F0FF");
                ps.EndColor = Color.FromHex("#4FA3FF").WithAlpha(0f);
                ps.EndSizeFactor = 0.4f;
                ps.Additive = true;
                break;
            case MaterialKind.Fabric:
                // Tufts of stuffing and lint: big, slow puffs that drift down rather than fly.
                Burst(ps, 16, 1.6f, 2.8f, 0.8f, 2f, 0.05f, 0.1f, 0.25f);
                ps.Shape = EmitterShape.Hemisphere;
                ps.Drag = 3f;
                ps.StartColor = Color.FromHex("#EEE8D8");
                ps.EndColor = Color.FromHex("#D8D0BC").WithAlpha(0f);
                ps.EndSizeFactor = 1.4f;
                break;
            case MaterialKind.Liquid:
                // A splash: a crown of drops thrown up and out that falls fast and shrinks as it spreads thin.
                Burst(ps, 44, 0.5f, 1.1f, 1.5f, 4.5f, 0.02f, 0.05f, 2.2f);
                ps.Shape = EmitterShape.Hemisphere;
                ps.Duration = 0.35f;
                ps.StartColor = new Color(0.62f, 0.8f, 0.95f, 0.85f);
                ps.EndColor = new Color(0.55f, 0.72f, 0.9f, 0f);
                ps.EndSizeFactor = 0.5f;
                break;
            case MaterialKind.Stone:
                // Grit and a little dust: small grey chips that drop hard, and a slow pale puff behind them.
                Burst(ps, 26, 0.5f, 1.2f, 1.5f, 3.5f, 0.02f, 0.05f, 1.6f);
                ps.StartColor = Color.FromHex("#D6D2CA");
                ps.EndColor = Color.FromHex("#A9A49B").WithAlpha(0f);
                ps.RenderMode = ParticleRenderMode.Cube;
                ps.AngularSpeed = new ValueRange(3f, 9f);
                break;
        }
        return root;
    }

    /// <summary>
    /// The floats are min and max pairs in the order life, speed, size, and the compiler cannot
    /// catch two swapped values, so check the order when editing a call.
    /// </summary>
    static void Burst(ParticleSystem ps, int count, float minLife, float maxLife, float minSpeed, float maxSpeed,
        float minSize, float maxSize, float gravity)
    {
        ps.BurstCount = count;
        // The cap equals the burst, so the whole burst fits and the count given by the material is
        // also its upper limit.
        ps.MaxParticles = count;
        ps.Lifetime = new ValueRange(minLife, maxLife);
        ps.StartSpeed = new ValueRange(minSpeed, maxSpeed);
        ps.StartSize = new ValueRange(minSize, maxSize);
        ps.GravityModifier = gravity;
    }
}
