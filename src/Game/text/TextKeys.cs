using System.Globalization;

namespace Tantrum.Game.Text;

/// <summary>Text keys built from an id, so every label that shows the same thing asks for the same key.</summary>
public static class TextKeys
{
    /// <summary>The name of weapon <paramref name="id"/> ("weapon.3").</summary>
    public static string Weapon(int id) => "weapon." + id.ToString(CultureInfo.InvariantCulture);
}
