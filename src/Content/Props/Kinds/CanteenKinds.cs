/*
 * Describes the canteen's breakable props as records that PropKindSet exposes through Records. The
 * kind is the key, the CanteenProps method is a delegate to call when a mesh is wanted, and the
 * initialiser adds what breaking needs: materials, mass, score and pieces. Nothing here states how
 * many blows a thing takes, so a change of toughness is not made by a field in this list.
 */
using Tantrum.Game.Destruction;

namespace Tantrum.Content.Props.Kinds;

/// <summary>
/// The canteen's things: tables, stools and café chairs, crockery and glasses that go at one blow, and the
/// serving line's machines, which take a few. What holds a drink splashes it when it breaks.
/// </summary>
public sealed class CanteenKinds : PropKindSet
{
    /// <summary>
    /// The splash comes from Secondary = Liquid, which JuiceGlass, DrinksFridge and JuiceDispenser
    /// carry; a new drink holder needs it too. CafeChair and PlateStack name one material only and
    /// leave Secondary at its default. Piece counts rise far more slowly than mass: JuiceGlass has
    /// 6 for 0.35, DrinksFridge 24 for 90.
    /// </summary>
    public override IEnumerable<PropRecord> Records =>
    [
        new(PropKind.CanteenTable, CanteenProps.CanteenTable) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 35f, Score = 200, Pieces = 16 },
        new(PropKind.Stool, CanteenProps.Stool) { Material = MaterialKind.Metal, Secondary = MaterialKind.Plastic, Mass = 5f, Score = 50, Pieces = 6 },
        new(PropKind.CafeChair, CanteenProps.CafeChair) { Material = MaterialKind.Wood, Mass = 4f, Score = 60, Pieces = 6 },
        new(PropKind.LunchTray, CanteenProps.LunchTray) { Material = MaterialKind.Ceramic, Secondary = MaterialKind.Plastic, Mass = 1.5f, Score = 60, Pieces = 8 },
        new(PropKind.PlateStack, CanteenProps.PlateStack) { Material = MaterialKind.Ceramic, Mass = 4f, Score = 80, Pieces = 12 },
        new(PropKind.JuiceGlass, CanteenProps.JuiceGlass) { Material = MaterialKind.Glass, Secondary = MaterialKind.Liquid, Mass = 0.35f, Score = 30, Pieces = 6 },
        new(PropKind.DrinksFridge, CanteenProps.DrinksFridge) { Material = MaterialKind.Metal, Secondary = MaterialKind.Liquid, Mass = 90f, Score = 450, Pieces = 24 },
        new(PropKind.Microwave, CanteenProps.Microwave) { Material = MaterialKind.Electronics, Secondary = MaterialKind.Glass, Mass = 14f, Score = 180, Pieces = 10 },
        new(PropKind.FoosballTable, CanteenProps.FoosballTable) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 50f, Score = 350, Pieces = 18 },
        new(PropKind.TableTennisTable, CanteenProps.TableTennisTable) { Material = MaterialKind.Wood, Secondary = MaterialKind.Metal, Mass = 60f, Score = 300, Pieces = 20 },
        new(PropKind.FoodPans, CanteenProps.FoodPans) { Material = MaterialKind.Metal, Secondary = MaterialKind.Glass, Mass = 45f, Score = 250, Pieces = 16 },
        new(PropKind.SaladBar, CanteenProps.SaladBar) { Material = MaterialKind.Wood, Secondary = MaterialKind.Glass, Mass = 60f, Score = 300, Pieces = 18 },
        new(PropKind.JuiceDispenser, CanteenProps.JuiceDispenser) { Material = MaterialKind.Plastic, Secondary = MaterialKind.Liquid, Mass = 8f, Score = 150, Pieces = 10 },
    ];
}
