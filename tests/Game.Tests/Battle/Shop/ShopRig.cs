/*
 * Sets up a shop panel on a canvas with a fixed catalogue and a fixed answer on board growth, so a
 * test chooses the offer count, the container chance and the deck. The constructor wires the
 * manager, panel and shop, then steps one frame; tests call the shop directly and read the outcome
 * through Row and Card. Drag works through the fixture's input device instead. Dispose the rig
 * after use, since it owns the fixture.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Shop;

/// <summary>A battle shop built in an empty scene, with the event bus and the pool, drawing from a small deck.</summary>
internal sealed class ShopRig : IDisposable
{
    public const int Knight = 1000;
    public const int Archer = 1006;

    public readonly GameFixture Fixture = new();
    public readonly ZOKAHeroShopManagerComponent Shop;
    public readonly Dictionary<int, HeroConfig> Catalogue = new()
    {
        [Knight] = new HeroConfig { UniqueId = Knight, HeroName = "Knight", CategoryType = ZOKACategoryType.Melee, HeroContainerType = ZOKAHeroContainerType.TwoVertical },
        [Archer] = new HeroConfig { UniqueId = Archer, HeroName = "Archer", CategoryType = ZOKACategoryType.Agility, HeroContainerType = ZOKAHeroContainerType.One },
    };

    public ShopRig(int offers = 4, float containerChance = 0f, bool boardCanGrow = true, params int[] deck)
    {
        var manager = new ZOKAManager();
        manager.EventsManager = new ZOKAEventsManager();
        manager.PoolManager = new ZOKAPoolManager(() => { });

        var canvas = UiFactory.Root("BattleCanvas");
        var panel = UiFactory.Container(canvas.Transform, "ShopPanel", new Rect(0, 1480, 1080, 340));
        Shop = ZOKAShopSetup.Build(panel.Transform);
        Shop.Catalogue = new FixedCatalogue(Catalogue, containerChance);
        Shop.Board = new FixedBoard(boardCanGrow);
        Shop._spawnHerosToShop = offers;
        // With no deck given the Knight is the sole candidate, so each hero offer is predictable.
        // ToDictionary throws on a repeated key, so the ids must differ.
        Shop._possibleHeros = (deck.Length == 0 ? [Knight] : deck).ToDictionary(id => id, _ => new HeroData(0, 1));
        // The shop's first-frame level bonus has run by the time a test gets the rig.
        Fixture.Step();
    }

    public GameObject Card(int index) =>
        Fixture.Ui.FindElement("ShopCard" + index) ?? throw new Xunit.Sdk.XunitException($"no ShopCard{index}");

    /// <summary>
    /// Converts to screen coordinates because Drag feeds positions to the input device. The element
    /// or one of its children needs a Graphic.
    /// </summary>
    public static Vector2 Centre(GameObject element) =>
        Screen.CanvasToScreen(element.GetComponentInChildren<Graphic>()!.RectTransform.DrawnRect.Center);

    /// <summary>Presses at <paramref name="from"/>, moves in a few steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var device = Fixture.Input.Device;
        device.Position = from;
        // One frame unpressed at the start point makes the next frame a new press there.
        device.Pressed = false;
        Fixture.Step();
        device.Pressed = true;
        Fixture.Step();
        // From x 0 to 60 the pointer visits 10, 20 and so on to 60, so it is exactly on the target
        // before the release.
        for (var i = 1; i <= 6; i++)
        {
            device.Position = Vector2.Lerp(from, to, i / 6f);
            Fixture.Step();
        }
        device.Pressed = false;
        Fixture.Step();
    }

    /// <summary>
    /// Sorting by sibling index gives the order in the row, whatever the order of ShopItems. Hero
    /// is null for a card without a hero config, such as a container piece.
    /// </summary>
    public List<(int? Hero, int Merge)> Row() =>
        Shop.ShopItems.OrderBy(i => i.GetPoolable().Transform.GetSiblingIndex())
            .Select(i => (i.GetHeroConfig()?.UniqueId, i.GetMergeLevel())).ToList();

    public void Dispose()
    {
        Fixture.Dispose();
    }

    private sealed class FixedCatalogue(Dictionary<int, HeroConfig> heroes, float containerChance) : IZOKAShopCatalogue
    {
        public HeroConfig? GetHeroConfig(int uniqueId) => heroes.GetValueOrDefault(uniqueId);
        public float GetPossibleContainerPercentage() => containerChance;
    }

    private sealed record FixedBoard(bool CanGrow) : IZOKABoardGrowth;
}
