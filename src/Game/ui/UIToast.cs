using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>The global toast: a short message in a dark pill that lets touches through and fades away by itself.</summary>
public class UIToast : UGuiForm
{
    public const float ShowSeconds = 2f;

    public Text? m_Text;
    float m_Left;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // A toast never stands between the player and the screen under it.
        CachedCanvasGroup!.BlocksRaycasts = false;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_Text) m_Text!.Value = userData as string ?? "";
        m_Left = ShowSeconds;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_Left <= 0f) return;
        // Real time, but a long frame (a load, a stall) counts no more than a normal slow one, so the
        // message is not gone before anyone saw it.
        m_Left -= MathF.Min(realElapseSeconds, Time.MaximumDeltaTime);
        if (m_Left <= 0f) Close(false);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("GlobalToast", 50);
        var toast = root.AddComponent<UIToast>();
        var pill = FormBuilder.Image(root.Transform, "Pill", StandInArt.Toast, new Vector2(760, 124), new Vector2(0, -440));
        pill.RaycastTarget = false;
        toast.m_Text = FormBuilder.Label(pill.Transform, "Text", "", 40, Color.White, new Vector2(700, 110), Vector2.Zero, shadow: true);
        return root;
    }
}
