namespace Tantrum.Engine.Animation;

/// <summary>The curve a clip plays on one <see cref="AnimatedProperty"/> of the object at <see cref="Path"/>.</summary>
public sealed class PropertyTrack
{
    internal PropertyTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public FloatCurve Curve { get; } = new();
}
