using Engine;
using Game.Shell;
using QXGame;

namespace Game.Boot;

/// <summary>
/// Walks the game's scenes until the real screens lead from one to the next: Space changes to the next scene
/// under the purple overlay, B under the black fade.
/// </summary>
public sealed class SceneTour : MonoBehaviour
{
    public static readonly string[] Order =
    {
        Constant.Config.DressUpScene, Constant.Config.CandyScene, Constant.Config.StoryScene, Constant.Config.ChapterFinishScene,
    };

    int m_index;

    protected override void Update()
    {
        bool animated = Input.GetKeyDown(KeyCode.Space);
        bool black = Input.GetKeyDown(KeyCode.B);
        if (!animated && !black) return;
        Next(animated);
    }

    /// <summary>Changes to the next scene of the tour.</summary>
    public void Next(bool animated)
    {
        var transition = SceneTransition.Instance;
        if (transition.IsLoading) return;
        string from = Order[m_index];
        m_index = (m_index + 1) % Order.Length;
        string to = Order[m_index];
        Log.Info($"Scene tour: {from} -> {to} ({(animated ? "purple overlay" : "black fade")})");
        void Change(string key) => (GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase)?.SwitchScene(key, false, key == Constant.Config.DressUpScene, false, from);
        if (animated) transition.PerformTransition(to, to == Constant.Config.CandyScene ? 0.1f : 0f, Change, -1);
        else transition.PerformBlackTransition(to, 0f, Change);
    }
}
