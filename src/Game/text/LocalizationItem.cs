namespace Tantrum.Game.Text;

/// <summary>One entry of a text table: the key (a slug) and the text shown for it.</summary>
public sealed record LocalizationItem(string? key, string? value);
