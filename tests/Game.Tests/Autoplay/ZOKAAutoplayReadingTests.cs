/*
 * Checks the text side of the autoplayer: parsing a state line into a snapshot, parsing command
 * options, and formatting level results and their summary. No game is started; each test feeds
 * literal input to a static parser or formatter. Bad state lines yield an empty snapshot, whereas
 * bad options yield null together with a message.
 */
using ZOKA.Autoplay;

namespace Game.Tests.Autoplay;

public class ZOKAAutoplayReadingTests
{
    [Fact]
    public void The_state_line_gives_coins_wave_shop_and_board()
    {
        const string line = """
            {"scene":"Battle","frame":9,"time":2.1,"coins":15,"reroll_cost":10,"wave":{"index":1,"count":3,"level":4,"settled":"won"},
             "shop":[{"card":"ShopCard0","hero":1008,"name":"Archer","merge":2,"shape":"One"},{"card":"ShopCard1","container":"One"}],
             "board":{"free":[[0,0],[4,2]],"ghosts":[[-1,0]],"heroes":[{"unit":7,"id":1000,"merge":1,"shape":"TwoVertical","x":2,"z":1}]}}
            """;
        // The sample is wrapped for reading only, so the line breaks are taken out to give Parse a
        // single line.
        var s = ZOKAAutoplaySnapshot.Parse(line.Replace("\n", ""));
        Assert.Equal(("Battle", 15, 10, 1, 3, 4, "won"), (s.Scene, s.Coins, s.RerollCost, s.WaveIndex, s.WaveCount, s.Level, s.Settled));
        // The second card has a container instead of a hero, so it becomes a board piece with id
        // and merge 0 and takes its shape from the container value.
        Assert.Equal([new ZOKAAutoplayCard("ShopCard0", 1008, 2, "One", false), new ZOKAAutoplayCard("ShopCard1", 0, 0, "One", true)], s.Shop);
        Assert.Equal([new ZOKAAutoplayHero(7, 1000, 1, "TwoVertical", 2, 1)], s.Heroes);
        Assert.True(s.FreeCells.SetEquals([(0, 0), (4, 2)]));
        Assert.Equal([(-1, 0)], s.Ghosts);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"scene\":\"Lobby\",\"current_level\":3,\"shop\":[{\"name\":\"no card name\"}],\"board\":{\"free\":[[1]]}}")]
    public void A_line_without_a_battle_gives_an_empty_board(string line)
    {
        // Broken text must not throw. In the lobby case the shop entry has no card key and the
        // cell has one coordinate, so both are skipped, and the missing wave leaves the index at
        // -1.
        var s = ZOKAAutoplaySnapshot.Parse(line);
        Assert.Empty(s.Shop);
        Assert.Empty(s.Heroes);
        Assert.Empty(s.FreeCells);
        Assert.Equal(-1, s.WaveIndex);
    }

    [Theory]
    [InlineData("10", null, 10, 600.0, null)]
    [InlineData("2", "45.5", 2, 45.5, null)]
    [InlineData("0", null, 0, 0.0, "--autoplay needs")]
    [InlineData(null, null, 0, 0.0, "--autoplay needs")]
    [InlineData("x", null, 0, 0.0, "--autoplay needs")]
    [InlineData("3", "-1", 0, 0.0, "--autoplay-timeout needs")]
    [InlineData("3", "NaN", 0, 0.0, "--autoplay-timeout needs")]
    public void Options_are_checked(string? levels, string? timeout, int expectedLevels, double expectedTimeout, string? error)
    {
        var extra = new Dictionary<string, string?> { ["autoplay"] = levels };
        // A null timeout leaves the key out, which gives the default of 600 seconds. A null level
        // count is different: its key is present without a value, and that is an error.
        if (timeout != null) extra["autoplay-timeout"] = timeout;
        var options = ZOKAAutoplayOptions.Parse(extra, out var message);
        if (error != null)
        {
            Assert.Null(options);
            Assert.StartsWith(error, message);
            return;
        }
        Assert.Null(message);
        Assert.Equal((expectedLevels, expectedTimeout), (options!.Levels, options.LevelTimeoutSeconds));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Spending_on_talents_and_summons_is_on_unless_turned_off(bool noMeta, bool spends)
    {
        var extra = new Dictionary<string, string?> { ["autoplay"] = "3" };
        // The key alone switches spending off; its value is null.
        if (noMeta) extra["autoplay-no-meta"] = null;
        Assert.Equal(spends, ZOKAAutoplayOptions.Parse(extra, out _)!.SpendMeta);
    }

    [Fact]
    public void Without_the_option_there_is_no_autoplay()
    {
        // A missing option is not an error, so both the options and the message are null, unlike a
        // bad value, which sets the message.
        Assert.Null(ZOKAAutoplayOptions.Parse(new Dictionary<string, string?>(), out var error));
        Assert.Null(error);
    }

    [Fact]
    public void Lines_and_summary_read_as_the_table()
    {
        // Level 8 appears twice and counts twice: one win in three gives 33.3%, and 83.24 + 40 +
        // 600 = 723.24 prints as 723.2.
        var results = new List<ZOKAAutoplayLevelResult>
        {
            new(7, true, false, 5, 5, 83.24, 140, 3),
            new(8, false, false, 2, 5, 40.0, 20, 0),
            new(8, false, true, 1, 5, 600.0, 35, 1),
        };
        Assert.Equal("level 7: won waves=5/5 time=83.2 coins=140 rerolls=3", results[0].Line);
        Assert.Equal("level 8: lost waves=2/5 time=40.0 coins=20 rerolls=0", results[1].Line);
        Assert.Equal("level 8: lost (timeout) waves=1/5 time=600.0 coins=35 rerolls=1", results[2].Line);
        Assert.Equal("autoplay: levels=3 won=1 lost=2 win_rate=33.3% time=723.2", ZOKAAutoplayLevelResult.Summary(results));
    }
}
