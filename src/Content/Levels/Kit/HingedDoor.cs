using System.Numerics;
using Tantrum.Content.Common;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;
using Tantrum.Game.Core;
using Tantrum.Game.World;

namespace Tantrum.Content.Levels.Kit;

/// <summary>
/// A door that swings on a hinge at one edge: the hinge object carries the animator (<see cref="DoorAnimation"/>),
/// the panel beneath it is solid, on the interactive layer and left out of the walkable area (it opens), and holds
/// the <see cref="Door"/>. The panel is named <c>name</c>, the hinge <c>hingeName</c>.
/// </summary>
public static class HingedDoor
{
    public static Door Build(Transform parent, string name, string hingeName, Vector3 hingePosition, float width, float height,
        float thickness, Material material, float openAngle = -100f) =>
        Build(parent, name, hingeName, hingePosition, width, height, thickness, material, out _, openAngle);

    /// <summary>As the other overload; <paramref name="animator"/> is the hinge's, for a cutscene that opens the door.</summary>
    public static Door Build(Transform parent, string name, string hingeName, Vector3 hingePosition, float width, float height,
        float thickness, Material material, out Animator animator, float openAngle = -100f)
    {
        var hinge = new SceneObject(hingeName);
        hinge.Transform.SetParent(parent, false);
        hinge.Transform.LocalPosition = hingePosition;
        animator = hinge.AddComponent<Animator>();
        animator.Controller = DoorAnimation.Build(name, openAngle);
        var panel = Shapes.Box(name, hinge.Transform, new Vector3(width / 2, height / 2, 0), new Vector3(width, height, thickness), material, solid: true);
        panel.Layer = GameLayers.Interactive;
        panel.AddComponent<Navigation.NavSurface>().kind = Navigation.NavSurfaceKind.Ignored;
        return panel.AddComponent<Door>();
    }
}
