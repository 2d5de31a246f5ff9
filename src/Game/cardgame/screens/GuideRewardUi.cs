using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// A level guide's free prop: its icon shows in the middle, flies to the prop's button and shrinks; then the count
/// rises, the button refreshes, the guide is done and, when the row asks for it, the prop-use guide follows.
/// </summary>
public sealed class GuideRewardUi : MonoBehaviour
{
    public const float FlightDelay = 1.0f, FlightSeconds = 0.3f, ShrinkDelay = 1.3f;

    /// <summary>0 the wild-card button, 1 the volcano button, 2 to 4 the prop tiles in the level's prop order.</summary>
    public Transform?[] aimTrans = new Transform?[5];
    public Image? Icon;
    public int rewardItemId;
    public Transform? targetButton;

    static GuideRow? Row => GameSession.guideRow;

    /// <summary>The button a reward flies to.</summary>
    public static int TargetIndex(int itemId, IReadOnlyList<int> propList)
    {
        if (itemId == MgrGame.VolcanoProp) return 1;
        if (itemId <= 299)
        {
            int at = -1;
            for (int i = 0; i < propList.Count; i++)
                if (propList[i] == itemId) { at = i; break; }
            return at >= 0 ? 2 + at : 0;
        }
        return 0;
    }

    public void InitGuideReward()
    {
        var row = Row;
        var hud = GameUiMgr.Instance;
        if (row?.itemGuide == 1) hud?.m_ItemGuideUi?.ShowUi();
        Transform.Parent?.GameObject.SetActive(true);
        var ids = CommonTools.ParseIntList(row?.rewardItems ?? "");
        rewardItemId = ids.Count > 0 ? ids[0] : 0;
        var item = GameDataMgr.Instance.GetItemDataById(rewardItemId);
        if (Icon != null && item != null) Icon.Sprite = CommonTools.LoadUiSprite(item.iconName);
        int index = TargetIndex(rewardItemId, MgrGame.Instance?.m_LevelData?.PropList ?? new List<int>());
        targetButton = index < aimTrans.Length ? aimTrans[index] : null;
        var p = targetButton != null ? targetButton.Position : Transform.Position;
        Transform.LocalScale = Vector3.One;
        PathTween.MoveTo(GameObject, PathTween.Hash("position", new Vector3(p.X, p.Y, 0f), "time", FlightSeconds, "delay", FlightDelay,
            "easetype", PathTweenEase.Linear));
        PathTween.ScaleTo(GameObject, PathTween.Hash("scale", new Vector3(0.3f), "time", FlightSeconds, "delay", ShrinkDelay,
            "easetype", PathTweenEase.Linear, "oncomplete", nameof(AnimatonDone), "oncompletetarget", GameObject));
    }

    public void AnimatonDone()
    {
        var mg = MgrGame.Instance;
        var row = Row;
        mg?.PetSkillStatusProcess();
        if (mg != null) mg.m_IsShowGameGuide = false;
        Transform.Position = new Vector3(100000f, 100000f, 100000f);
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
        Transform.Parent?.GameObject.SetActive(false);
        if (rewardItemId > 0) MgrUser.Instance.SetItemNum(rewardItemId, MgrUser.Instance.GetItemNum(rewardItemId) + 1);
        if (rewardItemId < 300)
        {
            var tile = targetButton?.GetComponent<ItemButton>();
            if (tile != null) tile.mIsNeedRefresh = true;
        }
        else targetButton?.GetComponent<SpecialPropSetting>()?.SetSpecialPropInfo();
        if (row != null) MgrUser.Instance.SetGuideStatus(row.id, true);
        if (row?.itemGuide == 1 && targetButton != null) GameUiMgr.Instance?.m_ItemGuideUi?.SetGuide(rewardItemId, targetButton);
    }
}
