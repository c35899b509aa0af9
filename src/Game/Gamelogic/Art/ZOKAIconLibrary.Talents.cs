/*
 * Queues the talent icons by passing a name and a drawing callback for each one to the add
 * delegate, under the TALENTS folder. Nothing is painted here: Build runs the callbacks later, in
 * parallel, so a callback may touch only the canvas it is given. Paint goes on from back to front
 * in the 0…100 space with y growing downward, which is why the small marker of a combined icon
 * comes after its main symbol.
 */
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    // Named like the talent type values; the talent card's background comes from its own table.
    private static void AddTalents(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(TALENTS, "ABonusCoins", c =>
        {
            ZOKAIconSymbols.Coin(c, 46, 54, 32);
            ZOKAIconSymbols.ArrowUp(c, 76, 30, 0.85f, ZOKAArtPalette.Green);
        }, true);
        add(TALENTS, "ABonusHealth", c => ZOKAIconSymbols.Heart(c, 50, 54, 1.1f), true);
        add(TALENTS, "ABonusAtk", c => ZOKAIconSymbols.Sword(c, 50, 50, 1.02f, 40f), true);
        add(TALENTS, "BBonusAtkHp", c =>
        {
            ZOKAIconSymbols.Sword(c, 44, 46, 0.9f, 40f);
            ZOKAIconSymbols.Heart(c, 70, 70, 0.5f);
        }, true);
        add(TALENTS, "BBonusCritDmg", c =>
        {
            ZOKAIconSymbols.Burst(c, 50, 50, 1.0f, Color.FromHex("#FFB020"), Color.FromHex("#FF5A36"));
            ZOKAIconSymbols.Sparkle(c, 80, 20, 8, Color.White, 0.9f);
        }, true);
        add(TALENTS, "BBonusCritChance", c => ZOKAIconSymbols.Crosshair(c, 50, 50, 1.0f, Color.FromHex("#FFB020")), true);
        add(TALENTS, "CBonusAtkHp", c =>
        {
            // Both swords turn about the same centre, so they cross there and the second covers
            // the first. Their pommels land near x 30 and x 70, leaving the heart its place
            // between them.
            ZOKAIconSymbols.Sword(c, 50, 46, 0.85f, 40f, Color.FromHex("#8FA0BA"));
            ZOKAIconSymbols.Sword(c, 50, 46, 0.85f, -40f, Color.FromHex("#8FA0BA"));
            ZOKAIconSymbols.Heart(c, 50, 74, 0.45f);
        }, true);
        add(TALENTS, "CBonusCritDmg", c =>
        {
            ZOKAIconSymbols.Burst(c, 50, 52, 0.95f, Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"));
            ZOKAIconSymbols.Sword(c, 50, 50, 0.62f, 0f);
        }, true);
        add(TALENTS, "CDamageReduction", c =>
        {
            ZOKAIconSymbols.Shield(c, 50, 50, 1.15f, ZOKAArtPalette.Blue, ZOKAArtPalette.Steel);
            var cross = Box(46, 26, 54, 72, 2).Union(Box(34, 38, 66, 46, 2));
            c.Body(cross, ZOKAArtPalette.Gold, 1.6f);
        }, true);
        add(TALENTS, "DBonusMergeLevel", c =>
        {
            // Two heroes' chevrons joining into one stronger one.
            var chevron = Polyline(11f, new(22, 62), new(50, 36), new(78, 62));
            // The 11 wide stroke measures about 15 units vertically at this slope, so a shift of
            // 16 leaves a gap of about 1 between the chevrons.
            c.Body(chevron.Translate(0, 16), ZOKAArtPalette.UnCommon);
            c.Body(chevron, ZOKAArtPalette.Rare);
            c.Body(Star(50, 20, 11, 5), ZOKAArtPalette.Gold, 1.8f);
        }, true);
        add(TALENTS, "DBiggerBag", c =>
        {
            ZOKAIconSymbols.Bag(c, 48, 54, 1.05f);
            ZOKAIconSymbols.Plus(c, 78, 26, 0.6f, ZOKAArtPalette.Green);
        }, true);
        add(TALENTS, "DFreeReroll", c =>
        {
            ZOKAIconSymbols.CircularArrows(c, 50, 50, 1.2f, ZOKAArtPalette.Blue);
            // At scale 1.2 the arrowheads reach inward to about 15.6 units from the centre, so a
            // coin of radius 14 just fits.
            ZOKAIconSymbols.Coin(c, 50, 50, 14);
        }, true);
    }
}
