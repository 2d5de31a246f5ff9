using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The two board switches the pieces read: the big-UI art (with the explosion-id hit guard) and the newer rules.
/// The experiments that answer them live above the match-3 mode, which registers them at start-up; unregistered,
/// both are off.
/// </summary>
public static class BoardVariant
{
    static Func<bool>? s_bigUI;
    static Func<bool>? s_newThreeMatch;

    static BoardVariant() => EngineLoop.AddResetHook(() => { s_bigUI = null; s_newThreeMatch = null; });

    public static void Register(Func<bool> bigUIForBoard, Func<bool> newThreeMatch)
    {
        s_bigUI = bigUIForBoard;
        s_newThreeMatch = newThreeMatch;
    }

    public static bool IsBigUIForBoard() => s_bigUI?.Invoke() ?? false;

    public static bool IsNewThreeMatch() => s_newThreeMatch?.Invoke() ?? false;
}
