/*
 * Runs a loading overlay whose time limit and callback come from the LoadingUIData passed at
 * opening. OnOpen resets the count, and OnUpdate turns the spinner and adds real time until the
 * limit closes the form. BuildTemplate assembles the objects and fills the fields that the other
 * methods use.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The loading overlay until the account screens bring their own: it dims the screen, takes every touch and
/// turns a spinner. When its duration runs out (real time) it runs the time-out callback and closes.
/// </summary>
public class UILoadingStandIn : UGuiForm
{
    public Transform? m_Spinner;
    public Text? m_TimeOutText;
    LoadingUIData? m_Data;
    float m_Elapsed;
    bool m_TimedOut;

    public LoadingUIData? Data => m_Data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Missing data or another type gives null: the spinner still turns, but the overlay never
        // times out.
        m_Data = userData as LoadingUIData;
        m_Elapsed = 0f;
        m_TimedOut = false;
        ShowRemaining();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Turns 300 degrees a second, so a frame of 0.02 s takes 6 degrees off Z.
        if (m_Spinner != null) m_Spinner.LocalEulerAngles = new Vector3(0, 0, m_Spinner.LocalEulerAngles.Z - 300f * realElapseSeconds);
        if (m_Data == null || m_TimedOut) return;
        m_Elapsed += realElapseSeconds;
        ShowRemaining();
        if (m_Elapsed < m_Data.duration) return;
        // Set before closing, so a further update cannot run the callback twice.
        m_TimedOut = true;
        // Read before Close, so the callback no longer depends on m_Data when it runs afterwards.
        var onTimeOut = m_Data.timeOutBlock;
        Close();
        onTimeOut?.Invoke();
    }

    void ShowRemaining()
    {
        if (!m_TimeOutText) return;
        // Limits of 1e6 seconds or more, such as ShowLoading's default float.MaxValue, count as
        // endless and show no countdown.
        bool finite = m_Data != null && m_Data.duration < 1e6f;
        m_TimeOutText!.GameObject.SetActive(finite);
        if (finite)
            m_TimeOutText.Value = string.Format(CultureInfo.InvariantCulture, "gives up in {0:0} s", MathF.Ceiling(MathF.Max(0f, m_Data!.duration - m_Elapsed)));
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("LoadingUI", 90);
        var form = root.AddComponent<UILoadingStandIn>();
        FormBuilder.Dim(root.Transform, 0.45f);
        var spinner = FormBuilder.Image(root.Transform, "Spinner", StandInArt.Spinner, new Vector2(200, 200), new Vector2(0, 60));
        spinner.RaycastTarget = false;
        form.m_Spinner = spinner.Transform;
        FormBuilder.Label(root.Transform, "Loading", "Loading…", 48, Color.White, new Vector2(700, 80), new Vector2(0, -110), bold: true, shadow: true);
        form.m_TimeOutText = FormBuilder.Label(root.Transform, "TimeOut", "", 36, Color.White.WithAlpha(0.85f), new Vector2(700, 60), new Vector2(0, -185));
        return root;
    }
}
