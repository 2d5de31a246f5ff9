using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.UI;

/// <summary>
/// Opening and closing forms by form id: the form table gives the group, the pause flag and whether the form
/// is mutex; the asset table gives the template. Mutex forms are never shown together: while one is shown,
/// another waits in the queue and opens when a form closes. Also small UI helpers used across the views.
/// Call the by-id operations as <c>UIExtension.GetUIForm(ui, id)</c>: the component's own <c>GetUIForm(int)</c>,
/// <c>HasUIForm(int)</c> and <c>CloseUIForm(int)</c> take serial ids and win over these in method-call syntax.
/// </summary>
public static class UIExtension
{
    /// <summary>Load priority of form templates (not a depth).</summary>
    public const int UIFormLoadPriority = 50;

    static readonly int[] s_UITestingRefused =
    {
        (int)UIFormType.TaskFeedBack, (int)UIFormType.DailyRewardDialog, (int)UIFormType.ScoreGuideUI, (int)UIFormType.StoryCharacterDirSystemUI,
    };

    static DRUIForm? FormRow(int formId) => GameEntry.DataTable?.GetDataTable<DRUIForm>()?.GetDataRow(formId);

    /// <summary>
    /// Opens a form by id. Returns the framework serial id; -1 when the form waits in the mutex queue (or
    /// already did); null when nothing was opened (no row, no template, a single-instance form already open or
    /// loading, or refused while UI testing).
    /// </summary>
    public static int? OpenUIForm(this UIComponent uiComponent, int formId, object? userData = null, bool isEnQueue = true, bool jumpTheQueue = false)
    {
        if (UITesting() && Array.IndexOf(s_UITestingRefused, formId) >= 0) return null;
        var row = FormRow(formId);
        if (row == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Can not load UI form '{0}' from data table.", formId));
            TellNotAvailable(formId);
            return null;
        }
        if (row.Mutex && isEnQueue && uiComponent.HasMutexUI())
        {
            if (uiComponent.GetUIInfoFromCache(formId) == null || row.AllowMultiInstance)
            {
                var waiting = new UIComponent.SingleUIInfo(formId, userData);
                if (jumpTheQueue) uiComponent.CacheUIInfo.Insert(0, waiting);
                else uiComponent.CacheUIInfo.Add(waiting);
            }
            return -1;
        }
        var asset = AssetTableRegistry.GetAssetInfo(row.Id);
        if (asset == null)
        {
            TellNotAvailable(formId);
            return null;
        }
        string path = asset.ProjectPath;
        // A template that is not there fails its load later, in the log; the player hears of it now.
        if (GameEntry.Resource is { } resource && !resource.HasAsset(path)) TellNotAvailable(formId);
        if (!row.AllowMultiInstance && (uiComponent.IsLoadingUIForm(path) || uiComponent.HasUIForm(path))) return null;
        string group = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", row.UIGroupName, row.UIResolution);
        uiComponent.AddUIInfo(asset.AssetID, userData);
        return uiComponent.OpenUIForm(path, group, UIFormLoadPriority, row.PauseCoveredUIForm, userData, asset.AssetID);
    }

    /// <summary>Whether the form id has its table row and a template, so an open can succeed.</summary>
    public static bool FormExists(int formId)
    {
        var row = FormRow(formId);
        var asset = row == null ? null : AssetTableRegistry.GetAssetInfo(row.Id);
        return asset != null && (GameEntry.Resource is not { } resource || resource.HasAsset(asset.ProjectPath));
    }

    /// <summary>The toast a player sees when a button of theirs asks for a form the game does not have yet.</summary>
    public const string NotAvailableText = "Not available yet";

    // Only a button press gets the toast: forms that open by themselves (pop-ups, queues) fail quietly in the log.
    static void TellNotAvailable(int formId)
    {
        if (!Button.IsPressing || formId == (int)UIFormType.GlobalToast || GameEntry.UI == null) return;
        UIManager.Toast(NotAvailableText);
    }

