namespace ZOKA.Core;

// Placeholder until its service is built: completes at once so start-up can proceed.
public sealed class ZOKAForceUpdateManager
{
    public ZOKAForceUpdateManager(Action onComplete)
    {
        onComplete();
    }

    public bool GetNeedToUpdate() => false;
    public bool GetIsMaintain() => false;
    public string GetMaintainText() => "";
    public void OpenAppSite() { }
    public void OpenTermsOfService() { }
}
