namespace Tantrum.Game.Destruction;

/// <summary>What a thing is made of: it decides how a hit and a break sound, what flies off and how the pieces fall.</summary>
public enum MaterialKind
{
    /// <summary>Nothing in particular: the plain "Hit" and "Break" and no debris of its own.</summary>
    None,
    Wood,
    Metal,
    Glass,
    Plastic,
    Paper,
    Ceramic,
    Electronics,

    /// <summary>Upholstery and partition cloth: it gives under a blow, tears rather than shatters, and sheds stuffing.</summary>
    Fabric,

    /// <summary>
    /// A drink or the water of a tank: it splashes out in drops when its container breaks. Only ever what a thing
    /// holds, never what it is made of, so it has no pieces of its own.
    /// </summary>
    Liquid,

    /// <summary>Marble, granite and plaster: it cracks with a sharp report and falls in a few heavy chunks.</summary>
    Stone,
}
