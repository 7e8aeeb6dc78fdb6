using Tantrum.Engine.Core;

namespace Tantrum.Game.Destruction;

/// <summary>A hit effect that removes itself.</summary>
public class DamageFX : Component
{
    public const float LifeTime = 2f;

    protected override void Start() => Destroy(SceneObject, LifeTime);
}
