using Engine;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// Debug keys of booster mode: 1 to 5 press the in-level boosters as their bottom-bar buttons would (row rocket,
/// bomb, column rocket, colour bomb, magic wand), 6 to 0 aim the board boosters without a button (striped across,
/// striped down, wrapped, colour bomb, flying candy), and B stores one more of each in-level booster. They are the
/// board's only while no dialog stands over it.
/// </summary>
public sealed class BoardBoosterDebugKeys : MonoBehaviour
{
    public const string DebugSource = "debug";

    public static readonly (KeyCode key, CandyBoosterType kind)[] ButtonKeys =
    {
        (KeyCode.Alpha1, CandyBoosterType.Lollipop),
        (KeyCode.Alpha2, CandyBoosterType.Bomb),
        (KeyCode.Alpha3, CandyBoosterType.Switch),
        (KeyCode.Alpha4, CandyBoosterType.ColorBomb),
        (KeyCode.Alpha5, CandyBoosterType.MagicWand),
    };

    public static readonly (KeyCode key, CandyBoosterType kind)[] BoardKeys =
    {
        (KeyCode.Alpha6, CandyBoosterType.BoardHorizontalBomb),
        (KeyCode.Alpha7, CandyBoosterType.BoardVerticalBomb),
        (KeyCode.Alpha8, CandyBoosterType.BoardRoundBomb),
        (KeyCode.Alpha9, CandyBoosterType.BoardColorBomb),
        (KeyCode.Alpha0, CandyBoosterType.BoardFlyBomb),
    };

    public const KeyCode StockKey = KeyCode.B;

    protected override void Update()
    {
#if DEBUG
        var board = GetComponent<CandyGameScene>();
        // Keys typed into a dialog over the board (the debug console's input line) are not the board's.
        if (board == null || !board.CheckProcedure(CandyGameScene.GameProcedure.Playing) || board.CurrentPopUpCount() > 0) return;
        foreach (var (key, kind) in ButtonKeys)
            if (Input.GetKeyDown(key)) board.OnBoosterButtonPressed(new FakeBuyBoosterButton(kind));
        foreach (var (key, kind) in BoardKeys)
            if (Input.GetKeyDown(key)) board.EnableBoosterMode(new FakeBuyBoosterButton(kind));
        if (Input.GetKeyDown(StockKey))
        {
            foreach (var (_, kind) in ButtonKeys) CandyBoosterInventory.AddBooster(kind, 1, DebugSource, true, 0);
            Log.Info("board debug: one more of each in-level booster");
        }
#endif
    }
}
