using System.Numerics;

namespace Engine;

public enum SkeletonTimelineKind { Rotate, Translate, Scale, SlotColor, SlotAttachment }

/// <summary>
/// Keys of one bone or slot property. Bone rotation and translation add to the setup pose and scale multiplies it;
/// colours are set; attachments switch at their keys (a null name hides the slot). Values between keys are linear.
/// </summary>
public sealed class SkeletonTimeline
{
    readonly List<(float time, Vector4 value, string? name)> m_keys = new();

    public SkeletonTimeline(SkeletonTimelineKind kind, int index) { Kind = kind; Index = index; }

    public SkeletonTimelineKind Kind { get; }
    /// <summary>Bone index for bone timelines, slot index for slot timelines.</summary>
    public int Index { get; }
    public int KeyCount => m_keys.Count;
    public float EndTime => m_keys.Count == 0 ? 0f : m_keys[^1].time;

    public SkeletonTimeline Key(float time, float a, float b = 0f, float c = 0f, float d = 0f) => Add(time, new Vector4(a, b, c, d), null);
    public SkeletonTimeline Key(float time, Color color) => Add(time, new Vector4(color.R, color.G, color.B, color.A), null);
    public SkeletonTimeline Key(float time, string? attachmentName) => Add(time, Vector4.Zero, attachmentName);

    SkeletonTimeline Add(float time, Vector4 v, string? name)
    {
        int i = m_keys.FindIndex(k => k.time > time);
        if (i < 0) m_keys.Add((time, v, name)); else m_keys.Insert(i, (time, v, name));
        return this;
    }

    internal void Apply(Skeleton skeleton, float time)
    {
        if (m_keys.Count == 0) return;
        if (Kind == SkeletonTimelineKind.SlotAttachment)
        {
            if (time < m_keys[0].time) return;
            // The last key at or before the time (keys are kept in time order); no closure each frame.
            int k = m_keys.Count - 1;
            while (m_keys[k].time > time) k--;
            var slot = skeleton.Slots[Index];
            slot.Attachment = m_keys[k].name == null ? null : skeleton.GetAttachment(Index, m_keys[k].name!);
            return;
        }
        var v = Sample(time);
        switch (Kind)
        {
            case SkeletonTimelineKind.Rotate: skeleton.Bones[Index].Rotation += v.X; break;
            case SkeletonTimelineKind.Translate: skeleton.Bones[Index].X += v.X; skeleton.Bones[Index].Y += v.Y; break;
            case SkeletonTimelineKind.Scale: skeleton.Bones[Index].ScaleX *= v.X; skeleton.Bones[Index].ScaleY *= v.Y; break;
            case SkeletonTimelineKind.SlotColor: skeleton.Slots[Index].Color = new Color(v.X, v.Y, v.Z, v.W); break;
        }
    }

    Vector4 Sample(float time)
    {
        if (time <= m_keys[0].time) return m_keys[0].value;
        if (time >= m_keys[^1].time) return m_keys[^1].value;
        int hi = 1;
        while (m_keys[hi].time < time) hi++;
        var a = m_keys[hi - 1];
        var b = m_keys[hi];
        float t = b.time > a.time ? (time - a.time) / (b.time - a.time) : 1f;
        return Vector4.Lerp(a.value, b.value, t);
    }
}
