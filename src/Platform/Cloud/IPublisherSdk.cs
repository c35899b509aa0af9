namespace Platform.Cloud;

/// <summary>The publisher's SDK: reports readiness after initialization and receives level notifications.</summary>
public interface IPublisherSdk
{
    bool IsReady { get; }

    /// <summary>Calls <paramref name="onReady"/> once the SDK is ready; at once when it already is.</summary>
    void AddReadyListener(Action onReady);

    void Initialize();

    void NotifyLevelStart(int level);

    void NotifyLevelWin(int level);

    void NotifyLevelLoss(int level);
}
