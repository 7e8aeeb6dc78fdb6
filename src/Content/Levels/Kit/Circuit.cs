using System.Numerics;

namespace Tantrum.Content.Levels.Kit;

/// <summary>A walking circuit for the people of a level: points in order, looping back to the first.</summary>
public sealed class Circuit(string name, Vector2[] points)
{
    public string Name { get; } = name;
    public IReadOnlyList<Vector2> Points { get; } = points;

    /// <summary>The heading (degrees) from point <paramref name="index"/> to the next one.</summary>
    public float HeadingAt(int index)
    {
        var from = Points[index % Points.Count];
        var to = Points[(index + 1) % Points.Count];
        return MathF.Atan2(to.X - from.X, to.Y - from.Y) * Engine.Core.MathUtil.Rad2Deg;
    }

    internal Game.Npc.Way? Way { get; set; }
}
