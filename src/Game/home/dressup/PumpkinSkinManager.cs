using Engine;
using Game.Player;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The pumpkin of the pumpkin task: whole while it is cleaned and scooped, a shell after; its dirt until cleaned
/// off (kept off), the carved shape and the light chosen, the step's tool while its animation plays.
/// </summary>
public sealed class PumpkinSkinManager : MonoBehaviour
{
    public const string ComposedSkinName = "character-base";
    public const string WholeSkin = "pumpkin", ShellSkin = "shell", DirtSkin = "task/task4-01dirty";

    public SkeletonAnimation? skeletonAnimation;
    public SkeletonGraphic? skeletonGraphic;
    public bool isStoryMode;

    public string shapeSkin = "", lightSkin = "";
    public PumkinProcessType currentType;
    public DRTaskList? currentTask;
    public DRSkinList? currentSkin;
    public string lastPath = "";
    public List<string> removedSkins = new();

    /// <summary>Runs after every animation that ends.</summary>
    public Action? SpineAniamtionCompletionAction;

    AnimationState? m_bound;

    protected override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        skeletonGraphic ??= GetComponent<SkeletonGraphic>();
    }

    Skeleton? Skeleton => skeletonAnimation?.Skeleton ?? skeletonGraphic?.Skeleton;
    AnimationState? State => skeletonAnimation?.AnimationState ?? skeletonGraphic?.AnimationState;

    protected override void Start()
    {
        if (!isStoryMode) ResetLastSkin();
        UpdateSkin(null, null);
        m_bound = State;
        if (m_bound != null) m_bound.Complete += OnComplete;
    }

    protected override void OnDestroy()
    {
        if (m_bound != null) m_bound.Complete -= OnComplete;
        m_bound = null;
    }

    public void ResetLastSkin()
    {
        var c = ProxyManager.userProxy?.Model.CurrentCharacter;
        if (c == null) return;
        shapeSkin = c.pumkinShapeSkin ?? "";
        lightSkin = c.pumkinLightSkin ?? "";
        removedSkins = new List<string>(c.needRemoveExtraSkinList);
    }

    bool Whole => currentType is PumkinProcessType.Clean or PumkinProcessType.Scoop;

    /// <summary>Composes the pumpkin, with a step's tool when given, and plays the step's animation when given.</summary>
    public void UpdateSkin(string? AnimationSkinPath, string? AnimationName)
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var composed = new Skin(ComposedSkinName);
        void Add(string? name)
        {
            if (!MixAndMatchSkinBaseManager.IsNone(name) && skeleton.Data.FindSkin(name!) is { } s) composed.AddSkin(s);
        }
        Add(Whole ? WholeSkin : ShellSkin);
        if (!removedSkins.Contains(DirtSkin)) Add(DirtSkin);
        Add(shapeSkin);
        Add(lightSkin);
        Add(AnimationSkinPath);
        skeleton.SetSkin(composed);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation?.MarkDirty();
        skeletonGraphic?.SetVerticesDirty();
        if (!MixAndMatchSkinBaseManager.IsNone(AnimationName) && skeleton.Data.FindAnimation(AnimationName!) != null)
            State?.SetAnimation(0, AnimationName!, false);
    }

    /// <summary>A step's choice: saved for the current character and drawn (a carve is the shape, a light the light).</summary>
    public void UpdateSkin(PumkinProcessType type, DRSkinList model, DRTaskList? taskModel)
    {
        ArgumentNullException.ThrowIfNull(model);
        ProxyManager.userProxy?.SetPumpkinSkinPath(type, model.SkinPath);
        currentType = type;
        currentSkin = model;
        currentTask = taskModel;
        lastPath = model.SkinPath;
        if (type == PumkinProcessType.Light) lightSkin = model.SkinPath;
        else if (type == PumkinProcessType.Carve) shapeSkin = model.SkinPath;
        UpdateSkin(null, null);
    }

    /// <summary>Plays the current step: the task's tool and animation to clean or scoop, the row's to carve or light.</summary>
    public void StartAnimation()
    {
        string? tool, animation;
        switch (currentType)
        {
            case PumkinProcessType.Clean or PumkinProcessType.Scoop:
                tool = currentTask?.AnimationSkinPath;
                animation = currentTask?.AnimationName;
                break;
            case PumkinProcessType.Carve or PumkinProcessType.Light:
                tool = currentSkin?.AnimationSkinPath;
                animation = currentSkin?.SkinAnimationName;
                break;
            default: return;
        }
        UpdateSkin(MixAndMatchSkinBaseManager.IsNone(tool) ? null : tool, MixAndMatchSkinBaseManager.IsNone(animation) ? null : animation);
    }

    void OnComplete(TrackEntry entry)
    {
        if (currentType == PumkinProcessType.Clean && !removedSkins.Contains(DirtSkin))
        {
            removedSkins.Add(DirtSkin);
            var user = ProxyManager.userProxy;
            user?.SetNeedToRemoveSkin(user.Model.CurrentCharacter.characID, removedSkins);
            UpdateSkin(null, null);
        }
        SpineAniamtionCompletionAction?.Invoke();
    }

    public void ShowSpineObj(bool show) => GameObject.SetActive(show);
}
