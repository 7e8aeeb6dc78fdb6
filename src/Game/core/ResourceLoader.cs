using Tantrum.Engine;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;

namespace Tantrum.Game.Core;

/// <summary>Loads assets by resource path (<see cref="ResourcePaths"/>); a missing path gives nothing.</summary>
public static class ResourceLoader
{
    public static SceneObject? GetGameObject(ResourcePath<SceneObject> path) => Runtime.Current.Resources.Load(path);

    public static AnimatorController? GetAnimator(ResourcePath<AnimatorController> path) => Runtime.Current.Resources.Load(path);
}
