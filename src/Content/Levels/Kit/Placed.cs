using System.Numerics;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;

namespace Tantrum.Content.Levels.Kit;

/// <summary>A prop the kit has put in the level: what it is, where it stands, and its top to stand other things on.</summary>
public sealed record Placed(PropKind Kind, Vector3 Position, float Yaw, SceneObject Object)
{
    /// <summary>Its top, as a surface: the height of the highest point of its model.</summary>
    public Surface Top
    {
        get
        {
            var bounds = PropCatalog.Get(Kind).Mesh.LocalBounds;
            return new Surface(Kind.ToString(), Position, Yaw, new Vector2(bounds.Size.X, bounds.Size.Z), Position.Y + bounds.Max.Y);
        }
    }
}
