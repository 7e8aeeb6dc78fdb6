using Tantrum.Content.Audio;
using Tantrum.Content.Levels;
using Tantrum.Content.Npc;
using Tantrum.Content.Player;
using Tantrum.Content.Scenes;
using Tantrum.Content.Weapons;
using Tantrum.Engine;
using Tantrum.Engine.Core;
using Tantrum.Engine.Physics;
using Tantrum.Game.Core;

namespace Tantrum.Content;

/// <summary>Everything an editor would have set up: the scene list and the resources by path.</summary>
public static class GameContent
{
    /// <summary>Scenes beyond the game's fixed list, for trying things out.</summary>
    public const int TestLevelIndex = 11;

    public const int DemoIndex = 12;
    public const string DemoName = Demo.DemoScene.Name;

    public static void Install(Runtime runtime)
    {
        SceneList.Register(runtime.Scenes);
        runtime.Scenes.Define(TestLevelIndex, TestLevel.Name, TestLevel.Build);
        runtime.Scenes.Define(DemoIndex, DemoName, Demo.DemoScene.Build);
        PlayerTemplate.Register(runtime.Resources);
        WeaponCatalog.Register(runtime.Resources);
        MainMixer.Register(runtime.Resources);
        AudioManagerTemplate.Register(runtime.Resources);
        Text.TextTables.Register(runtime.Resources);
        Text.DialogueLines.Register(runtime.Resources);
        UI.UxSprites.Register(runtime.Resources);
        UI.WeaponIcons.Register(runtime.Resources);
        Economy.CoinTemplates.Register(runtime.Resources);
        Effects.EffectTemplates.Register(runtime.Resources);
        Effects.DebrisTemplates.Register(runtime.Resources);
        Destruction.Destructibles.Register(runtime.Resources);
        HumanoidAnimations.Register(runtime.Resources);
        GameLayers.Name();
        ApplyCollisionRules(runtime.Physics);
        Game.Core.GameSettings.Install(runtime);
    }

    /// <summary>The project's layer matrix: which layers leave each other alone.</summary>
    public static void ApplyCollisionRules(PhysicsWorld physics)
    {
        // People who are up walk through the fallen; a capsule shoving the limbs every frame keeps a body awake for
        // ever, trembling. The player and flying fragments still move them.
        physics.SetLayerCollision(GameLayers.Npc, GameLayers.Ragdoll, false);
    }
}
