using Engine;

namespace Game.Common;

/// <summary>Start-up scene loader: opens the match-3 level scene in place of the open scenes.</summary>
public sealed class Loading : MonoBehaviour
{
    public const string SceneName = "CandyGameScene";

    protected override void Start() => SceneManager.LoadScene(SceneName, LoadSceneMode.Single);
}
