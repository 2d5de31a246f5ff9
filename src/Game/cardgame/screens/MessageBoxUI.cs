/*
 * Fills and shows the single registered message box, then passes the player's choice back through
 * a callback. The static methods reach the box through Self and end in ShowOne or ShowTwo, which
 * resolve text keys, store callbacks and arguments, and switch the buttons on or off. Fill picks
 * the layout from the measured message height, and FillSub handles the optional second text. A
 * press on Confirm or Cancel hides the box and then invokes the stored callback; closing hides it
 * without one. There is no queue: a new call overwrites the texts and arguments of the box on
 * screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>Callback of a message box button; receives the arguments given when the box was shown.</summary>
public delegate void MessageBoxCallback(object?[]? args);

/// <summary>
/// The card game's one message box: a title, a message in a short or a scrolling layout, an optional sub-message,
/// one or two buttons and an optional close button. Shown by the static methods with text keys.
/// </summary>
public sealed class MessageBoxUI : MonoBehaviour
{
    /// <summary>Messages at least this tall use the scrolling layout.</summary>
    public const float ThinLayoutMaxHeight = 100f;

    /// <summary>
    /// The static Show methods do nothing while this is null, so a box must have run Awake or
    /// InitHidden first.
    /// </summary>
    public static MessageBoxUI? Self { get; private set; }
    /// <summary>
    /// A static outlives the scene objects, so the reset hook drops the reference when the engine
    /// loop resets.
    /// </summary>
    static MessageBoxUI() => EngineLoop.AddResetHook(() => Self = null);

    public Text? Title, Message, SubMessage, ThinMessage;
    public GameObject? ThinMssageObj, ScrollObj;
    public RectTransform? ConfirmBtn, CancelBtn;
    public Text? txtConfirm, txtCancel;
    public GameObject? CloseButton;
    /// <summary>The object shown and hidden with the box (the box's own object when none).</summary>
    public GameObject? Root;

    MessageBoxCallback? confirmCallback, cancelCallback;
    /// <summary>
    /// One array serves both buttons: whichever callback runs receives the ps of the latest show
    /// call, or null if that was null.
    /// </summary>
    object?[]? callbackArgs;

    public bool IsShowing => (Root ?? GameObject).ActiveSelf;

    protected override void Awake() => Self = this;

    /// <summary>The box starts hidden, its close button too; the scene calls this once its parts are set.</summary>
    public void InitHidden()
    {
        // Registers here as well as in Awake, so the static methods find the box even if Awake has
        // not run by the time it is hidden.
        Self = this;
        Show(false);
        CloseButton?.SetActive(false);
    }

    protected override void Start()
    {
        CloseButton?.GetComponent<Button>()?.OnClick.AddListener(OnClose);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an older box does not
        // unregister a newer one.
        if (Self == this) Self = null;
    }

    void Show(bool on) => (Root ?? GameObject).SetActive(on);

    /// <summary>
    /// Type -1 looks the key up in LanguageTable; any other value goes to LocalizedTextStore along
    /// with the type. A null or empty key gives an empty text without a lookup.
    /// </summary>
    static string Resolve(string? key, int localizationType) =>
        string.IsNullOrEmpty(key) ? "" : localizationType == -1 ? LanguageTable.GetText(key) : LocalizedTextStore.GetText(key, localizationType);

    public static void ShowConfirm(string message, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm,
        string confirmKey, int localizationType) => ShowOne(message, submessage, title, ps, confirm, confirmKey, localizationType, false);

    public static void ShowConfirmWithClose(string message, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm,
        string confirmKey, int localizationType) => ShowOne(message, submessage, title, ps, confirm, confirmKey, localizationType, true);

    public static void ShowConfirmCancel(string message, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm,
        MessageBoxCallback? cancel, string confirmKey, string cancelKey, int localizationType, string value)
    {
        // With an empty message or no box the call returns silently: nothing is shown and neither
        // callback ever runs for it.
        if (string.IsNullOrEmpty(message) || Self == null) return;
        string text = Resolve(message, localizationType);
        // The value is inserted only for types other than -1; with -1 it is ignored. A resolved
        // text "Pay {0}?" with value "50" becomes "Pay 50?". If the format is malformed, the
        // assignment never happens, so the box still opens with the unformatted text.
        if (localizationType != -1)
        {
            try { text = string.Format(CultureInfo.InvariantCulture, text, value); }
            catch (FormatException) { Log.Warning($"message box: '{message}' is not a format for its value"); }
        }
        Self.ShowTwo(text, submessage, title, ps, confirm, cancel, confirmKey, cancelKey, localizationType, false);
    }

    public static void ShowConfirmCancelEx(string message, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm,
        MessageBoxCallback? cancel, string confirmKey, string cancelKey, int localizationType)
    {
        if (string.IsNullOrEmpty(message) || Self == null) return;
        Self.ShowTwo(Resolve(message, localizationType), submessage, title, ps, confirm, cancel, confirmKey, cancelKey, localizationType, false);
    }

    public static void ShowConfirmCancelWithClose(string message, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm,
        MessageBoxCallback? cancel, string confirmKey, string cancelKey, int localizationType)
    {
        if (string.IsNullOrEmpty(message) || Self == null) return;
        Self.ShowTwo(Resolve(message, localizationType), submessage, title, ps, confirm, cancel, confirmKey, cancelKey, localizationType, true);
    }

    static void ShowOne(string message, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm,
        string confirmKey, int loc, bool close)
    {
        var box = Self;
        if (string.IsNullOrEmpty(message) || box == null) return;
        box.Fill(Resolve(message, loc), submessage, title, ps, loc);
        box.confirmCallback = confirm;
        box.Show(true);
        box.FillSub(submessage, loc);
        if (box.ConfirmBtn != null)
        {
            box.ConfirmBtn.GameObject.SetActive(true);
            box.ConfirmBtn.AnchoredPosition = new Vector2(0f, box.ConfirmBtn.AnchoredPosition.Y);
        }
        // OnBackKey tests whether this button is active, so hiding it also steers the back key to
        // the close button.
        box.CancelBtn?.GameObject.SetActive(false);
        if (box.txtConfirm != null) box.txtConfirm.Value = Resolve(confirmKey, loc);
        box.CloseButton?.SetActive(close);
    }

    /// <summary>
    /// Expects text already resolved by the caller, because ShowConfirmCancel may have formatted
    /// it; the title, sub-message and button labels are still keys and are resolved here or in the
    /// fill methods.
    /// </summary>
    void ShowTwo(string text, string submessage, string title, object?[]? ps, MessageBoxCallback? confirm, MessageBoxCallback? cancel,
        string confirmKey, string cancelKey, int loc, bool close)
    {
        Fill(text, submessage, title, ps, loc);
        confirmCallback = confirm;
        cancelCallback = cancel;
        Show(true);
        FillSub(submessage, loc);
        if (txtConfirm != null) txtConfirm.Value = Resolve(confirmKey, loc);
        if (txtCancel != null) txtCancel.Value = Resolve(cancelKey, loc);
        ConfirmBtn?.GameObject.SetActive(true);
        CancelBtn?.GameObject.SetActive(true);
        // Set on every show, since the button otherwise keeps the state left by the previous call.
        CloseButton?.SetActive(close);
    }

    void Fill(string text, string submessage, string title, object?[]? ps, int loc)
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null) canvas.SortingLayerName = "Message";
        // The text goes into Message even when the short layout wins, because its preferred height
        // is what decides between the two.
        if (Message != null) Message.Value = text;
        // A height of 99 gives the short layout, exactly 100 the scrolling one. Without a Message
        // there is nothing to measure, and the short layout is used.
        bool thin = Message == null || Message.PreferredHeight < ThinLayoutMaxHeight;
        if (thin)
        {
            ThinMssageObj?.SetActive(true);
            if (ThinMessage != null) ThinMessage.Value = text;
            ScrollObj?.SetActive(false);
        }
        else
        {
            ThinMssageObj?.SetActive(false);
            ScrollObj?.SetActive(true);
        }
        if (Title != null) Title.Value = Resolve(title, loc);
        callbackArgs = ps;
    }

    void FillSub(string submessage, int loc)
    {
        if (SubMessage == null) return;
        // Hides the whole object, so a sub-message from an earlier call cannot stay visible.
        if (string.IsNullOrEmpty(submessage)) SubMessage.GameObject.SetActive(false);
        else
        {
            SubMessage.GameObject.SetActive(true);
            SubMessage.Value = Resolve(submessage, loc);
        }
    }

    /// <summary>Whether the short layout is the one showing.</summary>
    public bool IsThinLayout => ThinMssageObj != null && ThinMssageObj.ActiveSelf;

    /// <summary>
    /// Takes the same path as the close button, so it plays the sound and invokes no callback.
    /// </summary>
    public static void HideMessageBox() => Self?.OnClose();

    /// <summary>The back key on the box: Cancel when it shows, else its close button; a box with neither keeps the
    /// key and stays.</summary>
    public void OnBackKey()
    {
        if (CancelBtn != null && CancelBtn.GameObject.ActiveInHierarchy) OnCancel();
        else if (CloseButton != null && CloseButton.ActiveInHierarchy) OnClose();
    }

    public void OnConfirm()
    {
        SoundMgr.Instance.PlaySound(201);
        // Hide before invoking: a callback may open the box again for a follow-up question, and
        // hiding afterwards would close that new one.
        Show(false);
        confirmCallback?.Invoke(callbackArgs);
    }

    public void OnCancel()
    {
        SoundMgr.Instance.PlaySound(201);
        Show(false);
        cancelCallback?.Invoke(callbackArgs);
    }

    public void OnClose()
    {
        SoundMgr.Instance.PlaySound(201);
        Show(false);
    }
}
