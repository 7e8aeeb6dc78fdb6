namespace Tantrum.Content.Fracture;

/// <summary>A double-precision point for the hull builder, whose visibility tests lose too much in single precision.</summary>
readonly record struct HullVector(double X, double Y, double Z)
{
    public static HullVector operator -(HullVector a, HullVector b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static double Dot(HullVector a, HullVector b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    public static HullVector Cross(HullVector a, HullVector b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    public double Length() => Math.Sqrt(Dot(this, this));
}
