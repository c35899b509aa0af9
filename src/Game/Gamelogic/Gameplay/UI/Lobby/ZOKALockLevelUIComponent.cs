using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>Hides its objects once the player has reached <see cref="openLevel"/> (things a new player should not see yet).</summary>
public sealed class ZOKALockLevelUIComponent : ZOKALogicBehaviour
{
    public int openLevel = 2;
    /// <summary>What to hide; the component's own object when empty.</summary>
    public List<GameObject> _targets = new();

    protected override void OnEnable()
    {
        var reached = (GameManager?.SpawnManager?.GetCurrentLevel() ?? 1) >= openLevel;
        if (!reached) return;
        if (_targets.Count == 0) GameObject.SetActive(false);
        foreach (var target in _targets) target.SetActive(false);
    }
}
