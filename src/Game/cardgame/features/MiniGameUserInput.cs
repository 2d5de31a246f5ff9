/*
 * Polls the mouse and the first touch each frame, feeds their positions to one SwipeDetector, and
 * forwards the direction from its Swiped event to MiniGameMgr.
 */
using Engine;

namespace Solitaire;

/// <summary>Reads the mini-game's swipes from the mouse and touch while a game is in play and hands them to the controller.</summary>
public sealed class MiniGameUserInput : MonoBehaviour
{
    public bool m_IsMouseDown;
    public SwipeDetector m_SwipeDetector = new();

    protected override void Start() => ResetVariable();

    public void ResetVariable()
    {
        m_IsMouseDown = false;
        // Detaches the old detector before it is replaced, so it can no longer report here; on the
        // first call nothing is attached and the removal does nothing.
        m_SwipeDetector.Swiped -= OnSwipe;
        m_SwipeDetector = new SwipeDetector();
        m_SwipeDetector.Swiped += OnSwipe;
    }

    protected override void Update()
    {
        var mgr = MiniGameMgr.Instance;
        if (mgr == null || mgr.m_MiniGameStates != MiniGameStep.Play || !mgr.m_IsShowMiniGame) return;
        if (Input.GetMouseButtonDown(0))
        {
            m_IsMouseDown = true;
            m_SwipeDetector.BeginSwipe(Input.MousePosition);
        }
        else if (Input.GetMouseButtonUp(0)) m_IsMouseDown = false;
        // Also runs in the press frame, right after BeginSwipe with the same point; in the release
        // frame the flag is already false, so that last position is not tracked.
        if (m_IsMouseDown) m_SwipeDetector.TrackSwipe(Input.MousePosition);
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            var point = new System.Numerics.Vector3(touch.Position.X, touch.Position.Y, 0f);
            if (touch.Phase == TouchPhase.Began) m_SwipeDetector.BeginSwipe(point);
            else if (touch.Phase == TouchPhase.Moved) m_SwipeDetector.TrackSwipe(point);
        }
    }

    void OnSwipe(object? sender, SwipeEventArgs e) => MiniGameMgr.Instance?.OnSwipe(e.Direction);
}
