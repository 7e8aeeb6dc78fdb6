namespace Tantrum.Game.Text;

/// <summary>A text table as stored: one object whose member "items" lists the entries in file order.</summary>
public sealed record LocalizationData(LocalizationItem[]? items);
