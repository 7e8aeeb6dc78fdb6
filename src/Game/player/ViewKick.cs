using System.Numerics;
using Tantrum.Engine.Core;
using Tantrum.Game.Core;

namespace Tantrum.Game.Player;

/// <summary>
/// Kicks the view up a little when a swing lands and lets it settle back, so a blow is felt as well as seen. It
/// works on top of the look's own pitch and leaves the time scale alone (pausing owns that). The comfort setting
/// "View Kick" softens it or turns it off; each kick reads it, so a change counts from the next blow.
/// </summary>
[RunOrder(100)]
public class ViewKick : Component
{
    /// <summary>Seconds the view takes to settle after a kick.</summary>
    public const float SettleTime = 0.18f;

    public float kickDegrees = 1.8f;
    PlayerMotor? motor;
    PlayerAttack? attack;
    float age = SettleTime;
    float strength = 1f;

    /// <summary>How far the view is kicked up now, in degrees.</summary>
    public float Offset => age >= SettleTime ? 0f : strength * kickDegrees * (1f - age / SettleTime) * (1f - age / SettleTime);

    protected override void Start()
    {
        motor = GetComponentInParent<PlayerMotor>();
        attack = GetComponentInParent<PlayerAttack>();
        if (attack != null) attack.Landed += Kick;
    }

    protected override void OnDestroy()
    {
        if (attack != null) attack.Landed -= Kick;
    }

    public void Kick()
    {
        strength = Data.Strength(Data.ViewKick);
        if (strength > 0f) age = 0f;
    }

    protected override void LateUpdate()
    {
        if (motor == null) return;
        var settled = age >= SettleTime;
        age = MathF.Min(SettleTime, age + Time.DeltaTime);
        // The motor writes the pitch only on physics steps; writing it here from the motor's own angle keeps the
        // offset from adding up.
        if (!settled || age < SettleTime) Transform.LocalEulerAngles = new Vector3(motor.currentCameraRotationX - Offset, 0f, 0f);
    }
}
