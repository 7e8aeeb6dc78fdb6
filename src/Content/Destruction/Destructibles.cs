using System.Numerics;
using Tantrum.Content.Props;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Engine.Scenes;
using Tantrum.Game.Core;

namespace Tantrum.Content.Destruction;

/// <summary>What level builders call to furnish a level with things to smash.</summary>
public static class Destructibles
{
    /// <summary>
    /// Puts a copy of a prop in <paramref name="scene"/>, standing at <paramref name="position"/> turned by
    /// <paramref name="yawDegrees"/> about the vertical; both are in <paramref name="parent"/>'s frame when one is
    /// given (a monitor on a desk), otherwise in the world.
    /// </summary>
    public static SceneObject Place(Scene scene, PropKind kind, Vector3 position, float yawDegrees, Transform? parent = null, int seed = 0)
    {
        var copy = TemplateCloner.Clone(DestructibleTemplates.Get(kind, seed));
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Turn.Y(yawDegrees);
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        else scene.Add(copy);
        return copy;
    }

    /// <summary>
    /// Puts a breakable pane of glass <paramref name="width"/> by <paramref name="height"/> metres into a wall, its
    /// bottom edge centred at <paramref name="position"/>, facing along the wall's normal after the
    /// <paramref name="yawDegrees"/> turn; the pane scores, fills rage and pays coins like any other prop.
    /// </summary>
    public static SceneObject PlacePane(Scene scene, float width, float height, Vector3 position, float yawDegrees, Transform? parent = null)
    {
        var copy = TemplateCloner.Clone(DestructibleTemplates.Get(PropCatalog.Pane(width, height)));
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Turn.Y(yawDegrees);
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        else scene.Add(copy);
        return copy;
    }

    /// <summary>Registers every prop's template under "Props/" plus its kind name, for loading by path.</summary>
    public static void Register(ResourceStore store)
    {
        foreach (var kind in PropCatalog.Kinds) store.Register(ResourcePaths.Props.Child(kind.ToString()), () => DestructibleTemplates.Get(kind));
    }
}
