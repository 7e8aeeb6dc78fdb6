using Tantrum.Engine.Platform;

namespace Tantrum.Game.Tests.Services;

/// <summary>Keeps every event as "name k=v k=v", parameters in the order they were sent.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, int>>? parameters = null) =>
        Events.Add(parameters == null ? name : name + " " + string.Join(' ', parameters.Select(p => $"{p.Key}={p.Value}")));
}
