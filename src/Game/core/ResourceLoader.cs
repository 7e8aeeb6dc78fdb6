using Tantrum.Engine;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;

namespace Tantrum.Game.Core;

/// <summary>Loads assets by resource path; a missing path gives nothing.</summary>
public static class ResourceLoader
{
    public static SceneObject? GetGameObject(string path) => Runtime.Current.Resources.Load<SceneObject>(path);

    public static AnimatorController? GetAnimator(string path) => Runtime.Current.Resources.Load<AnimatorController>(path);
}
