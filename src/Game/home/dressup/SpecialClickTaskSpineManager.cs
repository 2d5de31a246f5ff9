using Engine;
using Game.Player;

namespace Game.Home.DressUp;

/// <summary>
/// The picture of a special click task: its default skin, the click skins the character keeps and the one just
/// tapped, with the tapped item's particle.
/// </summary>
public sealed class SpecialClickTaskSpineManager : MonoBehaviour
{
    public const string ComposedSkinName = "special-base";
    /// <summary>The click task type that changes the picture itself (the bag).</summary>
    public const int BagType = 1;

    public SkeletonGraphic? skeletonGraphic;
    public bool isStoryMode;
    public string defaultSkin = "";
    public int currentType;
    public string currentPath = "";
    public ParticleSystem? GolfParticle, PhoneParticle, FirstAidParticle, SunscreenSprayParticle, HandkerchiefParticle;
    public Action? SpineAniamtionCompletionAction;

    AnimationState? m_bound;

    protected override void Awake() => skeletonGraphic ??= GetComponent<SkeletonGraphic>();

    protected override void Start()
    {
        m_bound = skeletonGraphic?.AnimationState;
        if (m_bound == null) return;
        m_bound.Complete += OnComplete;
        m_bound.Event += OnEvent;
    }

    protected override void OnDestroy()
    {
        if (m_bound == null) return;
        m_bound.Complete -= OnComplete;
        m_bound.Event -= OnEvent;
        m_bound = null;
    }

    void OnComplete(TrackEntry entry) => SpineAniamtionCompletionAction?.Invoke();

    // The picture's events start nothing of their own.
    static void OnEvent(TrackEntry entry, SkeletonEvent e) { }

    /// <summary>Composes the default skin, the kept click skins, <paramref name="SkinPath"/> and the tool; plays the animation when given.</summary>
    public void UpdateSkin(string? SkinPath, string? AnimationSkinPath, string? AnimationName)
    {
        var skeleton = skeletonGraphic?.Skeleton;
        if (skeleton == null) return;
        var composed = new Skin(ComposedSkinName);
        void Add(string? name)
        {
            if (!MixAndMatchSkinBaseManager.IsNone(name) && skeleton.Data.FindSkin(name!) is { } s) composed.AddSkin(s);
        }
        Add(defaultSkin);
        foreach (var kept in ProxyManager.userProxy?.Model.CurrentCharacter.cacheSpecialClickSpineSkinList ?? new List<string>()) Add(kept);
        Add(SkinPath);
        Add(AnimationSkinPath);
        skeleton.SetSkin(composed);
        skeleton.SetSlotsToSetupPose();
        skeletonGraphic!.SetVerticesDirty();
        if (!MixAndMatchSkinBaseManager.IsNone(AnimationName) && skeleton.Data.FindAnimation(AnimationName!) != null)
            skeletonGraphic.AnimationState!.SetAnimation(0, AnimationName!, false);
    }

    /// <summary>A tap: the bag redraws the picture; every item plays its own particle.</summary>
    public void ChangeSkin(int type, int subType, string SkinPath, string? AnimationSkinPath, string? AnimationName)
    {
        currentType = type;
        currentPath = SkinPath ?? "";
        if (type == BagType) UpdateSkin(SkinPath, AnimationSkinPath, AnimationName);
        var particle = subType switch
        {
            1 => GolfParticle, 2 => PhoneParticle, 3 => FirstAidParticle, 4 => SunscreenSprayParticle, 5 => HandkerchiefParticle, _ => null,
        };
        ParticlesManager.Restart(particle);
    }

    public void AddSkinPath(string path)
    {
        ProxyManager.userProxy?.AddSpecialClickSpineSkin(path);
        UpdateSkin(null, null, null);
    }

    public void StartAnimation(string? animationName, string? animationSkinPath)
    {
        var skeleton = skeletonGraphic?.Skeleton;
        if (skeleton == null) return;
        var skin = skeleton.Skin ?? new Skin(ComposedSkinName);
        if (!MixAndMatchSkinBaseManager.IsNone(animationSkinPath) && skeleton.Data.FindSkin(animationSkinPath!) is { } tool) skin.AddSkin(tool);
        if (!MixAndMatchSkinBaseManager.IsNone(animationName) && skeleton.Data.FindAnimation(animationName!) != null)
            skeletonGraphic!.AnimationState!.SetAnimation(0, animationName!, false);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeletonGraphic!.SetVerticesDirty();
    }

    public void ShowSpineObj(bool show) => GameObject.SetActive(show);
}
