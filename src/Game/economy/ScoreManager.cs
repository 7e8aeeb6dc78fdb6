using Tantrum.Engine.Core;

namespace Tantrum.Game.Economy;

/// <summary>Score, goals and stars, rage and coins of a level or hub floor.</summary>
[RunOrder(100)]
public class ScoreManager : Component
{
    public static ScoreManager? Instance;
    public int currentLevelCoins;
    public int starsInCurrentLevel;

    public int CurrentLevelCoins => currentLevelCoins;

    protected override void Awake() => Instance = this;

    public void CheckCoinsToAdded() { }

    public void AddScore(int amount) { }

    public void AddRage(int amount) { }

    public void AddCoins(int amount) { }
}
