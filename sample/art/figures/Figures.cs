/*
 * Describes each figure as a name plus a map from the hero's swatches to its own, and turns one
 * into .glb bytes on request. The maps are put together once, when the static fields initialise,
 * by With, which lays a figure's own pairs over a starting map. Build then hands name and map to
 * Hero.BuildModel, so no geometry is made here. Static fields initialise in the order they are
 * written, so GoblinSkin has to stay above the goblins and All below every figure it lists.
 */
namespace Longroad.Sample.Art;

/// <summary>
/// The world's other people and creatures, built on the hero's rig and clips in their own colours (their
/// size comes from their templates): the green goblins and their gold-clad chief, the red-clad bandits,
/// the purple imp that follows the player as a pet, the white-haired village elder, and the mage, the
/// hero's rig in a violet robe for players of that class.
/// </summary>
public static class Figures
{
    /// <summary>
    /// Recolour maps the hero's swatch (key) to the one used instead (value). Record equality
    /// compares the map by reference, so two figures with equal pairs are still unequal.
    /// </summary>
    public sealed record Figure(string Name, IReadOnlyDictionary<Swatch, Swatch> Recolour);

    /// <summary>
    /// Shared start for both goblins: its 8 pairs plus the 3 each adds give 11, as no key repeats.
    /// </summary>
    private static readonly Dictionary<Swatch, Swatch> GoblinSkin = new()
    {
        [Swatch.Skin] = Swatch.Moss,
        [Swatch.SkinShade] = Swatch.GrassDark,
        [Swatch.Lips] = Swatch.LeafDark,
        [Swatch.Hair] = Swatch.Charcoal,
        [Swatch.HairDark] = Swatch.Charcoal,
        [Swatch.Stubble] = Swatch.GrassDark,
        [Swatch.Trousers] = Swatch.DirtDark,
        [Swatch.TrousersDark] = Swatch.BarkDark,
    };

    public static readonly Figure Goblin = new(
        "goblin",
        With(
            GoblinSkin,
            (Swatch.TunicBlue, Swatch.Leather),
            (Swatch.TunicBlueDark, Swatch.LeatherDark),
            (Swatch.Cream, Swatch.Straw)
        )
    );

    public static readonly Figure GoblinChief = new(
        "goblin_chief",
        With(
            GoblinSkin,
            (Swatch.TunicBlue, Swatch.Gold),
            (Swatch.TunicBlueDark, Swatch.GoldDark),
            (Swatch.Cream, Swatch.TunicRed)
        )
    );

    public static readonly Figure Bandit = new(
        "bandit",
        With(
            new Dictionary<Swatch, Swatch>(),
            (Swatch.TunicBlue, Swatch.TunicRed),
            (Swatch.TunicBlueDark, Swatch.FlowerRed),
            (Swatch.Cream, Swatch.Charcoal),
            (Swatch.Hair, Swatch.HairDark)
        )
    );

    public static readonly Figure Imp = new(
        "imp",
        With(
            new Dictionary<Swatch, Swatch>(),
            (Swatch.Skin, Swatch.FlowerPurple),
            (Swatch.SkinShade, Swatch.FlowerPurple),
            (Swatch.TunicBlue, Swatch.FlowerOrange),
            (Swatch.TunicBlueDark, Swatch.StrawDark),
            (Swatch.Hair, Swatch.Charcoal)
        )
    );

    public static readonly Figure Elder = new(
        "elder",
        With(
            new Dictionary<Swatch, Swatch>(),
            (Swatch.Hair, Swatch.FlowerWhite),
            (Swatch.HairDark, Swatch.Cream),
            (Swatch.Stubble, Swatch.FlowerWhite),
            (Swatch.TunicBlue, Swatch.Cream),
            (Swatch.TunicBlueDark, Swatch.Straw)
        )
    );

    public static readonly Figure Mage = new(
        "mage",
        With(
            new Dictionary<Swatch, Swatch>(),
            (Swatch.TunicBlue, Swatch.FlowerPurple),
            (Swatch.TunicBlueDark, Swatch.Charcoal),
            (Swatch.Trousers, Swatch.FlowerPurple),
            (Swatch.Hair, Swatch.Charcoal),
            (Swatch.HairDark, Swatch.Charcoal)
        )
    );

    /// <summary>
    /// Holds the same instances as the fields above; moved above them, it would capture nulls.
    /// </summary>
    public static readonly Figure[] All = [Goblin, GoblinChief, Bandit, Imp, Elder, Mage];

    public static byte[] Build(Figure figure) => Hero.BuildModel(figure.Name, figure.Recolour).ToGlb();

    private static Dictionary<Swatch, Swatch> With(
        Dictionary<Swatch, Swatch> start,
        params (Swatch From, Swatch To)[] more
    )
    {
        // Copied, because adding to the start itself would leak one goblin's tunic colours into
        // the shared skin map.
        var colours = new Dictionary<Swatch, Swatch>(start);
        foreach (var (from, to) in more)
        {
            // The indexer overwrites where Add would throw, so a pair given here beats the
            // start's, and a later pair beats an earlier one.
            colours[from] = to;
        }
        return colours;
    }
}
