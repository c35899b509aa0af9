using System.Numerics;

namespace ZOKA.Gamelogic;

/// <summary>Summoned units join a fight that is already running.</summary>
public partial class ZOKAHeroPrefabComponent
{
    /// <summary>After <paramref name="delay"/> seconds the summon stands on the ground, shows its bar and fights.</summary>
    public void JoinFightAsSummon(float delay)
    {
        DisableHeroContainers();
        Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        WaitForSeconds(delay, () =>
        {
            if (!GameObject.ActiveInHierarchy || !GetIsAlive()) return;
            Holder.LocalPosition = Vector3.Zero;
            HealthComponent.SetActiveHealthCanvas(true);
            BeginFighting();
        });
    }
}
