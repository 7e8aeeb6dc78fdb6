using System.Collections;
using System.Globalization;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.Engine.UI;
using Tantrum.Game.Core;

namespace Tantrum.Game.World;

/// <summary>
/// A floor button of the lift panel. A tap waits for the doors to close, then loads that floor and saves where
/// the player appears there. The wait runs on this button, so hiding the panel (stepping out) cancels the trip.
/// </summary>
public class LiftPanelBtn : Component
{
    public Button? btn;
    public int floor;
    public SpawnpointType spawnpoint;

    public int Floor => floor;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(Tap);
    }

    public void Tap() => StartRoutine(LiftRoutine());

    public void Deactivate()
    {
        if (btn != null) btn.Interactable = false;
    }

    public IEnumerator LiftRoutine()
    {
        yield return Wait.Seconds(GameController.Instance!.CloseLiftDelay);
        ScenesController.Instance!.LoadLevelByName("Floor_" + floor.ToString(CultureInfo.InvariantCulture));
        // Loads happen after the frame, so the next floor already sees this.
        GameController.Instance!.SetSpawnPoint(spawnpoint);
    }
}
