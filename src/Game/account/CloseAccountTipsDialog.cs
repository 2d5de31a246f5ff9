using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Account;

/// <summary>
/// The account-deletion confirmation: the player ticks the box, which swaps the greyed button for the real one,
/// and the real one asks the game server to delete the account. Success gives way to the success dialog;
/// failure keeps the dialog as it is so the player may try again.
/// </summary>
public sealed class CloseAccountTipsDialog : BaseDialog, IBackKeyAction
{
    public const string FailureText = "20129";

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.CloseAccountTipDialog), BuildTemplate));

    public Button? btnCheck;
    public Image? imgCheck;
    public bool isChecked;
    public Button? btnClose;
    public GameObject? btnCloseGrey;

    // A deletion already on its way: a second tap would send a second request whose failure toasts over an
    // account the first one deleted.
    bool m_Pending;

    public bool RequestPending => m_Pending;

    /// <summary>The back key steps out as the X does: its "BtnClose" is the deletion itself, never a way back.</summary>
    public bool OnBackKey()
    {
        Close(true);
        return true;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        btnCheck?.OnClick.AddListener(OnCheckClick);
        btnClose?.OnClick.AddListener(OnCloseAccountClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        isChecked = false;
        m_Pending = false;
        ShowState();
    }

    public void OnCheckClick()
    {
        isChecked = !isChecked;
        ShowState();
    }

    void ShowState()
    {
        imgCheck?.GameObject.SetActive(isChecked);
        btnCloseGrey?.SetActive(!isChecked);
        btnClose?.GameObject.SetActive(isChecked);
    }

    public void OnCloseAccountClick()
    {
        if (m_Pending) return;
        m_Pending = true;
        LoginEngine.Unsubscribe(OnCloseAccountSuccess, OnCloseAccountFail);
    }

    public void OnCloseAccountSuccess()
    {
        m_Pending = false;
        Close(true);
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.CloseAccountSuccessDialog, null, true, false);
    }

    void OnCloseAccountFail()
    {
        m_Pending = false;
        AccountUi.ToastText(FailureText);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("CloseAccountTipsDialog");
        var dialog = root.AddComponent<CloseAccountTipsDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 900), new Vector2(0, 40));
        FormBuilder.Label(panel.Transform, "Title", "Delete account", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 350), bold: true);
        FormBuilder.Label(panel.Transform, "Warning",
            "Deleting your account erases all your progress and coins on this device and on our server. This cannot be undone.",
            40, FormBuilder.TextSecondary, new Vector2(740, 260), new Vector2(0, 150));

        var box = FormBuilder.Image(panel.Transform, "BtnCheck", "Art/UI/cell", new Vector2(90, 90), new Vector2(-300, -60));
        dialog.btnCheck = box.GameObject.AddComponent<Button>();
        dialog.btnCheck.TargetGraphic = box;
        dialog.imgCheck = FormBuilder.Image(box.Transform, "ImgCheck", "Art/UI/button_primary", new Vector2(58, 58), Vector2.Zero);
        dialog.imgCheck.RaycastTarget = false;
        var agree = FormBuilder.Label(panel.Transform, "Agree", "I understand my progress will be lost", 38, FormBuilder.TextOnLight,
            new Vector2(560, 100), new Vector2(60, -60));
        agree.Alignment = TextAnchor.MiddleLeft;

        var grey = FormBuilder.Image(panel.Transform, "BtnCloseGrey", "Art/UI/button_disabled", new Vector2(520, 140), new Vector2(0, -280));
        FormBuilder.Label(grey.Transform, "Label", "Delete account", 48, Color.White, new Vector2(520, 140), new Vector2(0, 4), bold: true, shadow: true);
        dialog.btnCloseGrey = grey.GameObject;
        dialog.btnClose = FormBuilder.Button(panel.Transform, "BtnClose", "secondary", "Delete account", new Vector2(520, 140), new Vector2(0, -280), () => { });
        dialog.btnClose.OnClick.RemoveAllListeners();
        FormBuilder.Button(panel.Transform, "BtnBack", "blue", "X", new Vector2(100, 100), new Vector2(400, 410), () => dialog.Close(true));
        return root;
    }
}
