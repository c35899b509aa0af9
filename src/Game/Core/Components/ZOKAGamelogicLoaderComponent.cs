using ZOKA.Gamelogic;

namespace ZOKA.Core;

/// <summary>Creates the game-logic registry and waits for its managers.</summary>
public sealed class ZOKAGamelogicLoaderComponent : ZOKAGameLoaderBase
{
    public override void StartLoad(Action onComplete)
    {
        // Sounds, music players, lookup tables and filed icons must exist before the catalogues load.
        ZOKASceneServices.Create();
        var logic = new ZOKAGameLogic();
        logic.LoadManager(() => ZOKAStoreSetup.Create(() =>
        {
            Engine.Time.TargetFrameRate = 60;
            base.StartLoad(onComplete);
        }));
    }
}
