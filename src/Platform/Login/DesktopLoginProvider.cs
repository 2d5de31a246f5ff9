/*
 * Shows an overlay sheet whose buttons stand for the possible outcomes, and passes the chosen one
 * to the callback that LoginProviderBase.Login hands to AskPlayer. The buttons and the back key
 * all go through one local function, which closes the sheet before it answers.
 */
using Platform.Overlay;

namespace Platform.Login;

/// <summary>A login whose outcome the player picks on a small sheet: sign in, cancel, or fail.</summary>
public sealed class DesktopLoginProvider : LoginProviderBase
{
    public OverlayPanel? CurrentSheet { get; private set; }

    public DesktopLoginProvider(LoginProviderKind kind) : base(kind) { }

    protected override void AskPlayer(Action<LoginStatus> answer)
    {
        var sheet = new OverlayPanel(OverlayPanelKind.Sheet, Kind == LoginProviderKind.Facebook ? "Log in with Facebook" : "Sign in with Apple");
        sheet.Lines.Add("Desktop stand-in: choose how it ends");
        void Answer(LoginStatus s)
        {
            PlatformOverlay.Close(sheet);
            // The check keeps an answer from an older sheet from clearing a newer one.
            if (CurrentSheet == sheet) CurrentSheet = null;
            answer(s);
        }
        sheet.AddButton("login", "Continue as " + UserName, OverlayButtonStyle.Primary, () => Answer(LoginStatus.Success));
        sheet.AddButton("cancel", "Cancel", OverlayButtonStyle.Secondary, () => Answer(LoginStatus.Cancelled));
        sheet.AddButton("error", "Login fails", OverlayButtonStyle.Info, () => Answer(LoginStatus.Error));
        sheet.OnBack = () => Answer(LoginStatus.Cancelled);
        CurrentSheet = sheet;
        PlatformOverlay.Show(sheet);
    }
}
