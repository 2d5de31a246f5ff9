/*
 * Opens the two login dialogs through the form system and checks their texts, logos and buttons.
 * The constructor prepares the proxies and switches both forms to the shell templates; each test
 * then opens a form with its data object and calls the click handlers directly. Whether a form is
 * still open is asked from the UI component, which shows when a close happens relative to an
 * action.
 */
using Engine;
using Framework;
using Game.Account;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Shell;

/// <summary>The login failure and keep-or-replace dialogs on their real templates.</summary>
public sealed class LoginDialogsTests : IDisposable
{
    readonly SettingsFixture f = new();

    /// <summary>
    /// The proxies must exist before a dialog opens, as the player's coin count is read from
    /// userProxy.
    /// </summary>
    public LoginDialogsTests()
    {
        ProxyManager.InitProxy();
        f.Forms.UseShellTemplates(UIFormType.LoginFailDialog, UIFormType.LoginReplaceUserDataDialog);
    }

    static UIComponent Ui => FormFixture.Ui;

    /// <summary>
    /// A guest login is shown as a Facebook one. An unmapped type such as 7 keeps the Facebook logo
    /// but takes fixed English texts instead of dictionary ids.
    /// </summary>
    [Theory]
    [InlineData(LoginEngine.Guest, "30062", LoginFailDialog.FacebookLogo, "30064")]
    [InlineData(LoginEngine.LoginEngineTypeFaceBook, "30062", LoginFailDialog.FacebookLogo, "30064")]
    [InlineData(LoginEngine.LoginEngineAppleID, "30088", LoginFailDialog.AppleLogo, "30089")]
    [InlineData(7, "Login failed", LoginFailDialog.FacebookLogo, "The login did not succeed. Please try again later.")]
    public void The_failure_dialog_shows_the_provider_of_the_login_type(int type, string title, string logo, string desc)
    {
        f.Forms.Open((int)UIFormType.LoginFailDialog, new LoginFailDialog.Data(type));
        var dialog = (LoginFailDialog)f.Forms.Form((int)UIFormType.LoginFailDialog);
        // The fixture's dictionary holds none of these ids, so each text reads as its id.
        Assert.Equal((title, desc), (dialog.title!.Value, dialog.desc!.Value));
        Assert.Same(ArtRegistry.Get(logo), dialog.icon!.Sprite);
    }

    [Fact]
    public void Both_failure_buttons_only_close_at_once()
    {
        foreach (var press in new Action<LoginFailDialog>[] { d => d.OnOkClick(), d => d.OnCloseClick() })
        {
            f.Forms.Open((int)UIFormType.LoginFailDialog, new LoginFailDialog.Data(1));
            press((LoginFailDialog)f.Forms.Form((int)UIFormType.LoginFailDialog));
            // No frame runs between the press and this check, so a delayed close would fail.
            Assert.False(Ui.HasUIForm(UIFormType.LoginFailDialog));
            // Gives the closed form two frames to settle before the next round opens it again.
            f.Host.Step(2);
        }
    }

    LoginReplaceUserDataDialog OpenReplace(ReplaceUserDataInfo info)
    {
        f.Forms.Open((int)UIFormType.LoginReplaceUserDataDialog, info);
        return (LoginReplaceUserDataDialog)f.Forms.Form((int)UIFormType.LoginReplaceUserDataDialog);
    }

    /// <summary>
    /// The info takes coins first and level second, so 2500000 belongs to the server's coins and
    /// 1234567 to its level. The numbers carry no separators or short forms.
    /// </summary>
    [Fact]
    public void The_keep_or_replace_dialog_shows_four_plain_numbers_read_at_opening()
    {
        PuzzleMatchManager.CurrentLevel = 42;
        ProxyManager.userProxy!.Model.CoinCount = 9876;
        var dialog = OpenReplace(new ReplaceUserDataInfo(2500000, 1234567, null, null));
        // Changed after opening: the dialog must still show 9876, the value it read when it
        // opened.
        ProxyManager.userProxy.Model.CoinCount = 1;
        Assert.Equal(new[] { "1234567", "2500000", "42", "9876" },
            new[] { dialog.ServerLevelCount!.Value, dialog.ServerCoinCount!.Value, dialog.CurrentLevelCount!.Value, dialog.CurrentCointCount!.Value });
    }

    /// <summary>
    /// Keep and replace each run their own action, and close runs neither. In keep-empty the action
    /// is null, and the press just closes the dialog.
    /// </summary>
    [Theory]
    [InlineData("keep", "keep")]
    [InlineData("replace", "replace")]
    [InlineData("close", "")]
    [InlineData("keep-empty", "")]
    public void Each_button_runs_its_own_action_before_the_close(string button, string ran)
    {
        var log = new List<string>();
        // Each action notes whether the dialog is still open when it runs. An action that came
        // late would log "keep after close" and not match the expected "keep".
        Action? keep = button == "keep-empty" ? null : () => log.Add("keep" + (Ui.HasUIForm(UIFormType.LoginReplaceUserDataDialog) ? "" : " after close"));
        var dialog = OpenReplace(new ReplaceUserDataInfo(1, 1, keep,
            () => log.Add("replace" + (Ui.HasUIForm(UIFormType.LoginReplaceUserDataDialog) ? "" : " after close"))));
        switch (button)
        {
            case "replace": dialog.OnReplaceBtnClick(); break;
            case "close": dialog.OnCloseButtonClick(); break;
            default: dialog.OnCancelBtnClick(); break;
        }
        Assert.Equal(ran.Length == 0 ? Array.Empty<string>() : new[] { ran }, log);
        Assert.False(Ui.HasUIForm(UIFormType.LoginReplaceUserDataDialog));
    }

    public void Dispose() => f.Dispose();
}
