using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The loading overlay: takes every touch and turns a spinner clockwise once every 5 s while a feature waits
/// for an answer. It closes when its owner closes it or, at the latest, when its duration of game time has
/// passed; then the owner's time-out action runs, after the close, so it may open another form.
/// </summary>
public class LoadingUI : UGuiForm
{
    public const float TurnSeconds = 5f;

    public Transform? loading;
    public Engine.Timer? timeOutTimer;
    public LoadingUIData? openData;
    Tween? m_turn;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        openData = userData as LoadingUIData ?? new LoadingUIData();
        timeOutTimer?.Cancel();
        // Bound to the form object: a destroyed overlay never fires its time-out.
        timeOutTimer = Engine.Timer.Once(openData.duration, OnTimeOut, GameObject);
        if (loading == null) return;
        m_turn?.Kill();
        loading.Rotation = Quaternion.Identity;
        m_turn = loading.DORotate(new Vector3(0f, 0f, -360f), TurnSeconds, RotateMode.WorldAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    void OnTimeOut()
    {
        var data = openData;
        Close(true);
        data?.timeOutBlock?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        timeOutTimer?.Cancel();
        timeOutTimer = null;
        // The spinner stops with the overlay; the next opening starts it upright again.
        m_turn?.Kill();
        m_turn = null;
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("LoadingUI", 90);
        var form = root.AddComponent<LoadingUI>();
        FormBuilder.Dim(root.Transform, 0.5f);
        var spinner = FormBuilder.Image(root.Transform, "Loading", StandInArt.Spinner, new Vector2(200, 200), Vector2.Zero);
        spinner.RaycastTarget = false;
        form.loading = spinner.Transform;
        return root;
    }
}
