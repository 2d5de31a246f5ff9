/*
 * Shows the ad gift's milestones and the bubble that lists a box's contents.
 * DailyGiftRewardItem.Build makes a cell, SetRewardData fills it and UpdateState redoes only what
 * depends on the number of adverts watched. A tap on a cell with several rewards runs the callback
 * given to SetRewardData. DailyGiftRewardTips.ShowRewardTips places the bubble over a target and
 * copies a hidden DailyGiftRewardTipsCell once per reward. Cells and bubble both choose pictures
 * through GetSpriteName, so a reward looks the same in each.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Common;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// One milestone of the ad daily gift: a single reward shows its picture (by kind and size) and count, ticked once the
/// day's adverts reach it; several show a box, closed until reached and open after, whose tap lists them.
/// </summary>
public sealed class DailyGiftRewardItem : MonoBehaviour
{
    /// <summary>
    /// Index 0 is the smallest amount and 2 the largest. GetSpriteName gives coins index 0 up to
    /// 100, index 1 up to 300 and index 2 above that; for gems the limits are 200 and 299, so 300
    /// coins are still the middle picture while 300 gems are the large one.
    /// </summary>
    public static readonly string[] coin_sprite_name = { "coin_0", "coin_1", "coin_2" };
    public static readonly string[] diamond_sprite_name = { "gem_1", "gem_1_1", "gem_4" };
    /// <summary>
    /// Index 0 is closed and 1 is open; SetBox picks by index.
    /// </summary>
    public static readonly string[] box_sprite_name = { "box_close", "box_open" };

    /// <summary>The box's scale and place in its cell.</summary>
    public const float BoxScale = 0.9f;
    public static readonly Vector2 BoxAt = new(-2, 0);

    /// <summary>
    /// The number of adverts this milestone needs, set in Build. The tick compares against it,
    /// whereas the box compares against its first reward's own times.
    /// </summary>
    public int times;
    public Image? imgReward;
    public Text? txtRewardNum;
    public GameObject? objGou;
    /// <summary>
    /// Not null after SetRewardData, which turns a null list into an empty one; the other methods
    /// read Count without a check.
    /// </summary>
    public List<IAPRewardsItem> rewards = new();
    public Action? onClick;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The picture of a reward by its kind and size.</summary>
    public static string GetSpriteName(IAPRewardsItem reward) => reward.type switch
    {
        AdDailyGift.CoinType => reward.num > 300 ? coin_sprite_name[2] : reward.num <= 100 ? coin_sprite_name[0] : coin_sprite_name[1],
        AdDailyGift.DiamondType => reward.num > 299 ? diamond_sprite_name[2] : reward.num <= 200 ? diamond_sprite_name[0] : diamond_sprite_name[1],
        _ => coin_sprite_name[0],
    };

    /// <summary>
    /// Takes one of three paths by the number of rewards: none changes nothing on screen, one shows
    /// picture, count and tick, and several show the box.
    /// </summary>
    public void SetRewardData(List<IAPRewardsItem>? list, int curTime, Action? click)
    {
        rewards = list ?? new List<IAPRewardsItem>();
        onClick = click;
        if (rewards.Count == 0) return;
        if (rewards.Count == 1)
        {
            var reward = rewards[0];
            if (objGou) objGou!.SetActive(curTime >= times);
            if (txtRewardNum) txtRewardNum!.Value = reward.num.ToString(CultureInfo.InvariantCulture);
            if (imgReward) imgReward!.Sprite = DailyGiftArt.Sprite(GetSpriteName(reward));
            return;
        }
        // The count and the tick belong to the single reward, so they are cleared in case the cell
        // showed one before.
        if (txtRewardNum) txtRewardNum!.Value = "";
        if (objGou) objGou!.SetActive(false);
        SetBox(curTime);
        if (imgReward)
        {
            // Must follow SetBox, because the native size comes from the sprite now in place. The
            // scale and offset are then applied to that size.
            imgReward!.SetNativeSize();
            imgReward.Transform.LocalScale = new Vector3(BoxScale, BoxScale, 1f);
            imgReward.RectTransform.AnchoredPosition = BoxAt;
        }
    }

    /// <summary>
    /// Needs at least one reward, which both callers ensure. If the first reward's times is 5, the
    /// box is closed at 4 adverts and open from 5 on.
    /// </summary>
    void SetBox(int curTime)
    {
        if (imgReward) imgReward!.Sprite = DailyGiftArt.Sprite(box_sprite_name[curTime < rewards[0].times ? 0 : 1]);
    }

    /// <summary>Redoes only the tick, or the box's picture.</summary>
    public void UpdateState(int curTime)
    {
        // An empty list matches neither branch, so the cell stays as it is.
        if (rewards.Count == 1 && objGou) objGou!.SetActive(curTime >= times);
        else if (rewards.Count > 1) SetBox(curTime);
    }

    /// <summary>
    /// Runs the whole fill again with the stored rewards and callback, unlike UpdateState.
    /// </summary>
    public void UpdateUI(int curTime) => SetRewardData(rewards, curTime, onClick);

    /// <summary>The cell's tap: the list of a box, nothing for one reward.</summary>
    public void OnRewardClick()
    {
        if (rewards.Count > 1) onClick?.Invoke();
    }

    public static DailyGiftRewardItem Build(Transform parent, int times, Vector2 at)
    {
        DailyGiftArt.Register();
        var cell = FormBuilder.Image(parent, "Milestone" + times, "Art/UI/cell", new Vector2(120, 130), at, Color.White);
        var item = cell.GameObject.AddComponent<DailyGiftRewardItem>();
        item.times = times;
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        button.OnClick.AddListener(item.OnRewardClick);
        item.imgReward = FormBuilder.Image(cell.Transform, "Reward", DailyGiftArt.Path(coin_sprite_name[0]), new Vector2(80, 80), new Vector2(0, 14));
        item.imgReward.PreserveAspect = true;
        // The picture takes no raycasts, leaving the tap to the cell's own image, which is the
        // button's target graphic.
        item.imgReward.RaycastTarget = false;
        item.txtRewardNum = FormBuilder.Label(cell.Transform, "Num", "", 30, FormBuilder.TextOnLight, new Vector2(110, 40), new Vector2(0, -44), bold: true);
        // The check mark's drawing comes from the notepad's art, so that set must be registered
        // before its path is used.
        NotepadArt.Register();
        var tick = FormBuilder.Image(cell.Transform, "Gou", NotepadArt.Check, new Vector2(48, 48), new Vector2(40, 42));
        tick.RaycastTarget = false;
        item.objGou = tick.GameObject;
        // Hidden until SetRewardData or UpdateState finds the milestone reached.
        tick.GameObject.SetActive(false);
        FormBuilder.Label(cell.Transform, "Times", times == 1 ? "1 ad" : times.ToString(CultureInfo.InvariantCulture) + " ads", 24, FormBuilder.TextSecondary,
            new Vector2(110, 30), new Vector2(0, -88), bold: true);
        return item;
    }
}

/// <summary>The list of a milestone's rewards, shown just above its cell; a tap anywhere hides it.</summary>
public sealed class DailyGiftRewardTips : MonoBehaviour
{
    /// <summary>How far above its cell the list shows, in the cell's height.</summary>
    public const float Above = 0.7f;

    public RectTransform? rewardRect;
    public DailyGiftRewardTipsCell? rewardCell;
    /// <summary>The frame the list was shown in: that frame's tap opened it and must not hide it.</summary>
    public int ShownFrame = -1;

    /// <summary>
    /// Can be called again while the bubble is showing: it moves to the new target and its contents
    /// are replaced.
    /// </summary>
    public void ShowRewardTips(RectTransform target, List<IAPRewardsItem> rewards)
    {
        GameObject.SetActive(true);
        ShownFrame = Time.FrameCount;
        // Removed immediately, so that the old entries are gone before the new ones join the same
        // row in this frame.
        if (rewardRect) TransformHelper.DestroyAllChildrenImmediate(rewardRect!);
        if (Transform.Parent is { } space)
        {
            // The target may sit under another parent, so its world position is converted into the
            // space of the bubble's parent. The offset is height * (0.5 + 0.7): for a cell 130
            // high the bubble lands 156 units above the target's position.
            var at = space.InverseTransformPoint(target.Position);
            ((RectTransform)Transform).LocalPosition = new Vector3(at.X, at.Y + target.Rect.Height * (0.5f + Above), 0f);
        }
        if (!rewardRect || !rewardCell) return;
        foreach (var reward in rewards)
        {
            var copy = Instantiate(rewardCell!.GameObject, rewardRect!);
            // The template is kept inactive and a copy starts in the same state, so each copy has
            // to be switched on.
            copy.SetActive(true);
            copy.GetComponent<DailyGiftRewardTipsCell>()?.SetData(reward);
        }
    }

    /// <summary>
    /// Only hides the bubble; the copied entries stay until the next ShowRewardTips clears them.
    /// </summary>
    public void Hide() => GameObject.SetActive(false);

    public static DailyGiftRewardTips Build(Transform parent)
    {
        var bubble = FormBuilder.Image(parent, "RewardTips", "Art/UI/panel", new Vector2(300, 120), Vector2.Zero, Color.Hex("#FFFDF5"));
        bubble.RaycastTarget = false;
        var tips = bubble.GameObject.AddComponent<DailyGiftRewardTips>();
        var row = FormBuilder.Rect(bubble.Transform, "Rewards", new Vector2(280, 100), Vector2.Zero);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        tips.rewardRect = row;
        // The template hangs under the bubble and not under the row, because ShowRewardTips
        // destroys all the row's children.
        tips.rewardCell = DailyGiftRewardTipsCell.Build(bubble.Transform);
        bubble.GameObject.SetActive(false);
        return tips;
    }
}

/// <summary>One reward of a milestone's list: its picture and count.</summary>
public sealed class DailyGiftRewardTipsCell : MonoBehaviour
{
    public Image? img;
    public Text? txtNum;

    public void SetData(IAPRewardsItem reward)
    {
        if (img) img!.Sprite = DailyGiftArt.Sprite(DailyGiftRewardItem.GetSpriteName(reward));
        if (txtNum) txtNum!.Value = reward.num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Builds the inactive template; its coin picture and empty count are replaced by SetData in
    /// each copy.
    /// </summary>
    public static DailyGiftRewardTipsCell Build(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "RewardCell", new Vector2(120, 100), Vector2.Zero);
        var cell = root.GameObject.AddComponent<DailyGiftRewardTipsCell>();
        cell.img = FormBuilder.Image(root, "Img", DailyGiftArt.Path(coin_name), new Vector2(64, 64), new Vector2(0, 14));
        cell.img.PreserveAspect = true;
        cell.txtNum = FormBuilder.Label(root, "Num", "", 28, FormBuilder.TextOnLight, new Vector2(110, 36), new Vector2(0, -34), bold: true);
        root.GameObject.SetActive(false);
        return cell;
    }

    const string coin_name = "coin_0";
}
