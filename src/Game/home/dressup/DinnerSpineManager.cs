using Engine;
using Game.Player;
using Game.Story.Player;

namespace Game.Home.DressUp;

/// <summary>
/// The booked dinner's scene skeleton: composes its skin from the chosen scene, rose, wine and candle (the player's
/// saved choices, or a test model's in a story play-through) and saves each new choice.
/// </summary>
public sealed class DinnerSpineManager : MonoBehaviour, IStoryBackgroundSkin
{
    public const string ComposedSkinName = "dinnerdinner-base";
    public const string DefaultScenesSkin = "scenes/scenes2-1";

    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The skeleton when the scene is drawn inside a form.</summary>
    public SkeletonGraphic? skeletonGraphic;
    /// <summary>In a story scene the saved choices are not loaded when it starts.</summary>
    public bool isStoryMode;

    public string scenesSkin = "", roseSkin = "", wineSkin = "", candleSkin = "";

    /// <summary>The skin each process type started with.</summary>
    public readonly Dictionary<DinnerProcessType, string> skinAtStart = new();

    public CharacterModel? TestModel { get; private set; }

    protected override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        skeletonGraphic ??= GetComponent<SkeletonGraphic>();
    }

    Skeleton? Skeleton => skeletonAnimation?.Skeleton ?? skeletonGraphic?.Skeleton;

    protected override void Start()
    {
        skinAtStart[DinnerProcessType.Scenes] = scenesSkin;
        skinAtStart[DinnerProcessType.Wine] = wineSkin;
        skinAtStart[DinnerProcessType.Rose] = roseSkin;
        skinAtStart[DinnerProcessType.Candle] = candleSkin;
        if (!isStoryMode) ResetLastSkin();
        UpdateSkin();
    }

    /// <summary>Goes back to the player's saved dinner.</summary>
    public void ResetLastSkin()
    {
        TestModel = null;
        var current = ProxyManager.userProxy?.Model.CurrentCharacter;
        if (current == null) return;
        Take(current);
        UpdateSkin();
    }

    /// <summary>Wears a test model's dinner (the story play-through).</summary>
    public void SetTestSkin(CharacterModel? model)
    {
        TestModel = model;
        if (model == null) return;
        Take(model);
        UpdateSkin();
    }

    void Take(CharacterModel model)
    {
        scenesSkin = string.IsNullOrEmpty(model.DinnerScenesSkin) ? DefaultScenesSkin : model.DinnerScenesSkin!;
        roseSkin = model.DinnerRoseSkin ?? "";
        candleSkin = model.DinnerCandleSkin ?? "";
        wineSkin = model.DinnerWineSkin ?? "";
    }

    /// <summary>Composes the dinner from its scene, rose, wine and candle; a name the skeleton lacks is skipped.</summary>
    public void UpdateSkin()
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var composed = new Skin(ComposedSkinName);
        foreach (var name in new[] { scenesSkin, roseSkin, wineSkin, candleSkin })
            if (!string.IsNullOrEmpty(name) && skeleton.Data.FindSkin(name) is { } skin) composed.AddSkin(skin);
        skeleton.SetSkin(composed);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation?.MarkDirty();
        skeletonGraphic?.SetVerticesDirty();
    }

    /// <summary>A new choice for one part of the dinner: saved for the current character and drawn.</summary>
    public void UpdateSkin(DinnerProcessType type, string skinPath)
    {
        switch (type)
        {
            case DinnerProcessType.Scenes: scenesSkin = skinPath; break;
            case DinnerProcessType.Rose: roseSkin = skinPath; break;
            case DinnerProcessType.Wine: wineSkin = skinPath; break;
            case DinnerProcessType.Candle: candleSkin = skinPath; break;
            default: return;
        }
        ProxyManager.userProxy?.SetDinnerSkinPath(type, skinPath);
        UpdateSkin();
    }

    public void ShowSpineObj(bool show) => GameObject.SetActive(show);
}
