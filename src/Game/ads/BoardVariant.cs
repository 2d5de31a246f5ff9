using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The board switches every match-3 rule reads, behind one injectable service: the big-board variant (big-UI art,
/// timings, the explosion-id hit guard) and the new match-3 variant. It sits with the experiments that answer them
/// (<c>ABExperimentManager.RegisterBoardVariant</c>, at start-up), below the match-3 mode; tests register fixed
/// answers. Unregistered, both are off.
/// </summary>
public static class BoardVariant
{
    static Func<bool>? s_bigUI;
    static Func<bool>? s_newThreeMatch;
    static Action? s_release;

    static BoardVariant() => EngineLoop.AddResetHook(() => { s_bigUI = null; s_newThreeMatch = null; s_release = null; });

    /// <summary>Sets the answers; <paramref name="release"/> runs when the board scene object goes (the source then
    /// stops answering the values it fixed for that visit).</summary>
    public static void Register(Func<bool> bigUIForBoard, Func<bool> newThreeMatch, Action? release = null)
    {
        s_bigUI = bigUIForBoard;
        s_newThreeMatch = newThreeMatch;
        s_release = release;
    }

    /// <summary>The big-board variant as the board, its pieces and effects read it.</summary>
    public static bool IsBigUIForBoard() => s_bigUI?.Invoke() ?? false;

    /// <summary>The same answer under the name the big-UI screens use.</summary>
    public static bool IsThreeMatchBigUI() => IsBigUIForBoard();

    /// <summary>The big-board flag as the best-swap hint reads it: the same answer.</summary>
    public static bool IsBigUIForBestSwap() => IsBigUIForBoard();

    /// <summary>Big board on and the new match-3 variant off: the rules that only the big board has.</summary>
    public static bool IsBigUIOnlyVariant() => IsBigUIForBoard() && !IsNewThreeMatch();

    public static bool IsNewThreeMatch() => s_newThreeMatch?.Invoke() ?? false;

    /// <summary>Called when the board scene object is destroyed.</summary>
    public static void Release() => s_release?.Invoke();
}
