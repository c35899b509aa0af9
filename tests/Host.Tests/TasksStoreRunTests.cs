/*
 * Plays one scripted headless session that starts on a Wednesday and checks the eight JSON state
 * lines it prints. The states are read by position, so the assertions below depend on the number
 * and order of state lines the script produces. They cover task progress and claims, the day and
 * week rollover, one test purchase and one redeemed code.
 */
using System.Text.Json;

namespace Host.Tests;

public class TasksStoreRunTests
{
    private static string AcceptanceScript()
    {
        // Climbs from the test binaries' folder towards the root, where Parent is null and the
        // loop ends, so the working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "tools", "acceptance", "tasks-store.script");
            if (File.Exists(script)) return script;
        }
        throw new FileNotFoundException("tools/acceptance/tasks-store.script not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Tasks_roll_over_by_day_and_week_a_test_purchase_is_granted_once_and_a_code_pays_once()
    {
        var dir = GameProcess.TempDir("tasks-store");
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(3), "--headless", "--dev", "--now", "2027-03-03T09:00:00Z",
            "--data-dir", dir, "--script", AcceptanceScript());
        Assert.True(r.ExitCode == 0, r.Stderr);
        var states = r.Stdout.Split('\n').Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(8, states.Count);

        // First throws when the id is absent, so a missing task fails the test instead of reading
        // as zero progress.
        static JsonElement Task(JsonElement state, string list, int id) =>
            state.GetProperty("tasks").GetProperty(list).EnumerateArray().First(t => t.GetProperty("id").GetInt32() == id);
        static int Progress(JsonElement state, string list, int id) => Task(state, list, id).GetProperty("progress").GetInt32();
        static int Coins(JsonElement state) => state.GetProperty("balances").GetProperty("Coin").GetInt32();

        // The first battle's start counted; the claim paid once.
        Assert.Equal(1, Progress(states[0], "daily", 102));
        Assert.Equal(1, Task(states[1], "daily", 102).GetProperty("claims").GetInt32());
        // Comparing the two balances keeps the check independent of the starting coins.
        Assert.Equal(60, Coins(states[1]) - Coins(states[0]));
        // Claim-all paid the login and fed the complete-all task with both claims.
        Assert.Equal(2, Progress(states[2], "daily", 100));
        // Thursday: daily over, weekly kept (and one more login); Monday: weekly over.
        Assert.Equal(0, Progress(states[3], "daily", 102));
        Assert.Equal(Progress(states[2], "weekly", 201) + 1, Progress(states[3], "weekly", 201));
        Assert.Equal("2027-03-08", states[4].GetProperty("tasks").GetProperty("week").GetString());
        // The new week shows 1 rather than 0 because the login already counts towards it.
        Assert.Equal(1, Progress(states[4], "weekly", 201));

        // This state is taken while the purchase is still under way; the next one shows it
        // finished.
        Assert.True(states[5].GetProperty("purchases").GetProperty("purchasing").GetBoolean());
        var bought = states[6].GetProperty("purchases");
        var receipt = Assert.Single(bought.GetProperty("history").EnumerateArray().ToList()).GetProperty("receipt").GetString();
        Assert.StartsWith("TS.", receipt);
        // One history entry and exactly one matching grant: a second grant of the same receipt
        // would make the lists differ.
        Assert.Equal([receipt], bought.GetProperty("granted").EnumerateArray().Select(g => g.GetString()));
        Assert.False(bought.GetProperty("uncommitted").GetBoolean());
        Assert.Equal(0, bought.GetProperty("unacknowledged").GetInt32());
        Assert.Equal(80, states[6].GetProperty("balances").GetProperty("Gem").GetInt32());

        Assert.Equal(["WELCOME"], states[7].GetProperty("redeemed").EnumerateArray().Select(k => k.GetString()));
        // Redeeming the code must leave the purchase history as it was.
        Assert.Single(states[7].GetProperty("purchases").GetProperty("history").EnumerateArray());
    }
}
