namespace ZOKA.Gamelogic;

/// <summary>What one hero kind did in a battle, for the result screens.</summary>
public sealed class ZOKAHeroCombatDetails
{
    public float TotalDamage;
    public float TotalHeal;
    public float TotalDamageReceived;
}
