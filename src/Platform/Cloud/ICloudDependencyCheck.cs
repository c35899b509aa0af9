namespace Platform.Cloud;

/// <summary>Answer of the cloud backend's start-up check; anything but <see cref="Available"/> stops the boot.</summary>
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}

public interface ICloudDependencyCheck
{
    Task<DependencyStatus> CheckDependenciesAsync();
}

/// <summary>The local backends need nothing beyond the process, so they are always available.</summary>
public sealed class LocalCloudDependencyCheck : ICloudDependencyCheck
{
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
