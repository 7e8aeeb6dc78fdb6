using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Content.Destruction;
using Tantrum.Content.Props;
using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.UI;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// The carnage benchmark's level: a big hall with the game's managers, the player and a grid of props to break.
/// People are measured apart, in <see cref="CrowdScenario"/>.
/// </summary>
public sealed class CarnageScenario(int props = CarnageScenario.DefaultProps)
{
    public const int DefaultProps = 300;

    public int Props { get; } = props;
    const float Spacing = 2.4f;

    /// <summary>Small and medium things, so the grid breaks into about ten fragments each.</summary>
    static readonly PropKind[] mix =
    [
        PropKind.Monitor, PropKind.CardboardBox, PropKind.Vase, PropKind.Bin, PropKind.OfficeChair,
        PropKind.DeskLamp, PropKind.Keyboard, PropKind.PottedPlant, PropKind.Laptop, PropKind.DeskFan,
    ];

    public readonly List<DamageableObject> Targets = [];

    public void Build(Scene scene)
    {
        var columns = (int)MathF.Ceiling(MathF.Sqrt(Props));
        var half = columns * Spacing / 2f + 4f;
        var floorMat = Shapes.Mat("Floor", "#8C8F94");
        var wallMat = Shapes.Mat("Wall", "#E8E2D4");
        var hall = scene.Create("Hall");
        Shapes.Box("Floor", hall.Transform, new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, half * 2), floorMat, solid: true);
        Shapes.Box("Wall West", hall.Transform, new Vector3(-half, 1.5f, 0), new Vector3(0.5f, 3, half * 2), wallMat, solid: true);
        Shapes.Box("Wall East", hall.Transform, new Vector3(half, 1.5f, 0), new Vector3(0.5f, 3, half * 2), wallMat, solid: true);
        Shapes.Box("Wall South", hall.Transform, new Vector3(0, 1.5f, -half), new Vector3(half * 2, 3, 0.5f), wallMat, solid: true);
        Shapes.Box("Wall North", hall.Transform, new Vector3(0, 1.5f, half), new Vector3(half * 2, 3, 0.5f), wallMat, solid: true);

        var props = scene.Create("Props");
        for (var i = 0; i < Props; i++)
        {
            var x = (i % columns - (columns - 1) / 2f) * Spacing;
            var z = (i / columns - (columns - 1) / 2f) * Spacing;
            var prop = Destructibles.Place(scene, mix[i % mix.Length], new Vector3(x, 0, z), i * 37 % 360, props.Transform);
            Targets.Add(prop.GetComponent<DamageableObject>()!);
        }

        var spawn = scene.Create("Spawn Point");
        spawn.Transform.Position = new Vector3(0, 0.05f, -half + 2f);
        var managers = scene.Create("Managers");
        managers.AddComponent<ScenesController>();
        var level = managers.AddComponent<LevelManager>();
        level.spawnPoint = spawn.Transform;
        var ui = managers.AddComponent<UIManager>();
        LevelHud.Build(scene, ui);
        managers.AddComponent<GameController>();
    }

    /// <summary>Breaks the targets from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public void Break(int from, int to)
    {
        for (var i = from; i < to && i < Targets.Count; i++)
        {
            var t = Targets[i];
            // Lethal for any prop; the point is just above the middle, where a swing lands.
            t.TakeDamage(1e6f, t.Transform.Position + new Vector3(0, 0.4f, 0));
        }
    }
}
