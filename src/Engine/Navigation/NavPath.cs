using System.Numerics;

namespace Tantrum.Engine.Navigation;

/// <summary>A planned route: its corners from start to end and how far it gets. Reused across queries.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> corners = [];

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Start point, turning points and end point, on the walkable area.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Length of the route in metres.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }
}
