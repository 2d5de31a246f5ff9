using Engine;
using Game.Player;

namespace Game.Home.DressUp;

/// <summary>The nail art's hand: the skin "Hand" with the chosen nails merged into it; a new nail is saved at once.</summary>
public sealed class JaneNailArtSpineManager : MonoBehaviour
{
    public const int NailMakeUpType = 31;

    public SkeletonAnimation? skeletonAnimation;
    public SkeletonGraphic? skeletonGraphic;
    public bool isStoryMode;
    public string nailSkin = "";

    protected override void Awake()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        skeletonGraphic ??= GetComponent<SkeletonGraphic>();
    }

    Skeleton? Skeleton => skeletonAnimation?.Skeleton ?? skeletonGraphic?.Skeleton;

    protected override void Start()
    {
        if (!isStoryMode) ResetLastSkin();
        UpdateSkin();
    }

    public void ResetLastSkin() => nailSkin = ProxyManager.userProxy?.Model.CurrentCharacter.nailSkin ?? "";

    /// <summary>The hand with the nails on; without the hand in the data nothing changes.</summary>
    public void UpdateSkin()
    {
        var skeleton = Skeleton;
        if (skeleton?.Data.FindSkin(TaskSceneArt.HandSkin) is not { } hand) return;
        // The hand's own skin is the base: a copy, so the data's "Hand" keeps no nails.
        var composed = new Skin(TaskSceneArt.HandSkin);
        composed.AddSkin(hand);
        if (!string.IsNullOrEmpty(nailSkin) && skeleton.Data.FindSkin(nailSkin) is { } nails) composed.AddSkin(nails);
        skeleton.SetSkin(composed);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation?.MarkDirty();
        skeletonGraphic?.SetVerticesDirty();
    }

    /// <summary>A new nail: saved as the current character's nail art and drawn.</summary>
    public void UpdateSkin(string skinPath)
    {
        var user = ProxyManager.userProxy;
        user?.SetSkinPath(user.Model.CurrentCharacter.characID, ChangeSectionType.ChangeSectionTypeMakeUp, NailMakeUpType, skinPath);
        nailSkin = skinPath ?? "";
        UpdateSkin();
    }

    public void ShowSpineObj(bool show) => GameObject.SetActive(show);
}
