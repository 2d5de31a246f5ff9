using Engine;

namespace Solitaire;

/// <summary>
/// A five-segment progress mark driven by a count: the count modulo 5 segments light, a non-zero multiple of 5
/// lights all five and counts as full. Once set it redraws every frame.
/// </summary>
public sealed class ProcessBar : MonoBehaviour
{
    public GameObject? Time1, Time2, Time3, Time4, Time5;
    public bool isFull;

    int m_times;
    bool m_changed;

    public int Times
    {
        get => m_times;
        set
        {
            m_times = value;
            isFull = value != 0 && value % 5 == 0;
            m_changed = true;
        }
    }

    /// <summary>How many segments a count lights; a negative count lights none of its own (the bar keeps what it shows).</summary>
    public static int SegmentsOf(int times) => times <= 0 ? 0 : times % 5 == 0 ? 5 : times % 5;

    protected override void Update()
    {
        if (!m_changed || m_times < 0) return;
        int shown = SegmentsOf(m_times);
        var segments = new[] { Time1, Time2, Time3, Time4, Time5 };
        for (int i = 0; i < segments.Length; i++) segments[i]?.SetActive(i < shown);
    }
}
