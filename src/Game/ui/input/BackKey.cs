using Engine;
using Engine.UI;
using Framework;
using Game.Shell;

namespace Game.UI;

/// <summary>A dialog whose back action is not one of its close buttons (a leave-or-stay question stays).</summary>
public interface IBackKeyAction
{
    /// <summary>Runs the dialog's back action; false when it has none right now.</summary>
    bool OnBackKey();
}

/// <summary>
/// The phone's back key on the desktop (Escape): the dialog on top runs its back action, the one its close, back or
/// cancel button runs; a dialog without one keeps the key. One press acts once: the presses that follow within
/// <see cref="QuietSeconds"/> are dropped, so a burst of presses closes one dialog and not the ones under it.
/// </summary>
public static class BackKey
{
    public const string DialogGroup = "Dialog-0";
    public const float QuietSeconds = 0.5f;

    /// <summary>The names of the buttons that close a dialog or step back out of it, as the templates give them.</summary>
    public static readonly string[] CloseButtonNames =
    {
        "CloseBtn", "CloseButton", "CloseBT", "Close", "BackButton", "BackBtn", "BtnBack", "BtnClose", "Cancel", "CancelBtn", "NoThanks", "LaterButton",
    };

    static float s_quietUntil = float.NegativeInfinity;
    static int s_actedFrame = -1;
    static readonly List<Func<bool>> s_sceneBacks = new();

    static BackKey() => EngineLoop.AddResetHook(() =>
    {
        s_quietUntil = float.NegativeInfinity;
        s_actedFrame = -1;
        s_sceneBacks.Clear();
    });

    /// <summary>A scene's own panels, drawn in the scene rather than as dialogs (the card round's question box, its
    /// leave question, its settings menu), take the key when no dialog is on top: the handler answers whether one of
    /// them took it. The one added last is asked first.</summary>
    public static void AddSceneBack(Func<bool> back)
    {
        s_sceneBacks.Remove(back);
        s_sceneBacks.Add(back);
    }

    public static void RemoveSceneBack(Func<bool> back) => s_sceneBacks.Remove(back);

    /// <summary>Whether a press now may act: no press acted in this frame or within the quiet time before it.</summary>
    public static bool Free => s_actedFrame != Time.FrameCount && Time.UnscaledTime >= s_quietUntil;

    /// <summary>Whether a platform panel (an advert, a purchase sheet) is over the game or took the key this frame.</summary>
    public static bool OverlayHasKey => Platform.Overlay.PlatformOverlay.Top != null || Platform.Overlay.PlatformOverlay.TookBackKeyThisFrame;

    /// <summary>A press that did something (a dialog closed, a scene's own back opened its question) starts the quiet time.</summary>
    public static void Acted()
    {
        s_actedFrame = Time.FrameCount;
        s_quietUntil = Time.UnscaledTime + QuietSeconds;
    }

    /// <summary>The back key went down: the top dialog's back action, else a scene panel's, once; true when the key
    /// was taken (a press within the quiet time after one that acted is taken and does nothing).</summary>
    public static bool Press()
    {
        // A platform panel (an advert, a purchase sheet) over the game takes the key itself.
        if (OverlayHasKey) return true;
        if (!Free) return true;
        var top = TopDialog();
        if (top != null)
        {
            if (Back(top)) Acted();
            return true;
        }
        for (int i = s_sceneBacks.Count - 1; i >= 0; i--)
        {
            bool took;
            try { took = s_sceneBacks[i](); }
            catch (Exception e)
            {
                Log.Exception(e, "back key");
                took = true;
            }
            if (!took) continue;
            Acted();
            return true;
        }
        return false;
    }

    /// <summary>The shown dialog on top of the dialog group, or none.</summary>
    public static UIFormLogic? TopDialog()
    {
        var group = GameEntry.UI?.GetUIGroup(DialogGroup);
        if (group == null) return null;
        foreach (var form in group.GetAllUIForms())
        {
            var logic = form ? form.Logic : null;
            if (logic != null && logic && logic.GameObject.ActiveInHierarchy) return logic;
        }
        return null;
    }

    /// <summary>Runs the form's back action: its own, else a press on its first shown close or back button.</summary>
    public static bool Back(UIFormLogic form)
    {
        if (form is IBackKeyAction own) return own.OnBackKey();
        var button = CloseButtonOf(form);
        if (button == null) return false;
        button.Press();
        return true;
    }

    /// <summary>The first shown, pressable close or back button of the form, by the order of the names.</summary>
    public static Button? CloseButtonOf(Component form)
    {
        var buttons = form.GetComponentsInChildren<Button>(false);
        foreach (var name in CloseButtonNames)
            foreach (var b in buttons)
                if (b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.IsInteractable()) return b;
        return null;
    }
}
