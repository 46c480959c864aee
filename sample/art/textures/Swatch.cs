namespace Longroad.Sample.Art;

/// <summary>
/// The named colours of the shared palette texture. A swatch's value is its cell: row = value / 8,
/// column = value % 8. Models pick colours only through these names.
/// </summary>
public enum Swatch
{
    // Row 0: greens of grass and leaves.
    GrassLight,
    GrassMid,
    GrassDark,
    LeafLight,
    LeafMid,
    LeafDark,
    NeedleMid,
    NeedleDark,

    // Row 1: earth and wood.
    Dirt,
    DirtDark,
    Bark,
    BarkDark,
    DeadWood,
    DeadWoodDark,
    Leather,
    LeatherDark,

    // Row 2: stone and metal.
    RockLight,
    RockMid,
    RockDark,
    Moss,
    SteelLight,
    SteelDark,
    Iron,
    Charcoal,

    // Row 3: the hero's skin, hair and face.
    Skin,
    SkinShade,
    Hair,
    HairDark,
    Lips,
    Eye,
    EyeWhite,
    Stubble,

    // Row 4: cloth and trim.
    TunicBlue,
    TunicBlueDark,
    TunicRed,
    Cream,
    Trousers,
    TrousersDark,
    Gold,
    GoldDark,

    // Row 5: flowers.
    FlowerYellow,
    FlowerWhite,
    FlowerPurple,
    FlowerRed,
    FlowerOrange,
    Straw,
    StrawDark,
    Clover,
}
