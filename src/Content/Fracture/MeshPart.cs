using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Fracture;

/// <summary>One convex part of a model (a box of a desk, a leg), with the colour its cut faces darken from.</summary>
sealed record MeshPart(ConvexCell Cell, Color Color, double Volume, double Area);