    /// <summary>Whether a shown (or loading) form is a mutex form; waiting ones do not count.</summary>
    public static bool HasMutexUI(this UIComponent uiComponent)
    {
        foreach (var info in uiComponent.ShowedUIInfo)
            if (FormRow(info.uiType) is { Mutex: true }) return true;
        return false;
    }

    /// <summary>
    /// A form has closed: when forms wait and no mutex form is shown, the head of the queue is opened (at
    /// most one per close). The entry leaves the queue whatever its open gives.
    /// </summary>
    public static void OpenNextInQueue(UIComponent uiComponent)
    {
        if (uiComponent.CacheUIInfo.Count == 0 || uiComponent.HasMutexUI()) return;
        // A form its owner holds back for now (a home pop-up while a level loads) keeps its place; the next one goes.
        int at = uiComponent.CacheUIInfo.FindIndex(info => QueuedFormMayOpen(info.uiType));
        if (at < 0) return;
        var head = uiComponent.CacheUIInfo[at];
        // Taken off before opening: a form that opens and closes inside its own open must not find itself
        // at the head again.
        uiComponent.CacheUIInfo.RemoveAt(at);
        OpenUIForm(uiComponent, head.uiType, head.userData, false, false);
    }

    /// <summary>Whether a waiting form may come out of the queue now; the home registers the gate of its pop-ups.
    /// Unregistered, every form may.</summary>
    public static Func<int, bool> QueuedFormMayOpen { get; set; } = _ => true;

    static string? TemplatePath(int formId)
    {
        var row = FormRow(formId);
        if (row == null) return null;
        return AssetTableRegistry.GetAssetInfo(row.Id)?.ProjectPath;
    }

    static Framework.UIForm? FindForm(UIComponent uiComponent, int formId, string? uiGroupName)
    {
        var path = TemplatePath(formId);
        if (path == null) return null;
        if (string.IsNullOrEmpty(uiGroupName)) return uiComponent.GetUIForm(path);
        return uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(path);
    }

    public static UGuiForm? GetUIForm(this UIComponent uiComponent, int formId, string? uiGroupName = null) =>
        FindForm(uiComponent, formId, uiGroupName)?.Logic as UGuiForm;

    public static bool HasUIForm(this UIComponent uiComponent, UIFormType uiFormId, string? uiGroupName = null) =>
        HasUIForm(uiComponent, (int)uiFormId, uiGroupName);

