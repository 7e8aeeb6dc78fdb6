using Tantrum.Engine.Resources;
using Tantrum.Game.Core;

namespace Tantrum.Game.Destruction;

/// <summary>The names by which a material's sounds and debris are found: "Hit Metal", "Break Glass", "Debris/Wood".</summary>
public static class MaterialNames
{
    static readonly string[] hits = Names("Hit ");
    static readonly string[] breaks = Names("Break ");
    static readonly string[] debris = Names("Debris ");
    static readonly ResourcePath<Engine.Core.SceneObject>[] debrisPaths =
        [.. Enum.GetValues<MaterialKind>().Select(k => ResourcePaths.Debris.Child(k.ToString()))];

    static string[] Names(string prefix) =>
        [.. Enum.GetValues<MaterialKind>().Select(k => k == MaterialKind.None ? prefix.TrimEnd() : prefix + k)];

    /// <summary>The hit sound of a material; plain "Hit" for none.</summary>
    public static string Hit(MaterialKind kind) => hits[(int)kind];

    /// <summary>The break sound of a material; plain "Break" for none.</summary>
    public static string Break(MaterialKind kind) => breaks[(int)kind];

    /// <summary>Name of the effect a material throws when it breaks: "Debris Glass".</summary>
    public static string Debris(MaterialKind kind) => debris[(int)kind];

    /// <summary>Resource path of that effect: "Debris/Glass". None has none registered.</summary>
    public static ResourcePath<Engine.Core.SceneObject> DebrisPath(MaterialKind kind) => debrisPaths[(int)kind];
}
