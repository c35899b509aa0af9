/*
 * Looks at the first platform entry and reports the settings that would keep this build out: a
 * forced update whose list lacks its version, or maintenance mode. The two are tested separately,
 * so one run can report both.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The start-up gates: the shipped data must let this build in (only the first platform entry is read).</summary>
public sealed class ZOKAAppVersionRule : ZOKAConfigRule<ZOKAAppVersion>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.AppVersion;

    protected override void Check(ZOKAAppVersion record, ZOKAConfigCheckContext context)
    {
        var platforms = record.PlatformVersions ?? [];
        if (platforms.Length == 0 || platforms[0] == null)
        {
            Report(context, "PlatformVersions", "no first entry: the version gate has nothing to read");
            return;
        }
        var gate = platforms[0];
        var versions = gate.AppVersions ?? [];
        // An empty list is reported even when the context holds no build version. Otherwise the
        // match is ordinal and on the whole string, so "1.0" in the list does not cover "1.0.0".
        if (gate.ForceUpdate && versions.Length == 0)
            Report(context, "PlatformVersions[0].ForceUpdate", "forced update with no allowed version: every build is sent to the store");
        else if (gate.ForceUpdate && context.AppVersion != null && !versions.Contains(context.AppVersion, StringComparer.Ordinal))
            Report(context, "PlatformVersions[0].AppVersions", $"forced update and this build's version \"{context.AppVersion}\" is not listed: it is sent to the store");
        if (gate.Maintain)
            Report(context, "PlatformVersions[0].Maintain", "maintenance is on: nobody gets past the loading screen");
    }
}