    public static bool HasUIForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName = null)
    {
        var path = TemplatePath(uiFormId);
        if (path == null) return false;
        if (string.IsNullOrEmpty(uiGroupName)) return uiComponent.HasUIForm(path);
        var group = uiComponent.GetUIGroup(uiGroupName);
        return group != null && group.HasUIForm(path);
    }

    public static void CloseUIForm(this UIComponent uiComponent, UGuiForm uiForm) => uiComponent.CloseUIForm(uiForm.UIForm!);

    public static void CloseUIForm(this UIComponent uiComponent, int uiFormId)
    {
        var form = GetUIForm(uiComponent, uiFormId);
        if (form != null)
        {
            CloseUIForm(uiComponent, form);
            return;
        }
        // A form closed while it still loads must not appear once loaded (a loading overlay closed by a quick
        // answer would otherwise stay up for good).
        if (TemplatePath(uiFormId) is { } path)
            foreach (int serial in uiComponent.GetLoadingUIFormSerialIds(path)) uiComponent.CloseUIForm(serial);
    }

    /// <summary>Whether the current procedure asks for the platform's own dialogs; registered by the procedures' base,
    /// which sits above the forms (no until then).</summary>
    public static Func<bool> CurrentUsesNativeDialog
    {
        get => s_currentUsesNativeDialog;
        set => s_currentUsesNativeDialog = value ?? s_no;
    }

    /// <summary>Whether the debug console's UI testing refuses some forms; registered by the console, which sits above
    /// the forms (off until then).</summary>
    public static Func<bool> UITesting
    {
        get => s_uiTesting;
        set => s_uiTesting = value ?? s_no;
    }

    static readonly Func<bool> s_no = () => false;
    static Func<bool> s_currentUsesNativeDialog = s_no;
    static Func<bool> s_uiTesting = s_no;

    /// <summary>A generic dialog request; only the native-dialog case is served, when the current procedure asks for it.</summary>
    public static void OpenDialog(this UIComponent uiComponent, DialogParams dialogParams)
    {
        _ = uiComponent;
        if (CurrentUsesNativeDialog()) OpenNativeDialog(dialogParams);
    }

    public static void OpenNativeDialog(DialogParams dialogParams)
    {
        if (dialogParams.OnClickConfirm != null) dialogParams.OnClickConfirm(dialogParams.UserData);
    }

    /// <summary>Loads an asset of the asset table at once; null when the id or the asset is unknown.</summary>
    public static T? LoadAssetSync<T>(this ResourceComponent resourceComponent, int assetId) where T : class
    {
        var info = AssetTableRegistry.GetAssetInfo(assetId);
        if (info == null) return null;
        var asset = resourceComponent.LoadAssetSync(info.ProjectPath, typeof(T));
        return asset == null ? null : (T)asset;
    }

    /// <summary>Calls the action with the component of the object and of every rect-transform child below it,
    /// parents before children.</summary>
    public static void DoWithChildren<T>(this RectTransform transform, Action<T> action) where T : class
    {
        if (transform.GetComponent<T>() is { } found) action(found);
        for (int i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i) is RectTransform child) child.DoWithChildren(action);
    }

    /// <summary>Fades linearly in frame time to the alpha; a duration of 0 sets it at once.</summary>
    public static IEnumerator FadeToAlpha(this CanvasGroup canvasGroup, float alpha, float duration) =>
        Linear(() => canvasGroup.Alpha, alpha, duration, a => canvasGroup.Alpha = a);

    /// <summary>Moves the slider linearly in frame time to the value.</summary>
    public static IEnumerator SmoothValue(this Slider slider, float value, float duration) =>
        Linear(() => slider.Value, value, duration, v => slider.Value = v);

    // From where it stands when the routine starts to end in frame time, a step at the end of each frame, landing exactly on end.
    static IEnumerator Linear(Func<float> get, float end, float duration, Action<float> set)
    {
        float start = get();
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            set(start + Mathf.Clamp01(elapsed / duration) * (end - start));
            yield return WaitForEndOfFrame.Instance;
        }
        set(end);
    }

    /// <summary>Scrolls so that the child sits at the view's origin.</summary>
    public static void SnapTo(this ScrollRect scroller, RectTransform child)
    {
        if (scroller.Content == null) return;
        scroller.Content.AnchoredPosition = scroller.SnapToPosition(child);
    }

    /// <summary>The content position that brings the child to the view's origin, on the axes the view scrolls.</summary>
    public static Vector2 SnapToPosition(this ScrollRect scroller, RectTransform child)
    {
        Canvas.ForceUpdateCanvases();
        var view = scroller.Transform;
        var content = view.InverseTransformPoint(scroller.Content!.Position);
        var target = view.InverseTransformPoint(child.Position);
        return new Vector2(scroller.Horizontal ? content.X - target.X : content.X, scroller.Vertical ? content.Y - target.Y : content.Y);
    }

    /// <summary>Puts the content at a fixed position on one axis, keeping the other.</summary>
    public static void SnapToFixedPosition(this ScrollRect scroller, float fixValue, bool isVertical)
    {
        if (scroller.Content == null) return;
        var content = scroller.Transform.InverseTransformPoint(scroller.Content.Position);
        scroller.Content.AnchoredPosition = isVertical ? new Vector2(content.X, fixValue) : new Vector2(fixValue, content.Y);
    }
}
