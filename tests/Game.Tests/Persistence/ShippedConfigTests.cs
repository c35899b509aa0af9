/*
 * Checks the configuration folder copied beside the test program in two ways: the first test reads
 * the directory file straight from disk, while the second boots the harness on the same folder and
 * asks the config service for the save timing.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

/// <summary>The configuration folder copied next to the program, served through the real directory.</summary>
public sealed class ShippedConfigTests : IDisposable
{
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");
    private readonly PersistenceHarness _h = new(configDir: ShippedFolder);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Every_kind_has_one_directory_entry_named_after_it()
    {
        Assert.True(File.Exists(Path.Combine(ShippedFolder, "current_configs_6.json")), "shipped configuration not copied to the output");
        var directory = ZOKAJson.FromJson<ZOKACurrentConfigs>(File.ReadAllText(Path.Combine(ShippedFolder, "current_configs_6.json")))!;

        var kinds = Enum.GetValues<ZOKAConfigType>().Where(k => k != ZOKAConfigType.None).ToArray();
        // Order counts as well as content: the entries must follow the order of Enum.GetValues,
        // with None left out.
        Assert.Equal(kinds, directory.CurrentConfigs.Select(e => e.ConfigType));
        Assert.All(directory.CurrentConfigs, e => Assert.Equal(e.ConfigType.ToString(), e.CurrentConfig));
    }

    [Fact]
    public void Shipped_save_timing_is_served_after_boot()
    {
        var config = _h.StartConfig();
        ZOKASaveConfig? save = null;
        config.GetConfigAsync<ZOKASaveConfig>(ZOKAConfigType.SaveConfig, c => save = c);
        // The config arrives through a callback, so the game has to be stepped until that has run.
        _h.Game.StepUntil(() => save != null, 5);

        Assert.True(save!.SaveIntreval > 0);
        Assert.True(save.MaxSaveIntreval >= save.SaveIntreval);
        Assert.False(_h.Reported("current_configs_6"));
    }
}
