using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;

namespace Tantrum.Engine.Tests.Physics;

/// <summary>Writes every trigger report of its object to a shared list, as "owner+other" or "owner-other".</summary>
public sealed class TriggerLog : Component
{
    public List<string> Events = [];

    protected override void OnTriggerEnter(Collider other) => Events.Add($"{Name}+{other.Name}");

    protected override void OnTriggerExit(Collider other) => Events.Add($"{Name}-{other.Name}");
}
