/*
 * Turns the command line and environment variables into one settings object whose values can't
 * change after construction. TryParse is the entry point: it starts from the property defaults,
 * lets options override them, checks the token key, and then builds the final object. It stops at
 * the first bad option or key and answers false with a message, so the caller must check the
 * result before using the settings. Options meant for the web host are collected separately in
 * hostArgs.
 */
using System.Globalization;

namespace Zoka.Server;

/// <summary>The server's settings, from its command line and environment. Secrets come only from settings.</summary>
internal sealed class ServerSettings
{
    public string? PostgresConnection { get; init; }
    /// <summary>
    /// Data defaults to a folder under the working directory, while the configuration is looked for
    /// beside the program. Starting the server from another directory therefore moves the data but
    /// not the configuration.
    /// </summary>
    public string DataFolder { get; init; } = Path.Combine(Environment.CurrentDirectory, "server-data");
    public string ConfigFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Config");
    /// <summary>The access-token signing key; when absent a random one is kept in the data folder.</summary>
    public byte[]? TokenKey { get; init; }
    /// <summary>Enables the operator's endpoints (cheater flags) for requests that carry it; off when absent.</summary>
    public string? AdminKey { get; init; }
    public int HashIterations { get; init; } = 600_000;
    public TimeSpan AccessLifetime { get; init; } = TimeSpan.FromHours(1);
    public TimeSpan RefreshLifetime { get; init; } = TimeSpan.FromDays(30);
    /// <summary>How many of the best entries a board read answers (plus the caller's own).</summary>
    public int BoardSize { get; init; } = 100;
    public int MaxWriteBytes { get; init; } = 256 * 1024;
    /// <summary>Requests a player may make per second on average, and in one burst.</summary>
    public int RequestsPerSecond { get; init; } = 20;
    public int RequestBurst { get; init; } = 100;
    /// <summary>Sign-up, sign-in and refresh calls per address and minute.</summary>
    public int AuthPerMinute { get; init; } = 60;

    public const string Usage = """
        usage: Server [--urls URL] [--postgres CONNECTION] [--data-dir DIR] [--config-dir DIR]
                      [--hash-iterations N] [--board-size N] [--rate N] [--burst N] [--auth-per-minute N]
        environment: ZOKA_POSTGRES (connection), ZOKA_TOKEN_KEY (base64, >= 32 bytes), ZOKA_ADMIN_KEY
        """;

    /// <summary>Parses the options the server knows; the rest (--urls, ...) goes to the web host.</summary>
    public static bool TryParse(string[] args, Func<string, string?> environment, out ServerSettings settings,
        out List<string> hostArgs, out string? error)
    {
        // The out values are set before any parsing because every early return needs them; after a
        // failure settings still holds the plain defaults.
        hostArgs = [];
        settings = new ServerSettings();
        error = null;
        // The environment is read first so that --postgres on the command line overrides it.
        var postgres = environment("ZOKA_POSTGRES");
        string? dataDir = null, configDir = null;
        // Starting from the defaults means an option that is not given keeps its default when the
        // final object is built.
        int iterations = settings.HashIterations, boardSize = settings.BoardSize, rate = settings.RequestsPerSecond,
            burst = settings.RequestBurst, authRate = settings.AuthPerMinute;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is consumed with its option: for "--rate
            // 20" the loop goes on after "20". When the option is the last argument it answers
            // null, which the checks below reject.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--postgres": postgres = Next(); if (string.IsNullOrWhiteSpace(postgres)) { error = "--postgres needs a connection string"; return false; } break;
                case "--data-dir": dataDir = Next(); if (string.IsNullOrWhiteSpace(dataDir)) { error = "--data-dir needs a folder"; return false; } break;
                case "--config-dir": configDir = Next(); if (string.IsNullOrWhiteSpace(configDir)) { error = "--config-dir needs a folder"; return false; } break;
                case "--hash-iterations": if (!TryInt(Next(), 100_000, out iterations)) { error = "--hash-iterations needs a number of at least 100000"; return false; } break;
                // TryInt checks only the lower bound, so the upper limit of 1000 is tested here.
                case "--board-size": if (!TryInt(Next(), 1, out boardSize) || boardSize > 1000) { error = "--board-size needs a number from 1 to 1000"; return false; } break;
                case "--rate": if (!TryInt(Next(), 1, out rate)) { error = "--rate needs a positive number"; return false; } break;
                case "--burst": if (!TryInt(Next(), 1, out burst)) { error = "--burst needs a positive number"; return false; } break;
                case "--auth-per-minute": if (!TryInt(Next(), 1, out authRate)) { error = "--auth-per-minute needs a positive number"; return false; } break;
                // The host reads this option itself, so the name and its value are passed on as
                // two separate arguments.
                case "--urls":
                    var urls = Next();
                    if (string.IsNullOrWhiteSpace(urls)) { error = "--urls needs an address"; return false; }
                    hostArgs.Add("--urls");
                    hostArgs.Add(urls);
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }

        byte[]? key = null;
        var keyText = environment("ZOKA_TOKEN_KEY");
        if (!string.IsNullOrEmpty(keyText))
        {
            try
            {
                key = Convert.FromBase64String(keyText);
            }
            catch (FormatException)
            {
                error = "ZOKA_TOKEN_KEY is not base64";
                return false;
            }
            // The length counts decoded bytes, not characters: 32 bytes take 44 characters of
            // padded base64.
            if (key.Length < 32)
            {
                error = "ZOKA_TOKEN_KEY must hold at least 32 bytes";
                return false;
            }
        }
        var adminKey = environment("ZOKA_ADMIN_KEY");
        // The old settings object is still readable inside this initializer, which is how the
        // default folders are reached. Properties not listed here, such as the token lifetimes and
        // MaxWriteBytes, keep their defaults because no option sets them.
        settings = new ServerSettings
        {
            PostgresConnection = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
            DataFolder = Path.GetFullPath(dataDir ?? settings.DataFolder),
            ConfigFolder = Path.GetFullPath(configDir ?? settings.ConfigFolder),
            TokenKey = key,
            AdminKey = string.IsNullOrEmpty(adminKey) ? null : adminKey,
            HashIterations = iterations,
            BoardSize = boardSize,
            RequestsPerSecond = rate,
            RequestBurst = burst,
            AuthPerMinute = authRate,
        };
        return true;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-5", " 20" and "1,000" fail, as do null and
    /// numbers beyond int such as "3000000000".
    /// </summary>
    private static bool TryInt(string? text, int minimum, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= minimum;
}
