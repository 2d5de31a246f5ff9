using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The picture of a common special task (masks, a spa): a skeleton made at run time from the task's skeleton row,
/// dressed in its default skin, the special skins the character keeps and the one being picked; the mask liquid's
/// particle shows between the pour events of its animation.
/// </summary>
public sealed class SpecialTaskCommonSpineManager : MonoBehaviour
{
    public const string ComposedSkinName = "special-base";
    public const string PourStart = "Takk6-01PourOutMaskLiquid-Start", PourEnd = "Takk6-01PourOutMaskLiquid-End";
    /// <summary>The special-task skin type of the mask liquids.</summary>
    public const int MaskLiquidType = 2;
    /// <summary>Form pixels per unit of the picture's skeleton.</summary>
    public const float MeshScale = 180f;

    public Material? SkeletonMaterial;
    public ParticleSystem? BananaParticle, AloeVeraParticle, RaspberryParticle;
    public bool isStoryMode;

    public string defaultSkin = "";
    public int currentType;
    public string currentPath = "";
    public DRSpecialTaskSkin? CurrentSelectSkinModel;
    public Action? SpineAniamtionCompletionAction;

    SkeletonGraphic? m_graphic;
    AnimationState? m_bound;

    public SkeletonGraphic? Graphic => m_graphic;

    /// <summary>Makes the picture of skeleton row <paramref name="SpecialSpineId"/> in place of any earlier one.</summary>
    public void Init(int SpecialSpineId)
    {
        Unbind();
        if (m_graphic) EngineObject.Destroy(m_graphic!.GameObject);
        m_graphic = null;
        foreach (var ps in new[] { BananaParticle, AloeVeraParticle, RaspberryParticle })
            if (ps) ps!.GameObject.SetActive(false);
        var row = DressUpTables.Get<DRSpecialTaskSpine>()?.GetDataRow(SpecialSpineId);
        if (row == null)
        {
            Log.Warning($"special task: skeleton row {SpecialSpineId} is not in the table; the picture stays empty");
            return;
        }
        var data = SkeletonData.Has(row.SpineAssetName) ? SkeletonData.Get(row.SpineAssetName) : TaskSceneArt.BuildSpecial(row);
        if (data == null) return;
        var go = new GameObject("SpecialSpine", typeof(RectTransform));
        go.Transform.SetParent(Transform, false);
        var graphic = go.AddComponent<SkeletonGraphic>();
        if (SkeletonMaterial != null) graphic.Material = SkeletonMaterial;
        graphic.RaycastTarget = false;
        graphic.MeshScale = MeshScale;
        graphic.SkeletonData = data;
        graphic.Initialize(true);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(row.Position.X, row.Position.Y) * graphic.MeshScale;
        go.Transform.LocalScale = row.Scale == Vector3.Zero ? Vector3.One : row.Scale;
        m_graphic = graphic;
        defaultSkin = row.DefaultSkin;
        if (!MixAndMatchSkinBaseManager.IsNone(defaultSkin) && data.FindSkin(defaultSkin) is { } skin)
        {
            graphic.Skeleton!.SetSkin(skin);
            graphic.Skeleton.SetSlotsToSetupPose();
        }
        if (!MixAndMatchSkinBaseManager.IsNone(row.DefaultAnimation) && data.FindAnimation(row.DefaultAnimation) != null)
            graphic.AnimationState!.SetAnimation(0, row.DefaultAnimation, false);
        m_bound = graphic.AnimationState;
        if (m_bound != null)
        {
            m_bound.Complete += OnComplete;
            m_bound.Event += OnEvent;
        }
    }

    void Unbind()
    {
        if (m_bound == null) return;
        m_bound.Complete -= OnComplete;
        m_bound.Event -= OnEvent;
        m_bound = null;
    }

    protected override void OnDestroy() => Unbind();

