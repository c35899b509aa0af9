using ZOKA.Tests.Support;

namespace ZOKA.Tests.Lobby;

/// <summary>Every lobby screen a player past the early levels can open, read at 540 × 960.</summary>
public sealed class LobbyReadabilityTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    // No browser here: the terms button shows its address dialog.
    public LobbyReadabilityTests()
    {
        var game = _l.H.Game;
        game.Engine.SetService(new Platform.Services.AppEnvironment(game.DataDir, "0.1.0", game.Engine,
            new Platform.Services.UrlOpener(_ => false, () => true), game.Clock));
    }

    public void Dispose() => _l.Dispose();

    /// <summary>The buttons pressed in turn from the lobby to reach the screen.</summary>
    public static TheoryData<string[]> Screens => new()
    {
        new string[0],
        new[] { "BottomTalentButton" },
        new[] { "BottomTalentButton", "TalentCardDFreeReroll" },
        new[] { "BottomCollectionButton" },
        new[] { "BottomCollectionButton", "HeroCard1000" },
        new[] { "BottomCollectionButton", "HeroCard1000", "HeroCard1000UpgradeButton" },
        new[] { "BottomSummonButton" },
        new[] { "BottomSummonButton", "SummonInfoButton" },
        new[] { "BottomStoreButton" },
        new[] { "ProfileButton" },
        new[] { "SettingsButton" },
        new[] { "SettingsButton", "SettingsTermsButton" },
        new[] { "IdleChestButton" },
        new[] { "CalendarButton" },
        new[] { "PlayTimeButton" },
        new[] { "StageChestButton" },
        new[] { "RewardMenuButton" },
        new[] { "MailButton" },
        new[] { "TasksButton" },
        new[] { "LeaderBoardButton" },
        new[] { "LeaderBoardButton", "LeaderBoardRewardButton" },
        new[] { "DungeonButton" },
        new[] { "LevelChestButton" },
        new[] { "LevelChestButton", "LevelChestClaimButton10" }, // the reward popup
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_large_enough_and_stands_out_from_its_face(string[] presses)
    {
        _l.OpenLobby(levelsWon: 30, levelStarted: 30);
        var problems = new List<string>();
        // The announcements of the features the levels opened come first; each is read once.
        for (var i = 0; i < 20 && _l.Shown("UnlockPanel") != null; i++)
        {
            _l.StepSeconds(3.6f);
            if (i == 0) problems.AddRange(Audit());
            _l.ButtonOf("UnlockPanelButton").Click();
            _l.H.Game.Step(2);
        }
        _l.ButtonOf("BottomLobbyButton").Click();
        _l.StepSeconds(2f);
        foreach (var press in presses)
        {
            _l.ButtonOf(press).Click();
            _l.StepSeconds(1.5f);
        }
        problems.AddRange(Audit());
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    private List<string> Audit() => ReadabilityAudit.Check(_l.H.Game.Ui, _l.H.Game.Engine);
}
