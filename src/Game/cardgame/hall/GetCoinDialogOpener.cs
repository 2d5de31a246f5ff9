using Framework;
using Game.Shell;
using Game.UI;

namespace Solitaire;

/// <summary>Opens the card game's get-coins dialog when coins are short; the source type says who asked.</summary>
public static class GetCoinDialogOpener
{
    public static void Open(int sourceType)
    {
        var ui = GameEntry.UI ?? FrameworkHost.Get<UIComponent>();
        ui.OpenUIForm((int)UIFormType.GetCoinDialog, sourceType);
    }
}
