/*
 * Offers the choice between two sets of progress and hands the decision back through callbacks
 * carried in the opening data. The builder creates two matching cards and stores their number
 * labels in the dialog's fields; opening then fills the account side from the data passed in and
 * the device side from the running game. Keep and replace each invoke their callback and close,
 * while the X closes without invoking either. The dialog changes no progress itself, so the effect
 * of a choice lies wholly in those callbacks.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Account;

/// <summary>
/// A returning account's progress beside the device's: keep the device's (linked to the account and uploaded)
/// or replace it with the account's. The choices are the login engine's actions; closing chooses nothing and
/// leaves the player a guest.
/// </summary>
public sealed class LoginReplaceUserDataDialog : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.LoginReplaceUserDataDialog), BuildTemplate));

    /// <summary>
    /// Set by the builder and not touched on opening, so the explanation keeps the template's
    /// wording.
    /// </summary>
    public Text? descTxt;
    public Text? ServerLevelCount;
    public Text? ServerCoinCount;
    public Text? CurrentLevelCount;
    public Text? CurrentCointCount;
    public ReplaceUserDataInfo? openData;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        openData = userData as ReplaceUserDataInfo;
        // Opening continues without data: the account side then shows 0 and 0, the device side
        // still shows its real numbers, and both choice buttons merely close.
        if (openData == null) Log.Warning("the keep-or-replace dialog opened without the account's progress");
        // Read once: the numbers stay as they were when the choice was offered.
        SetNumber(ServerLevelCount, openData?.serverLevel ?? 0);
        SetNumber(ServerCoinCount, openData?.serverCoin ?? 0);
        SetNumber(CurrentLevelCount, PuzzleMatchManager.CurrentLevel);
        // Falls back to 0 coins when there is no user proxy.
        SetNumber(CurrentCointCount, ProxyManager.userProxy?.Model.CoinCount ?? 0);
    }

    static void SetNumber(Text? label, int value)
    {
        // Invariant formatting without a format string gives plain digits with no group
        // separators, so 12500 shows as "12500" in every locale.
        if (label) label!.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCancelBtnClick()
    {
        // The callback runs before the close, while the dialog is still open; an exception thrown
        // by it would skip the close. The replace button keeps the same order.
        openData?.keepLocalAction?.Invoke();
        Close(true);
    }

    public void OnReplaceBtnClick()
    {
        openData?.replaceAction?.Invoke();
        Close(true);
    }

    public void OnCloseButtonClick() => Close(true);

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("LoginReplaceUserDataDialog");
        var dialog = root.AddComponent<LoginReplaceUserDataDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 980), new Vector2(0, 40));
        FormBuilder.Label(panel.Transform, "Title", "Choose your progress", 60, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 390), bold: true);
        dialog.descTxt = FormBuilder.Label(panel.Transform, "Desc",
            "This account already has progress. Keep this device's progress on the account, or load the account's progress here.",
            36, FormBuilder.TextSecondary, new Vector2(760, 160), new Vector2(0, 260));

        // The card centres are 400 apart and each card is 360 wide, which leaves a gap of 40. The
        // buttons below use the same x offsets, so Keep sits under the device-independent left
        // position and Load under the right; their captions, not the card above, tell which side
        // they choose.
        var (serverLevel, serverCoin) = Column(panel.Transform, "Account", "Account", -200);
        var (deviceLevel, deviceCoin) = Column(panel.Transform, "Device", "This device", 200);
        dialog.ServerLevelCount = serverLevel;
        dialog.ServerCoinCount = serverCoin;
        dialog.CurrentLevelCount = deviceLevel;
        dialog.CurrentCointCount = deviceCoin;

        FormBuilder.Button(panel.Transform, "KeepBtn", "blue", "Keep device", new Vector2(380, 130), new Vector2(-200, -370), dialog.OnCancelBtnClick);
        FormBuilder.Button(panel.Transform, "ReplaceBtn", "primary", "Load account", new Vector2(380, 130), new Vector2(200, -370), dialog.OnReplaceBtnClick);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(420, 460), dialog.OnCloseButtonClick);
        return root;
    }

    /// <summary>One side's card: its heading, then the level and the coins, each with its picture.</summary>
    static (Text level, Text coins) Column(Transform panel, string name, string heading, float x)
    {
        var card = FormBuilder.Image(panel, name, "Art/UI/cell", new Vector2(360, 360), new Vector2(x, -20));
        FormBuilder.Label(card.Transform, "Heading", heading, 40, FormBuilder.TextOnLight, new Vector2(340, 70), new Vector2(0, 130), bold: true);
        FormBuilder.Label(card.Transform, "LevelCaption", "Level", 32, FormBuilder.TextSecondary, new Vector2(300, 50), new Vector2(0, 65));
        // The "0" is a placeholder that opening overwrites.
        var level = FormBuilder.Label(card.Transform, "LevelCount", "0", 48, FormBuilder.TextOnLight, new Vector2(320, 64), new Vector2(0, 15), bold: true);
        FormBuilder.Image(card.Transform, "Coin", "Art/Icons/coin", new Vector2(64, 64), new Vector2(-110, -95));
        var coins = FormBuilder.Label(card.Transform, "CoinCount", "0", 44, FormBuilder.TextOnLight, new Vector2(230, 64), new Vector2(30, -95), bold: true);
        return (level, coins);
    }
}
