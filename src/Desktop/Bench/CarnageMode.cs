namespace Tantrum.Desktop.Bench;

/// <summary>What a carnage run does in the frames after the breaks.</summary>
enum CarnageMode
{
    /// <summary>Whole frames: logic, physics, visibility.</summary>
    Game,

    /// <summary>Only the engine's physics step, with its transform syncing and triggers.</summary>
    EnginePhysics,

    /// <summary>Only the Jitter2 world's own step.</summary>
    BarePhysics,
}
