using System.Collections;
using Tantrum.Engine.Animation;
using Tantrum.Engine.Core;
using Tantrum.Engine.Routines;
using Tantrum.Game.Audio;
using Tantrum.Game.Player;

namespace Tantrum.Game.Core;

/// <summary>
/// The level-end cutscene: the player gives way to a figure holding the same weapon, which walks out through the
/// opening exit while its own camera films it and the crowd applauds.
/// </summary>
public class Cutscene : Component
{
    public SceneObject? cam;
    public SceneObject? player;
    public CutsceneCharacter? cutsceneCharacter;
    public Animator? openableObjectAnim;
    public float walkingTimeDelay = 2f;

    protected override void Start()
    {
        if (openableObjectAnim != null && openableObjectAnim.SceneObject.ActiveSelf) openableObjectAnim.SetTrigger("Force Close");
        player = GameController.Live?.PlayerController?.SceneObject;
    }

    public void Play()
    {
        player?.SetActive(false);
        cutsceneCharacter!.SceneObject.SetActive(true);
        cutsceneCharacter.SetWeapon(WeaponManager.Instance!.GetCurrentWeapon());
        if (openableObjectAnim!.SceneObject.ActiveSelf) openableObjectAnim.SetTrigger("Open");
        cam!.SetActive(true);
        StartRoutine(StopPlayer());
        SoundManager.Live?.PlaySound(SoundManager.SoundName.Applause);
    }

    public IEnumerator StopPlayer()
    {
        yield return Wait.Seconds(walkingTimeDelay);
        cutsceneCharacter!.GetComponent<Animator>()?.SetTrigger("Stop");
    }
}
