using System.Globalization;
using Engine;
using Game.Match3.Board;
using Game.Shell;
using QXGame;

namespace Game.Tools;

/// <summary>
/// The App's scripted match-3 play (--match3 N with --match3-swaps LIST): once the board is up, its opening panels are
/// closed and the swaps are played one at a time, each once the board has settled from the one before, the way a
/// player's drag would make them; --match3-quit-after S quits S seconds after the last one settles. LIST is
/// "x,y>x,y;..." (board cells, x from the left and y from the top), or "auto:N" for N swaps chosen by the board's own
/// move search (the highest rank, the first found), each written to the log in the list's form so it can be fixed.
/// Under the bench the frame figures name the moments: "board" (the board is up), "swapK" (the swap is released) and
/// "settledK" (the board takes input again).
/// </summary>
public sealed class Match3SwapScript : MonoBehaviour
{
    public static string? Swaps { get; set; }
    public static float? QuitAfter { get; set; }

    /// <summary>The scripted swap of cell (Ax, Ay) with cell (Bx, By).</summary>
    public readonly record struct Move(int Ax, int Ay, int Bx, int By)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Ax},{Ay}>{Bx},{By}");
    }

    /// <summary>Reads a swap list: the moves, or the count of automatic ones; null with the reason when it does not read.</summary>
    public static (List<Move> Moves, int Auto)? Parse(string text, out string? problem)
    {
        problem = null;
        if (text.StartsWith("auto:", StringComparison.Ordinal))
        {
            if (int.TryParse(text.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return (new List<Move>(), n);
            problem = $"--match3-swaps '{text}': auto:N needs a count of 1 or more";
            return null;
        }
        var moves = new List<Move>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('>');
            var a = ends.Length == 2 ? ends[0].Split(',') : [];
            var b = ends.Length == 2 ? ends[1].Split(',') : [];
            int[] v = new int[4];
            bool ok = a.Length == 2 && b.Length == 2;
            for (int i = 0; ok && i < 4; i++)
                ok = int.TryParse(i < 2 ? a[i] : b[i - 2], NumberStyles.None, CultureInfo.InvariantCulture, out v[i]);
            if (!ok || !CandyGameScene.AreNeighbours(v[0], v[1], v[2], v[3]) || (v[0] == v[2] && v[1] == v[3]))
            {
                problem = $"--match3-swaps: '{part}' is not a swap of two neighbouring cells such as 3,4>3,5";
                return null;
            }
            moves.Add(new Move(v[0], v[1], v[2], v[3]));
        }
        if (moves.Count == 0) problem = "--match3-swaps needs at least one swap";
        return moves.Count == 0 ? null : (moves, 0);
    }

    static (List<Move> Moves, int Auto)? s_planned;

    /// <summary>Keeps the swaps for the board the launch opens (the world does not exist yet).</summary>
    public static void Plan(List<Move> moves, int auto) => s_planned = (moves, auto);

    /// <summary>Starts the planned script, if any, as the launch goes to the board; it outlives the scene change.</summary>
    public static void StartPlanned()
    {
        if (s_planned is not { } plan) return;
        s_planned = null;
        var go = new GameObject("match-3 swap script");
        var script = go.AddComponent<Match3SwapScript>();
        script.m_moves = plan.Moves;
        script.m_auto = plan.Auto;
        EngineObject.DontDestroyOnLoad(go);
    }

    List<Move> m_moves = new();
    int m_auto;
    int m_played;
    bool m_up, m_waiting, m_done, m_guideClosed;
    float m_since, m_closing = 0.5f;

    int Total => m_auto > 0 ? m_auto : m_moves.Count;

    protected override void Update()
    {
        var scene = CandyGameScene.Instance;
        if (m_done || scene == null || scene.level == null || SceneTransition.Instance.IsLoading) return;
        if (!m_up)
        {
            m_up = true;
            FrameStage.Note("board");
        }
        // A player's drag keeps the window at its full rate with its pointer moves; the script stands in for the finger
        // until its last swap, so a swap is not played from an idle step.
        if (m_played < Total) Application.KeepFullFrameRate();
        if (!Settled(scene)) return;
        if (m_waiting)
        {
            m_waiting = false;
            FrameStage.Note("settled" + m_played.ToString(CultureInfo.InvariantCulture));
            m_since = 0f;
        }
        m_since += Time.DeltaTime;
        if (m_played >= Total)
        {
            if (QuitAfter is float after && m_since >= after && !Application.QuitRequested)
            {
                m_done = true;
                Log.Info($"match-3 debug: quitting {after} s after the last swap settled");
                Application.Quit();
            }
            return;
        }
        if (scene.IsGameFinish())
        {
            m_done = true;
            Log.Warning($"match-3 debug: the level ended after {m_played} of {Total} swaps");
            return;
        }
        // The level's opening panels (goals, guide) would hold the board's input: the script closes them as a player would.
        if (scene.CurrentPopUpCount() > 0 || !scene.CheckProcedure(CandyGameScene.GameProcedure.Playing) || scene.GetFlag(CandyGameScene.Flag.OnCandyGuide))
        {
            // Once a second, so a closing panel's animation can run to its end.
            m_closing -= Time.DeltaTime;
            if (m_closing > 0f) return;
            m_closing = 1f;
            if (!m_guideClosed && scene.GuidePanel is { } guide && guide.GameObject.ActiveSelf)
            {
                m_guideClosed = true;
                guide.Close();
            }
            foreach (var form in GameEntry.UI?.GetUIGroup(CandyGameScene.DialogGroupName)?.GetAllUIForms() ?? []) GameEntry.UI!.CloseUIForm(form);
            return;
        }
        if (m_since < 0.3f) return;
        Play(scene);
    }

    /// <summary>Nothing falls or flies and the board takes input.</summary>
    static bool Settled(CandyGameScene scene) => !scene.MovesResolving;

    void Play(CandyGameScene scene)
    {
        Move move;
        if (m_auto > 0)
        {
            CandyGameScene.Swap? best = null;
            foreach (var swap in scene.DetectPossibleSwaps())
                if (swap.tileA != null && swap.tileB != null && (best == null || swap.priority > best.priority)) best = swap;
            if (best == null)
            {
                m_done = true;
                Log.Warning($"match-3 debug: no swap makes a match after {m_played} swaps");
                return;
            }
            scene.GetXYByIndex(scene.tiles.IndexOf(best.tileA), out int ax, out int ay);
            scene.GetXYByIndex(scene.tiles.IndexOf(best.tileB), out int bx, out int by);
            move = new Move(ax, ay, bx, by);
            Log.Info($"match-3 debug: auto swap {m_played + 1} {move} ({best.priority})");
        }
        else
        {
            move = m_moves[m_played];
        }
        var a = scene.GetTile(move.Ax, move.Ay);
        var b = scene.GetTile(move.Bx, move.By);
        int movesBefore = scene.currentLimit;
        if (a != null && b != null)
        {
            scene.selectedTile = a;
            scene.HandleInputSwap(b, true);
        }
        m_played++;
        if (scene.currentLimit == movesBefore && !scene.GetFlags(CandyGameScene.BlockUserInputFlags))
        {
            Log.Warning($"match-3 debug: swap {m_played} {move} made no move (the board differs from the one the list was made on)");
            scene.selectedTile = null;
            return;
        }
        m_waiting = true;
        FrameStage.Note("swap" + m_played.ToString(CultureInfo.InvariantCulture));
    }
}
