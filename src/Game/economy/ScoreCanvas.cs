/*
 * Lifts the number along its own up axis every frame, while the fading and removal begin only once
 * SetScoreText starts the routine.
 */
using System.Collections;
using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Economy;

/// <summary>The floating number where something broke or died: rises, fades out and removes itself.</summary>
public class ScoreCanvas : Component
{
    [RuntimeState] public TextLabel? scoreTxt;
    public float speed = 10f;

    protected override void Awake() => scoreTxt = GetComponentInChildren<TextLabel>();

    protected override void Update() => Transform.Position += Transform.Up * (speed * Time.DeltaTime);

    public void SetScoreText(int score)
    {
        if (scoreTxt != null) scoreTxt.Text = score.ToString(CultureInfo.InvariantCulture);
        StartRoutine(Fade());
    }

    public IEnumerator Fade()
    {
        while (true)
        {
            // Without a label there is nothing to fade, so the object goes on the first pass.
            if (scoreTxt == null || scoreTxt.Color.A <= 0f)
            {
                Destroy(SceneObject);
                yield break;
            }
            yield return Wait.Seconds(0.1f);
            var c = scoreTxt.Color;
            // From full alpha, 0.05 less every 0.1 seconds takes about 20 steps, roughly two
            // seconds.
            scoreTxt.Color = c.WithAlpha(c.A - 0.05f);
        }
    }
}
