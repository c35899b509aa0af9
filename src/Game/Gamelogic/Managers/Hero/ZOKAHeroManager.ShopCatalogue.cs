namespace ZOKA.Gamelogic;

// The battle shop draws its offers through this view of the catalogue.
public sealed partial class ZOKAHeroManager : IZOKAShopCatalogue;
