/*
 * Checks the lobby of a player who has already won level 1. Each test first calls PastLevelOne,
 * which lets the game play that level into a fresh data folder, then starts a second process on
 * the same folder, so progress reaches it only through what was saved. Two tests read the JSON
 * state lines of a headless run; the third takes a screenshot of a real window and counts its
 * green pixels.
 */
using System.Text.Json;

namespace Host.Tests;

public class LobbyRunTests
{
    /// <summary>A data folder whose player has won level 1 (played by the autoplayer).</summary>
    private static string PastLevelOne(string name)
    {
        var dir = GameProcess.TempDir(name);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(3), "--headless", "--seed", "7", "--data-dir", dir, "--autoplay", "1");
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The exit code alone does not show a win, so the printed result is checked too; a lost
        // level then fails here and not later as a puzzling lobby mismatch.
        Assert.Contains("level 1: won", r.Stdout);
        return dir;
    }

    [Fact]
    public void After_level_one_the_lobby_stays_and_a_locked_button_shows_the_lobby_with_its_message()
    {
        var dir = PastLevelOne("lobby");
        var script = Path.Combine(dir, "lobby.script");
        File.WriteAllText(script, """
            wait-until StartButton 40
            expect-text LevelNameText "2. Clover Hill"
            click BottomCollectionButton
            state
            click BottomTalentLock
            expect-text LockedPanelText "Unlock Talent After Level 2"
            state
            quit
            """);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // One entry per state command: the collection panel is open at the first, and clicking the
        // locked Talent button has switched back to the lobby by the second.
        Assert.Equal(["Collection", "Lobby"], states.Select(s => s.GetProperty("lobby_panel").GetString()));
        // In "locks", true means open: Talent is still closed and reads false, Collection reads
        // true.
        Assert.False(states[1].GetProperty("locks").GetProperty("Talent").GetBoolean());
        Assert.True(states[1].GetProperty("locks").GetProperty("Collection").GetBoolean());
    }

    [Fact]
    public void Starting_level_two_announces_talents_and_the_announcement_leads_to_their_panel()
    {
        var dir = PastLevelOne("lobby-unlock");
        var script = Path.Combine(dir, "unlock.script");
        // Level 2 is started (which opens talents) and left through the pause without playing it.
        File.WriteAllText(script, """
            wait-until StartButton 40
            click StartButton
            wait-until PauseButton 30
            click-if TutorialConfirmButton 2
            click-if TutorialMergeCloseButton 2
            click PauseButton
            click MainMenuButton
            wait-until UnlockPanelText 30
            expect-text UnlockPanelText "Talents unlocked!"
            expect-hidden UnlockPanelButton
            click UnlockPanelButton
            state
            quit
            """);
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The script prints one state; Last throws if the output holds no JSON line at all.
        var state = JsonDocument.Parse(r.Stdout.Split('\n').Last(l => l.StartsWith('{'))).RootElement;
        Assert.Equal("Talent", state.GetProperty("lobby_panel").GetString());
        Assert.True(state.GetProperty("locks").GetProperty("Talent").GetBoolean());
    }

    [SkippableWindowFact]
    public void The_window_draws_the_formation_camp_inside_the_lobby()
    {
        var dir = PastLevelOne("lobby-window");
        var shot = Path.Combine(dir, "lobby.png");
        var script = Path.Combine(dir, "shot.script");
        // The fade panel must be gone before the screenshot, since a half-faded picture would
        // shift the colours counted below.
        File.WriteAllText(script, $"""
            click-if AcceptTermsButton 20
            wait-until StartButton 60
            expect-hidden FadePanel 5
            screenshot {shot}
            wait 0.3
            quit
            """);
        var r = GameProcess.Run(true, TimeSpan.FromMinutes(3), "--data-dir", dir, "--script", script);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngImage.Load(shot);
        // The camp's rectangle (canvas y 200..1060) holds the island's grass; the slate background has none.
        var grass = 0;
        var total = 0;
        // Canvas rows are scaled to the real picture height, multiplying before dividing because
        // the arithmetic is integer: a 960 pixel high image is scanned from row 100 up to, but not
        // including, row 530.
        for (var y = png.Height * 200 / 1920; y < png.Height * 1060 / 1920; y++)
        for (var x = 0; x < png.Width; x++)
        {
            var i = (y * png.Width + x) * 4;
            int red = png.Rgba[i], green = png.Rgba[i + 1], blue = png.Rgba[i + 2];
            total++;
            // Green has to lead clearly: (90, 120, 100) counts, while (100, 120, 90) does not, as
            // 120 is not above 125.
            if (green > red + 25 && green > blue + 10) grass++;
        }
        Assert.True(grass > total / 10, $"only {grass} of {total} pixels of the camp look like grass");
    }
}
