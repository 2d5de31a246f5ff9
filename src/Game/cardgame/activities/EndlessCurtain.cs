using Engine;

namespace Solitaire;

/// <summary>
/// Rides on the endless mode's transition screen: it goes once the game switch has finished the scene change it was
/// put up for (the next round loaded, or the card game left), or after a while when no change comes.
/// </summary>
public sealed class EndlessCurtain : MonoBehaviour
{
    public const float GiveUpSeconds = 10f;

    float m_waited;
    bool m_seenRunning;

    protected override void Update()
    {
        m_waited += Time.UnscaledDeltaTime;
        var manager = SwitchGameManager.Instance;
        bool running = manager != null && manager && manager.IsSceneOperationRunning;
        m_seenRunning |= running;
        if (running || (!m_seenRunning && manager != null && m_waited < GiveUpSeconds)) return;
        Destroy(GameObject);
    }
}
