using Tantrum.Engine.Core;

namespace Tantrum.Game.Player;

/// <summary>Marks the hand that holds a weapon, so a cutscene figure can find where to put one.</summary>
public class WeaponHandler : Component;
