using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>
/// Sways the view from side to side while rage mode is on, so the fury is felt. It only rolls the view about the
/// line of sight, so the aim and everything the eyes point at stay where they were. The comfort setting "Rage
/// Wobble" softens or stops it at once. It runs after <see cref="ViewKick"/> and keeps that kick in the pitch.
/// </summary>
[RunOrder(101)]
public class RageWobble : Component
{
    /// <summary>The roll at full strength, in degrees either side.</summary>
    public float rollDegrees = 2.2f;

    /// <summary>Sways per second.</summary>
    public float frequency = 0.9f;

    PlayerMotor? motor;
    ViewKick? kick;
    float phase;
    bool rolled;

    /// <summary>The roll given to the view now, in degrees.</summary>
    public float Roll { get; private set; }

    protected override void Start()
    {
        motor = GetComponentInParent<PlayerMotor>();
        kick = GetComponent<ViewKick>();
    }

    protected override void LateUpdate()
    {
        if (motor == null) return;
        var strength = GameController.Live is { RageModeOn: true } ? Data.Strength(Data.RageWobble) : 0f;
        if (strength > 0f)
        {
            phase += Time.DeltaTime * frequency * MathF.Tau;
            // Two sways out of step make it restless rather than a metronome.
            Roll = strength * rollDegrees * (0.75f * MathF.Sin(phase) + 0.25f * MathF.Sin(2.3f * phase));
        }
        else
        {
            phase = 0f;
            Roll = 0f;
            if (!rolled) return;
        }
        rolled = Roll != 0f;
        Transform.LocalEulerAngles = new Vector3(motor.currentCameraRotationX - (kick?.Offset ?? 0f), 0f, Roll);
    }
}
