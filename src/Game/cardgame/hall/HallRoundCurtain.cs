using Engine;

namespace Solitaire;

/// <summary>
/// Rides on the hall's loading curtain into the round: once "GameScene" is up, the hall's scene is unloaded under
/// it (the round replaces the hall) and the curtain goes. With no game switch to load the round it goes at once.
/// </summary>
public sealed class HallRoundCurtain : MonoBehaviour
{
    public const float GiveUpSeconds = 10f;

    float m_waited;

    protected override void Update()
    {
        m_waited += Time.UnscaledDeltaTime;
        var manager = SwitchGameManager.Instance;
        bool roundUp = SceneManager.GetSceneByName(SwitchGameManager.GameSceneName).IsLoaded && manager != null && !manager.IsSceneOperationRunning;
        if (!roundUp && manager != null && m_waited < GiveUpSeconds) return;
        if (!roundUp) Log.Error("the card hall's round did not load; the hall stays");
        else
        {
            var hall = SceneManager.GetSceneByName(HallScene.Name);
            if (hall.IsLoaded && SceneManager.SceneCount > 1) SceneManager.UnloadSceneAsync(hall);
        }
        Destroy(GameObject);
    }
}
