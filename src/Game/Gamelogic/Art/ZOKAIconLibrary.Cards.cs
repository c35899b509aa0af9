/*
 * Registers one round picture per upgrade card type, filed under the enum member's name. Each
 * callback first paints Medallion in the card's colour and then adds its symbols. That order
 * matters, because the canvas blends each fill over what is already there, and a later backdrop
 * would hide the symbols.
 */
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    /// <summary>
    /// Since nameof takes the enum's own spelling, renaming a member also renames its icon; a
    /// lookup has to use the same string, such as IncreaseCritcalDamage.
    /// </summary>
    private static void AddCards(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(CARDS, nameof(ZOKACardType.IncreaseDamage), c =>
        {
            Medallion(c, ZOKAArtPalette.Red);
            ZOKAIconSymbols.Sword(c, 48, 52, 0.78f, 35f);
            ZOKAIconSymbols.Plus(c, 74, 28, 0.62f, ZOKAArtPalette.Green);
        }, true);
        add(CARDS, nameof(ZOKACardType.IncreaseAttackSpeed), c =>
        {
            Medallion(c, Color.FromHex("#E8A317"));
            ZOKAIconSymbols.Bolt(c, 50, 50, 0.9f, Color.FromHex("#FFF1A6"));
        }, true);
        add(CARDS, nameof(ZOKACardType.IncreaseCriticalHitRate), c =>
        {
            Medallion(c, Color.FromHex("#FF7A1A"));
            ZOKAIconSymbols.Crosshair(c, 50, 50, 0.85f, ZOKAArtPalette.White);
        }, true);
        add(CARDS, nameof(ZOKACardType.IncreaseCritcalDamage), c =>
        {
            Medallion(c, ZOKAArtPalette.Epic);
            ZOKAIconSymbols.Burst(c, 50, 50, 0.85f, Color.FromHex("#FFD23F"), Color.FromHex("#FF6A3D"));
        }, true);
        add(CARDS, nameof(ZOKACardType.IncreaseHealth), c =>
        {
            Medallion(c, ZOKAArtPalette.UnCommon);
            ZOKAIconSymbols.Heart(c, 48, 54, 0.82f);
            ZOKAIconSymbols.Plus(c, 74, 28, 0.62f, ZOKAArtPalette.White);
        }, true);
        add(CARDS, nameof(ZOKACardType.CoinsGainPerWave), c =>
        {
            Medallion(c, ZOKAArtPalette.Blue);
            // A wave crest under the coin: gold after every wave.
            var wave = Curve(new(16, 76), new(28, 64), new(40, 76), 6f).Union(Curve(new(40, 76), new(52, 88), new(64, 76), 6f))
                .Union(Curve(new(64, 76), new(76, 64), new(86, 76), 6f));
            // The three curves share the end points (40, 76) and (64, 76), so their union gets one
            // unbroken outline. It is painted before the coin and arrow, which cover it where they
            // overlap.
            c.Body(wave, Color.FromHex("#9FD8FF"), 2f);
            ZOKAIconSymbols.Coin(c, 46, 42, 22);
            ZOKAIconSymbols.ArrowUp(c, 75, 36, 0.75f, ZOKAArtPalette.Green);
        }, true);
        add(CARDS, nameof(ZOKACardType.AddCoins), c =>
        {
            Medallion(c, Color.FromHex("#B8741C"));
            ZOKAIconSymbols.Coin(c, 36, 62, 17);
            ZOKAIconSymbols.Coin(c, 64, 62, 17);
            // Drawn last, so the upper coin lies in front of the lower two where they overlap.
            ZOKAIconSymbols.Coin(c, 50, 38, 19);
        }, true);
    }

    /// <summary>A round card backdrop in the card's colour with a light inner ring.</summary>
    private static void Medallion(ZOKAIconCanvas c, Color color)
    {
        var disc = Circle(50, 50, 45);
        c.Fill(disc.Offset(ZOKAIconCanvas.OUTLINE), ZOKAArtPalette.Ink);
        // The ramp's centre sits up and left of the disc's, as if lit from there. The farthest rim
        // point is about 61.1 away, so a radius of 62 spreads the ramp over the whole disc.
        c.Fill(disc, ZOKAIconPaint.Radial(42, 36, 62, ZOKAIconCanvas.Lighten(color, 0.3f), color.Scale(0.62f)));
        c.Fill(Ring(50, 50, 39.5f, 2.2f), Color.White, 0.22f);
        c.Fill(Arc(50, 50, 42f, 195f, 255f, 3f), Color.White, 0.35f);
    }
}
