using Tantrum.Engine.Core;
using Tantrum.Engine.Platform;
using Tantrum.Engine.UI;

namespace Tantrum.Game.Services;

/// <summary>
/// One full-screen house ad. An interstitial can be closed once <see cref="closeAfter"/> seconds have passed; a rewarded
/// card counts down <see cref="duration"/> seconds and pays when it runs out, while closing it early pays nothing.
/// The game is paused under the card, so its clock is the unscaled one.
/// </summary>
public class HouseAdCard : Component
{
    public AdKind kind = AdKind.Interstitial;
    public float closeAfter = 3f;
    public float duration = 5f;
    public Button? closeBtn;
    public TextLabel? countdownTxt;
    public Image? progressFill;

    [RuntimeState] float elapsed;
    [RuntimeState] float timeScaleFound = 1f;
    [RuntimeState] bool done;
    [RuntimeState] int shownSeconds = -1;
    [RuntimeState] HouseAdService? service;

    public float Elapsed => elapsed;

    public bool IsRewarded => kind == AdKind.RewardedVideo;

    /// <summary>Covers the game and pauses it; the time scale it found comes back when the card goes.</summary>
    internal void Open(HouseAdService owner)
    {
        service = owner;
        DontDestroyOnLoad(SceneObject);
        timeScaleFound = Time.TimeScale;
        Time.TimeScale = 0f;
        // The player needs the pointer to close the card.
        Input.HoldPointerFree(this);
        Refresh();
    }

    protected override void Update()
    {
        if (done) return;
        elapsed += Time.UnscaledDeltaTime;
        if (IsRewarded && elapsed >= duration)
        {
            Dismiss(finished: true);
            return;
        }
        Refresh();
    }

    /// <summary>The close button: an interstitial once it may be closed, a rewarded card at any time (unpaid).</summary>
    public void Close()
    {
        if (done || (!IsRewarded && elapsed < closeAfter)) return;
        Dismiss(finished: false);
    }

    void Refresh()
    {
        var left = (IsRewarded ? duration : closeAfter) - elapsed;
        if (closeBtn != null) closeBtn.Interactable = IsRewarded || left <= 0f;
        if (progressFill != null && IsRewarded) progressFill.FillAmount = Math.Clamp(elapsed / duration, 0f, 1f);
        var seconds = Math.Max(0, (int)MathF.Ceiling(left));
        if (countdownTxt != null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdownTxt.Text = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    void Dismiss(bool finished)
    {
        done = true;
        Time.TimeScale = timeScaleFound;
        Input.ReleasePointerFree(this);
        Destroy(SceneObject);
        service?.CardClosed(this, finished);
    }
}
