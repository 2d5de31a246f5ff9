using Engine;

namespace Solitaire;

/// <summary>The card game's shared messages.</summary>
public static class MessageParent
{
    public const string NotEnoughCoinsKey = "GetGoldTips1", TipsTitleKey = "UITextTips";

    /// <summary>Shows a message box (title text, message text); the card message box sets it when it exists.</summary>
    public static Action<string, string>? ShowMessageBox { get; set; }

    /// <summary>Tells the player they have too few coins.</summary>
    public static void TipUserBuyCoin()
    {
        var title = LanguageTable.GetText(TipsTitleKey);
        var message = LanguageTable.GetText(NotEnoughCoinsKey);
        if (ShowMessageBox != null) ShowMessageBox(title, message);
        else if (MessageBoxUI.Self != null) MessageBoxUI.ShowConfirm(NotEnoughCoinsKey, "", TipsTitleKey, null, null, "UIButtonOK", -1);
        else Log.Info($"[card message] {title}: {message}");
    }
}
