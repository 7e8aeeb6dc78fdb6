using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Game.Destruction;
using Tantrum.Game.Core;

namespace Tantrum.Content.Levels;

/// <summary>A practice target: logs every blow it takes, so swings can be tried before anything breaks.</summary>
public sealed class HitLogger : Component, IDamagable
{
    public int hits;
    public float totalDamage;

    protected override void Start() => GameTags.MarkHitable(SceneObject);

    public void TakeDamage(float damage, Vector3 position)
    {
        hits++;
        totalDamage += damage;
        Log.Info($"{SceneObject.Name} was hit for {damage:0.##} (hit {hits}).");
    }

    public void SetScore(int score) { }
}
