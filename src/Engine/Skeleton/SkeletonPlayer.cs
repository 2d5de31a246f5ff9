namespace Engine;

/// <summary>
/// What a <see cref="SkeletonAnimation"/> and a <see cref="SkeletonGraphic"/> both hold: the skeleton data they show
/// (by name or by object), the posed instance built from it and the animation state that moves it.
/// </summary>
internal sealed class SkeletonPlayer : ICopiedWithClone
{
    string? m_dataName;
    SkeletonData? m_data;

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    public string? DataName
    {
        get => m_dataName;
        set { m_dataName = value; m_data = null; }
    }

    public SkeletonData? Data
    {
        get => m_data;
        set { m_data = value; m_dataName = value?.Name; }
    }

    /// <summary>Builds the skeleton in its setup pose and a fresh animation state; false when one is kept
    /// (no <paramref name="overwrite"/>) or there is no data to build from.</summary>
    public bool Build(bool overwrite, string? initialSkinName)
    {
        if (Skeleton != null && !overwrite) return false;
        var data = m_data ?? (m_dataName == null ? null : SkeletonData.Get(m_dataName));
        m_data = data;
        if (data == null) { Skeleton = null; AnimationState = null; return false; }
        Skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(initialSkinName)) Skeleton.SetSkin(initialSkinName);
        Skeleton.SetSlotsToSetupPose();
        AnimationState = new AnimationState(data);
        return true;
    }

    /// <summary>Advances the animation by this frame's time and poses the skeleton; false when there is none.</summary>
    public bool Step(bool unscaledTime, float timeScale)
    {
        if (AnimationState == null || Skeleton == null) return false;
        float dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        AnimationState.Update(dt * timeScale);
        AnimationState.Apply(Skeleton);
        return true;
    }

    // A copied component shows the same data but builds its own instance.
    object ICopiedWithClone.CopyForClone() => new SkeletonPlayer { m_dataName = m_dataName, m_data = m_data };
}
