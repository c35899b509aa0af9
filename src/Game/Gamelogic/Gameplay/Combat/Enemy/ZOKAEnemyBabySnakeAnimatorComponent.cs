namespace ZOKA.Gamelogic;

/// <summary>A baby snake's clips: it plays its hatch whenever its triggers are reset.</summary>
public class ZOKAEnemyBabySnakeAnimatorComponent : ZOKAEnemyAnimatorComponent
{
    public override void ResetAllTriggers()
    {
        base.ResetAllTriggers();
        SetTrigger(SPAWN);
    }
}
