using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

/// <summary>A shared leaderboard / main-event record for the tests.</summary>
public sealed class ProbeBoardData : IZOKASavePublicDBData
{
    public int Score;
    public string UserName = "";
}
