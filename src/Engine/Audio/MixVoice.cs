namespace Tantrum.Engine.Audio;

/// <summary>
/// One voice as the mixer plays it: a playhead in frames of its clip, the gains it is ramping between and a fade.
/// A voice whose owner restarts or stops it is let go of and fades out on its own before it is dropped.
/// </summary>
sealed class MixVoice
{
    public MixVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>The game's voice this plays for; null once it is fading out on its own.</summary>
    public AudioVoice? Owner;

    public double Position;
    public double Step = 1;
    public bool Loop;
    public bool Paused;

    /// <summary>Gains the game asks for, per channel.</summary>
    public float TargetLeft, TargetRight;

    /// <summary>Gains reached at the end of the last block.</summary>
    public float Left, Right;

    /// <summary>Fade multiplier, moving by <see cref="FadeStep"/> a frame towards <see cref="FadeTarget"/>.</summary>
    public float Fade = 1f, FadeTarget = 1f, FadeStep = 1f;

    /// <summary>Set when the voice should go once its fade reaches silence.</summary>
    public bool Ending;

    /// <summary>Among the voices heard in the last block (the rest wait silently, their playheads running).</summary>
    public bool Heard;

    public bool Finished;

    /// <summary>Set once any of its frames has been mixed.</summary>
    public bool Started;

    /// <summary>How loud it would be now; the loudest voices are the ones heard.</summary>
    public float Audibility => Ending || Paused ? 0f : MathF.Max(TargetLeft, TargetRight) * FadeTarget;

    /// <summary>
    /// True while the fade is heard along a quarter sine (<see cref="FadeGain"/>): fades long enough to be a crossfade,
    /// where two tracks that do not match must keep their summed power. A cut's few milliseconds stay straight,
    /// which suits a sound fading under a copy of itself.
    /// </summary>
    public bool Curved;

    /// <summary>The gain the fade gives now.</summary>
    public float FadeGain => Curved ? MathF.Sin(Fade * (MathF.PI / 2)) : Fade;

    public void FadeTo(float target, float seconds, int rate)
    {
        var curved = seconds >= CurvedFrom;
        // Going over between straight and curved, the fade restarts from where it is heard, so nothing jumps.
        if (curved != Curved) Fade = curved ? MathF.Asin(Math.Clamp(Fade, 0f, 1f)) * (2 / MathF.PI) : FadeGain;
        Curved = curved;
        FadeTarget = target;
        var frames = Math.Max(1f, seconds * rate);
        FadeStep = 1f / frames;
    }

    /// <summary>Seconds from which a fade is curved.</summary>
    public const float CurvedFrom = 0.05f;
}