    void OnComplete(TrackEntry entry) => SpineAniamtionCompletionAction?.Invoke();

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        var ps = GetCurrentParticle();
        if (!ps) return;
        if (e.Data.Name == PourStart) ParticlesManager.Restart(ps);
        else if (e.Data.Name == PourEnd) ps!.GameObject.SetActive(false);
    }

    /// <summary>The particle of the mask liquid picked, for the mask-liquid type; none otherwise.</summary>
    public ParticleSystem? GetCurrentParticle()
    {
        if (currentType != MaskLiquidType) return null;
        return currentPath switch
        {
            "Mask/AloeMask" => AloeVeraParticle,
            "Mask/BananaMask" => BananaParticle,
            "Mask/RaspberryMask" => RaspberryParticle,
            _ => null,
        };
    }

    /// <summary>
    /// Composes the picture: its default skin, the kept special skins with <paramref name="SkinPath"/> (less what the
    /// picked row hides), then the tool; plays <paramref name="AnimationName"/> once when given.
    /// </summary>
    public void UpdateSkin(string? SkinPath, string? AnimationSkinPath, string? AnimationName)
    {
        var skeleton = m_graphic?.Skeleton;
        if (skeleton == null) return;
        var names = new List<string>(ProxyManager.userProxy?.Model.CurrentCharacter.cacheSpecialSpineSkinList ?? new List<string>());
        if (!MixAndMatchSkinBaseManager.IsNone(SkinPath)) names.Add(SkinPath!);
        if (CurrentSelectSkinModel is { } picked)
            foreach (var hide in new[] { picked.NeedHideSkin1, picked.NeedHideSkin2, picked.NeedHideSkin3, picked.NeedHideSkin4 })
                names.RemoveAll(n => n == hide);
        var composed = new Skin(ComposedSkinName);
        void Add(string? name)
        {
            if (!MixAndMatchSkinBaseManager.IsNone(name) && skeleton.Data.FindSkin(name!) is { } s) composed.AddSkin(s);
        }
        Add(defaultSkin);
        foreach (var n in names) Add(n);
        Add(AnimationSkinPath);
        skeleton.SetSkin(composed);
        skeleton.SetSlotsToSetupPose();
        m_graphic!.SetVerticesDirty();
        if (!MixAndMatchSkinBaseManager.IsNone(AnimationName) && skeleton.Data.FindAnimation(AnimationName!) != null)
            m_graphic.AnimationState!.SetAnimation(0, AnimationName!, false);
    }

    /// <summary>A pick of the task's skin type: kept, and drawn for the types the picture shows (1 to 3).</summary>
    public void ChangeSkin(int type, string SkinPath, string? AnimationSkinPath, string? AnimationName)
    {
        currentType = type;
        currentPath = SkinPath ?? "";
        if (type is >= 1 and <= 3) UpdateSkin(SkinPath, AnimationSkinPath, AnimationName);
    }

    /// <summary>Keeps a special skin for the character and draws it.</summary>
    public void AddSkinPath(string path)
    {
        ProxyManager.userProxy?.AddSpecialSpineSkin(path);
        UpdateSkin(null, null, null);
    }

    /// <summary>Plays an animation with its tool added to what is worn.</summary>
    public void StartAnimation(string? animationName, string? animationSkinPath)
    {
        var skeleton = m_graphic?.Skeleton;
        if (skeleton == null) return;
        var skin = skeleton.Skin ?? new Skin(ComposedSkinName);
        if (!MixAndMatchSkinBaseManager.IsNone(animationSkinPath) && skeleton.Data.FindSkin(animationSkinPath!) is { } tool) skin.AddSkin(tool);
        if (!MixAndMatchSkinBaseManager.IsNone(animationName) && skeleton.Data.FindAnimation(animationName!) != null)
            m_graphic!.AnimationState!.SetAnimation(0, animationName!, false);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        m_graphic!.SetVerticesDirty();
    }

    public void ShowSpineObj(bool show)
    {
        if (m_graphic) m_graphic!.GameObject.SetActive(show);
    }
}
