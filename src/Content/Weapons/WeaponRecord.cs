using Tantrum.Content.UI;
using Tantrum.Engine.Core;
using Tantrum.Engine.Rendering;

namespace Tantrum.Content.Weapons;

/// <summary>
/// Everything about one weapon in one place: its name, power (in bat blows: a person takes 2, a desk 5), cooldown
/// and reach (metres from the eye to the far end of its blow), its model
/// as held (grip at the origin, pointing along +Y), its icon drawing and the tint of its card on the slot machine's
/// reel. Its name's text key, panel button, icon sprite and slot template all follow from its place in
/// <see cref="WeaponCatalog.All"/>, its id.
/// </summary>
public sealed record WeaponRecord(
    string Name, float Power, float Cooldown, float Reach, Action<Transform> BuildModel, Action<PixelPainter, WeaponIconArt.Frame> Icon, Color CardTint);
