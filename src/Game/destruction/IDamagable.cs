using System.Numerics;

namespace Tantrum.Game.Destruction;

/// <summary>Something a weapon can hurt.</summary>
public interface IDamagable
{
    void TakeDamage(float damage, Vector3 position);

    void SetScore(int score);
}
