using Tantrum.Engine.Core;

namespace Tantrum.Game.Economy;

/// <summary>The floating score number shown where something breaks or someone dies.</summary>
public class ScoreCanvas : Component
{
    public void SetScoreText(int score) { }
}
