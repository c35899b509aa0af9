/*
 * Feeds damage into the main event's per-hero meter and checks the total, the shares and the order
 * of the rows. Row builds one meter row from bare UI objects and ties it to a hero id. The test
 * assigns two such rows before activating the manager, then reports damage for each hero and for
 * summons.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.MainEvent;

public sealed class MainEventMeterTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static ZOKAHeroDamageMeterPrefabComponent Row(Transform parent, int heroId)
    {
        var root = new GameObject("Row" + heroId, parent);
        root.AddComponent<RectTransform>();
        // Labels are children of the row's root, so reordering the root moves the whole row.
        Text Label(string name) => new GameObject(name, root.Transform).AddComponent<Text>();
        var row = new ZOKAHeroDamageMeterPrefabComponent
        {
            Root = root,
            HeroImage = new GameObject("Image", root.Transform).AddComponent<Image>(),
            HeroNameText = Label("Name"),
            TotalDamageText = Label("Damage"),
            TotalDamagePercentageText = Label("Share"),
            Slider = new GameObject("Bar", root.Transform).AddComponent<Slider>(),
            FillImage = new GameObject("Fill", root.Transform).AddComponent<Image>(),
        };
        // The id is set last, once the image, texts and bars it may fill are in place.
        row.SetHeroDamageMeter(heroId);
        return row;
    }

    [Fact]
    public void Shares_follow_the_damage_summons_count_for_their_summoner_and_the_best_row_comes_first()
    {
        var meter = new GameObject("Meter");
        meter.AddComponent<RectTransform>();
        var holder = new GameObject("Logic");
        // The holder is inactive while the rows are assigned, so the manager starts up with both
        // of them present.
        holder.SetActive(false);
        var fight = holder.AddComponent<ZOKAMainEventManagerComponent>();
        var archer = Row(meter.Transform, 1001);
        var necromancer = Row(meter.Transform, 1006);
        fight._heroDamageMeterPrefabs = [archer, necromancer];
        holder.SetActive(true);

        fight.AddHeroDamagerMeter(1001, 100);
        fight.AddHeroDamagerMeter(1006, 200);
        // Summons have no row of their own; their 100 goes to hero 1006. That makes 200 + 100 =
        // 300 of 400, or 75%, and leaves hero 1001 with 100 of 400, or 25%.
        fight.AddHeroDamagerMeter(ZOKAMainEventManagerComponent.SUMMONS_ID, 100);

        Assert.Equal(400, fight.TotalDamage);
        Assert.Equal(("300", "75%", 0.75f), (necromancer.TotalDamageText.Value, necromancer.TotalDamagePercentageText.Value, necromancer.Slider.Value));
        Assert.Equal(("100", "25%", 0.25f), (archer.TotalDamageText.Value, archer.TotalDamagePercentageText.Value, archer.Slider.Value));
        // The archer's row was created first, so this order can only come from sorting by damage.
        Assert.True(necromancer.Root.Transform.GetSiblingIndex() < archer.Root.Transform.GetSiblingIndex());
    }
}
