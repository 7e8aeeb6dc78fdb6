using System.Reflection;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Audio;
using Tantrum.Engine.Core;
using Tantrum.Engine.Resources;
using Tantrum.Engine.UI;
using Tantrum.Game.Player;

namespace Tantrum.Game.Core;

/// <summary>
/// Every resource path of the game, with the kind of asset behind it: the game loads from these and the content
/// registers under them, so the two cannot drift apart.
/// </summary>
public static class ResourcePaths
{
    public static readonly ResourcePath<SceneObject> Coin = new("Coin");
    public static readonly ResourcePath<SceneObject> DoubleCoin = new("Double Coin");
    public static readonly ResourcePath<SceneObject> ScoreCanvas = new("Score Canvas");
    public static readonly ResourcePath<SceneObject> Sparks = new("Sparks");
    public static readonly ResourcePath<SceneObject> Dust = new("Dust");
    public static readonly ResourcePath<SceneObject> Player = new("Characters/Player");
    public static readonly ResourcePath<SceneObject> AudioManager = new("AudioManager");
    public static readonly ResourcePath<AnimatorController> NpcAnimator = new("Animations/NPC");

    /// <summary>The weapon templates, in id order.</summary>
    public static readonly ResourceFolder<Weapon> Weapons = new("Weapons");

    /// <summary>The UI sprite sheet and its sprites by name.</summary>
    public static readonly ResourceFolder<Sprite> UX = new("UI/UX");

    /// <summary>The weapon icons by weapon name, and the slot machine's pictures.</summary>
    public static readonly ResourceFolder<Sprite> WeaponIcons = new("UI/Weapon Icons");

    /// <summary>The destructible props by kind.</summary>
    public static readonly ResourceFolder<SceneObject> Props = new("Props");

    /// <summary>What flies off a breaking thing, by material ("Debris/Glass").</summary>
    public static readonly ResourceFolder<SceneObject> Debris = new("Debris");

    /// <summary>The text tables, one per language, by file name.</summary>
    public static readonly ResourceFolder<TextAsset> Localization = new("Localization");

    /// <summary>The voice clips of the dialogue lines, by slug.</summary>
    public static readonly ResourceFolder<AudioClip> Dialogues = new("Dialogues");

    /// <summary>The one mixer of the run, with the groups and switches of sounds and music.</summary>
    public static readonly ResourcePath<AudioMixer> Mixer = new("Audio/Main Mixer");

    /// <summary>Every path of this class, for checks that the content provides them all; a new field is in it at once.</summary>
    public static IReadOnlyList<IResourceKey> All =>
        [.. typeof(ResourcePaths).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.GetValue(null)).OfType<IResourceKey>()];
}
