using Tantrum.Engine.Core;

namespace Tantrum.Game.Economy;

/// <summary>A flying coin; counted only when its flight ends and it calls <see cref="AddCoin"/>.</summary>
public class Coin : Component
{
    public bool isDoubleCoin;

    public void AddCoin()
    {
        if (ScoreManager.Live is { } scores)
        {
            if (isDoubleCoin) scores.AddDoubleCoin();
            else scores.AddCoin();
        }
        Destroy(SceneObject);
    }
}
