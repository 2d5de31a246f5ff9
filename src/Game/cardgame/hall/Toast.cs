using Engine;

namespace Solitaire;

/// <summary>The card game's short notice: the shell's toast form with the text.</summary>
public static class Toast
{
    /// <summary>The last text asked for (tools and tests read it).</summary>
    public static string? LastText { get; private set; }

    static Toast() => EngineLoop.AddResetHook(() => LastText = null);

    public static void ShowToast(string text, float seconds = 1f)
    {
        LastText = text;
        Log.Info("toast: " + text);
        if (Game.Shell.GameEntry.UI != null) QXGame.UIManager.Toast(text);
    }
}
