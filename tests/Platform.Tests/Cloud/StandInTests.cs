/*
 * Checks how three local service classes start up and report readiness, success or status to their
 * callers.
 */
using Platform.Cloud;
using static Platform.Tests.Cloud.Completed;

namespace Platform.Tests.Cloud;

public sealed class StandInTests
{
    [Fact]
    public void Publisher_sdk_calls_each_ready_listener_once_whenever_it_was_added()
    {
        var sdk = new LocalPublisherSdk();
        var calls = new List<string>();
        sdk.AddReadyListener(() => calls.Add("early"));
        Assert.Empty(calls);

        // The second call must not run "early" again. "late" is added once the SDK is ready, so no
        // later Initialize exists to trigger it and it has to run straight away.
        sdk.Initialize();
        sdk.Initialize();
        sdk.AddReadyListener(() => calls.Add("late"));

        Assert.True(sdk.IsReady);
        Assert.Equal(["early", "late"], calls);
    }

    [Theory]
    [InlineData("production", true)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    public void Platform_services_initialize_at_once_with_a_named_environment(string environment, bool succeeds)
    {
        var services = new LocalPlatformServices();

        Assert.Equal(succeeds, Now(services.InitializeAsync(environment)).Success);
        // A blank name fails and leaves EnvironmentName null.
        Assert.Equal(succeeds ? environment : null, services.EnvironmentName);
    }

    [Fact]
    public void Dependency_check_reports_available_as_status_zero()
    {
        // The cast pins the numeric value of the status, not just its name.
        Assert.Equal(0, (int)Now(new LocalCloudDependencyCheck().CheckDependenciesAsync()));
    }
}
