namespace Tantrum.Engine.Navigation;

/// <summary>How a <see cref="NavMesh"/> is baked: the size of the agent it is made for and the grid resolution.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Obstacles and floor edges are kept this far from the walkable area's centre line of an agent.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Obstacles whose underside is at or above this height over the floor leave the floor walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Side of one grid cell in metres; 0.1 to 0.2 suits people in rooms.</summary>
    public float CellSize { get; set; } = 0.15f;

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Height an agent steps up or down between neighbouring cells; obstacles lower than this don't block.</summary>
    public float StepHeight { get; set; } = 0.35f;
}
