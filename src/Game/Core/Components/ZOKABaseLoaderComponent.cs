/*
 * Waits 0.05 s, loads the managers and opens scene 1 from their completion callback.
 */
using System.Collections;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>Scene 0: creates the framework registry, then moves on to the loading screen.</summary>
public sealed class ZOKABaseLoaderComponent : ZOKABehaviour
{
    /// <summary>
    /// The object has to outlive the change to scene 1, because the delayed destroy in
    /// OnManagersLoaded runs on it two seconds later.
    /// </summary>
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(0.05f);
        var manager = new ZOKAManager();
        manager.LoadManager(OnManagersLoaded);
    }

    private void OnManagersLoaded()
    {
        ZOKAExtension.LoadScene(1);
        WaitForSeconds(2f, () => GameObject.Destroy(GameObject));
    }
}
