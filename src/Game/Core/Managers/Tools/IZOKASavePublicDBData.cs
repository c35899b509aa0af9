namespace ZOKA.Core;

/// <summary>A record in the areas every player can read: "leaderboard_users" and "main_event".</summary>
public interface IZOKASavePublicDBData
{
}
