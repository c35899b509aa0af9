/*
 * Parses the settings, then builds, starts and runs the server until shutdown; it exits with 2 for
 * bad settings, 1 for the exception types listed in the filter and 0 after a normal stop.
 */
using Zoka.Server;

if (!ServerSettings.TryParse(args, Environment.GetEnvironmentVariable, out var settings, out var hostArgs, out var error))
{
    Console.Error.WriteLine("server: " + error);
    Console.Error.WriteLine(ServerSettings.Usage);
    return 2;
}
try
{
    var app = await ServerApp.BuildAsync(settings, hostArgs);
    await app.StartAsync();
    Console.WriteLine($"server: listening on {string.Join(", ", app.Urls)} with the {(settings.PostgresConnection is null ? "embedded" : "PostgreSQL")} store");
    await app.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Data.Common.DbException)
{
    Console.Error.WriteLine("server: cannot start: " + e.Message);
    return 1;
}
