using Engine;
using Game.Analytics;

namespace Game.Common;

/// <summary>
/// Counts frames that stand out (more than twice the mean of the three before) while a story part plays or a
/// match-3 level runs, and reports them with the recording's length when it ends.
/// </summary>
public sealed class FPSRecordManager : MonoSingleton<FPSRecordManager>
{
    public const float BigJankSeconds = 0.125f;
    public const float JankSeconds = 0.084f;

    public readonly Queue<float> frameTimeQueue = new();
    float m_recordTime;
    int m_jank;
    int m_bigJank;
    FpsRecordType m_recordType;

    public int Jank => m_jank;
    public int BigJank => m_bigJank;
    public float RecordTime => m_recordTime;
    public FpsRecordType RecordType => m_recordType;

    public void StartRecord(FpsRecordType recordType)
    {
        m_recordTime = 0f;
        m_jank = 0;
        m_bigJank = 0;
        m_recordType = recordType;
    }

    protected override void Update() => OnUpdate();

    public void OnUpdate() => Sample(Time.UnscaledDeltaTime);

    /// <summary>Judges one frame's duration against the three before it, then keeps it.</summary>
    public void Sample(float frameTime)
    {
        if (frameTimeQueue.Count > 2)
        {
            float sum = 0f;
            foreach (float t in frameTimeQueue) sum += t;
            float mean = sum / frameTimeQueue.Count;
            if (mean != 0f && frameTime > 2f * mean)
            {
                if (frameTime >= BigJankSeconds) m_bigJank++;
                else if (frameTime >= JankSeconds) m_jank++;
            }
            frameTimeQueue.Dequeue();
        }
        frameTimeQueue.Enqueue(frameTime);
        m_recordTime += frameTime;
    }

    /// <summary>Reports the current recording if it is of <paramref name="recordType"/>; it keeps running, so a second end reports again.</summary>
    public void EndRecord(FpsRecordType recordType, params int[] args)
    {
        if (recordType != m_recordType) return;
        int value = args is { Length: > 0 } ? args[0] : 0;
        switch (recordType)
        {
            case FpsRecordType.Match:
                AnalyticsEventReporter.TrackRecordMatchJank(m_jank, m_bigJank, m_recordTime, value);
                break;
            case FpsRecordType.Story:
                AnalyticsEventReporter.TrackRecordStoryJank(m_jank, m_bigJank, m_recordTime, value);
                break;
        }
    }
}
