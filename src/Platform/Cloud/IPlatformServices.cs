namespace Platform.Cloud;

/// <summary>The device platform's service layer, initialized once with an environment name such as "production".</summary>
public interface IPlatformServices
{
    string? EnvironmentName { get; }

    Task<CloudResult> InitializeAsync(string environmentName);
}

/// <summary>Stand-in service layer: initialization completes at once.</summary>
public sealed class LocalPlatformServices : IPlatformServices
{
    private readonly Action<string> _log;

    public LocalPlatformServices(Action<string>? log = null) => _log = line => log?.Invoke("[platform-services] " + line);

    public string? EnvironmentName { get; private set; }

    public Task<CloudResult> InitializeAsync(string environmentName)
    {
        if (string.IsNullOrWhiteSpace(environmentName))
        {
            _log("initialize rejected: empty environment name");
            return Task.FromResult(CloudResult.Fail("the environment name is empty"));
        }
        EnvironmentName = environmentName;
        _log($"initialized for '{environmentName}'");
        return Task.FromResult(CloudResult.Ok());
    }
}
