using System.Collections;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Scenes;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>Loads the battle behind the loading screen and lets it in once it is ready.</summary>
public sealed class LoadingScreenControl : Behaviour
{
    /// <summary>Where a held background load waits until it may activate.</summary>
    public const float HeldProgress = 0.9f;

    public GameObject loadingScreenObj = null!;
    public Slider slider = null!;
    private SceneLoad? async;

    public void LoadScreen() => StartCoroutine(Load());

    protected override void Start() => LoadScreen();

    private IEnumerator Load()
    {
        loadingScreenObj.SetActive(true);
        async = World.Scenes.LoadSceneAsync(SceneNames.Battle)!;
        async.AllowSceneActivation = false;
        while (!async.IsDone)
        {
            slider.Value = async.Progress;
            if (async.Progress == HeldProgress)
            {
                slider.Value = 1f;
                async.AllowSceneActivation = true;
            }

            yield return null;
        }
    }
}
