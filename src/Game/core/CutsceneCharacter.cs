using Tantrum.Engine.Core;
using Tantrum.Game.Player;

namespace Tantrum.Game.Core;

/// <summary>The figure of the level-end cutscene; it holds a copy of the player's weapon in its marked hand.</summary>
public class CutsceneCharacter : Component
{
    public Transform? weaponHandler;

    protected override void Awake() => weaponHandler = Runtime.FindFirst<WeaponHandler>()?.Transform;

    public void SetWeapon(SceneObject weaponPrefab)
    {
        var copy = Instantiate(weaponPrefab, weaponHandler!.Position, weaponHandler.Rotation);
        copy.Transform.SetParent(weaponHandler, worldPositionStays: true);
    }
}
