namespace Tantrum.Engine.Platform;

/// <summary>Records the game's custom events. Parameters keep the order they are given in.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, int>>? parameters = null);
}
