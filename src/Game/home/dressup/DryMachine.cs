using Engine;
using Game.Shell;

namespace Game.Home.DressUp;

/// <summary>
/// The hair dryer a character other than the first is dried with: it plays "dryerhair" once, then goes back to the
/// template pool and runs <see cref="AnimationCompletion"/>.
/// </summary>
public class DryMachine : PoolPrefabBase
{
    public const string DryAnimation = "dryerhair";

    public SkeletonAnimation? skeletonAnimation;
    public Action? AnimationCompletion;

    protected override void Awake() => skeletonAnimation = GetComponent<SkeletonAnimation>();

    protected override void Start()
    {
        if (skeletonAnimation?.AnimationState is { } state) state.Complete += OnComplete;
    }

    protected override void OnDestroy()
    {
        if (skeletonAnimation?.AnimationState is { } state) state.Complete -= OnComplete;
    }

    public override void OnSpawn(PrefabPoolManager manager)
    {
        base.OnSpawn(manager);
        if (skeletonAnimation?.Skeleton?.Data.FindAnimation(DryAnimation) != null) skeletonAnimation.AnimationState!.SetAnimation(0, DryAnimation, false);
    }

    /// <summary>Dresses the dryer in a skin of its data; an empty or unknown name changes nothing.</summary>
    public void ChangeSkinPath(string? skinName)
    {
        var skeleton = skeletonAnimation?.Skeleton;
        if (string.IsNullOrEmpty(skinName) || skeleton?.Data.FindSkin(skinName) is not { } skin) return;
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation!.MarkDirty();
    }

    void OnComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != DryAnimation) return;
        PrefabPoolManager.Instance?.Despawn(this);
        var done = AnimationCompletion;
        AnimationCompletion = null;
        done?.Invoke();
    }
}
