using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Game.Core;

/// <summary>
/// The tags the game's parts find each other by. "Hitable" is given only through <see cref="MarkHitable"/>, which
/// everything a weapon can damage calls as it starts, and taken away only through <see cref="ClearHitable"/>.
/// </summary>
public static class GameTags
{
    public const string Untagged = SceneObject.Untagged;

    /// <summary>The player's root object.</summary>
    public const string Player = "Player";

    /// <summary>A level's exit volume.</summary>
    public const string LevelEnd = "LevelEnd";

    /// <summary>Everything a weapon can hit.</summary>
    public const string Hitable = "Hitable";

    public const string MainCamera = Camera.MainCameraTag;

    public static void MarkHitable(SceneObject target) => target.Tag = Hitable;

    /// <summary>Puts a thing out of reach of weapons (the hub's bystanders), after its own start has marked it.</summary>
    public static void ClearHitable(SceneObject target)
    {
        if (target.Tag == Hitable) target.Tag = Untagged;
    }

    public static bool IsHitable(SceneObject target) => target.Tag == Hitable;
}
