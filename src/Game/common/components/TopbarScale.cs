using System.Numerics;
using Engine;

namespace Game.Common;

/// <summary>Grows a top bar on screens less than twice as tall as wide (a 16:9 screen gets 1.125 times its scale).</summary>
public sealed class TopbarScale : MonoBehaviour
{
    float m_baseScale = 1f;

    protected override void Awake() => m_baseScale = Transform.LocalScale.X;

    protected override void OnEnable()
    {
        Log.Info(Screen.Width + " : " + Screen.Height);
        if (Screen.Width <= 0 || Screen.Height <= 0) return;
        float a = Math.Min((float)Screen.Height / Screen.Width * 0.5f, 1f);
        if (a <= 0f) return;
        Transform.LocalScale = new Vector3(m_baseScale / a);
    }
}
