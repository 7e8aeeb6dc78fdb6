using Tantrum.Engine.Logging;
using Tantrum.Engine.Prefs;
using Tantrum.Engine.Resources;

namespace Tantrum.Engine;

/// <summary>What a runtime is made with; everything left out gets a fresh in-memory default.</summary>
public sealed class RuntimeOptions
{
    public ulong Seed { get; init; } = 1;
    public Log? Log { get; init; }
    public PreferenceStore? Prefs { get; init; }
    public ResourceStore? Resources { get; init; }
    public bool RethrowExceptions { get; init; }
}
