using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Base of game-logic scene components: the progression registry, the lookup tables and sound shortcuts.</summary>
public abstract class ZOKALogicBehaviour : ZOKABehaviour
{
    public ZOKAGameLogic? GameManager => ZOKAGameLogic.Instance;
    public ZOKAStaticManagerComponent? StaticManager => ZOKAStaticManagerComponent.Instance;

    public void PlaySound(ZOKASoundName soundName) => ZOKASoundManagerComponent.Instance?.PlaySound(soundName);

    public void PlaySoundOnce(int frameAmount, ZOKASoundName soundName) =>
        ZOKASoundManagerComponent.Instance?.PlaySoundOnce(frameAmount, soundName);

    public void PlayMusic(ZOKAMusicType musicType) => ZOKASoundManagerComponent.Instance?.PlayMusic(musicType);
}
