using Tantrum.Engine.Core;

namespace Tantrum.Engine.Tests.Rendering;

/// <summary>Writes the visibility hooks its object gets into a shared journal.</summary>
public sealed class VisibilityRecorder : Component
{
    public List<string> journal = [];
    public string label = "";
    public bool throwOnVisible;

    protected override void OnBecameVisible()
    {
        journal.Add($"{label}:Visible");
        if (throwOnVisible) throw new InvalidOperationException("boom");
    }

    protected override void OnBecameInvisible() => journal.Add($"{label}:Invisible");
}
