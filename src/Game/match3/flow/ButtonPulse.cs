using System.Numerics;
using Engine;

namespace Game.Match3.Flow;

/// <summary>A gentle breathing of a button's scale while enabled, to draw the eye to it.</summary>
public sealed class ButtonPulse : MonoBehaviour
{
    public float Amount = 0.05f;
    public float Period = 1.2f;
    float m_time;

    protected override void OnEnable() => m_time = 0f;

    protected override void Update()
    {
        m_time += Time.UnscaledDeltaTime;
        float s = 1f + Amount * MathF.Sin(m_time / Period * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
