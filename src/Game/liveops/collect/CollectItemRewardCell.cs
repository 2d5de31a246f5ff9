/*
 * Shows one collect-item task's reward, either as an icon on a banner with its amount or as a
 * chest, and animates it. Build assembles the object tree, SetData fills it from the table rows,
 * and Idle, Enlarge and Shrink write the animator's Status parameter, which picks one of three
 * clips that scale the "Body" child. The progress bar swaps rewards by calling Shrink, waiting
 * shrinkTime, then calling SetData with idle off and Enlarge, so the content changes while the
 * body has no size. OpenChest ends by deactivating the whole cell. One animator controller is
 * shared by the cells and dropped on an engine reset.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Collect;

/// <summary>
/// A collect-item task's reward on the progress bar and in the reward dialog: the first reward's icon on its banner
/// with its amount, or a chest when the task pays a box of several things. Its animator pops it in and out.
/// </summary>
public sealed class CollectItemRewardCell : MonoBehaviour
{
    public const string StatusParameter = "Status";
    /// <summary>
    /// The transitions built in BuildController compare Status with these same values.
    /// </summary>
    public const int IdleStatus = 0, EnlargeStatus = 1, ShrinkStatus = 2;
    public const float BurstSeconds = 1f, ChestFadeSeconds = 0.0625f;

    public Image? rewardImg;
    public Image? bannerImg;
    public Text? rewardTxt;
    public SkeletonGraphic? treasureSG;
    public Animator? shrinkEnlargeAnimator;
    public GameObject? burstParticle;
    /// <summary>
    /// Seconds from the start of the opening animation to the start of the chest's fade; endTime
    /// counts from the same moment to the callback.
    /// </summary>
    public float closeTime = 0.3f;
    public float endTime = 0.25f;
    /// <summary>
    /// Callers wait this long after Shrink before they change the reward, and enlargeTime after
    /// Enlarge. The defaults equal the clip lengths in BuildController, so change the two together.
    /// </summary>
    public float shrinkTime = 0.3f;
    public float enlargeTime = 0.25f;

    public DRCollectItemTask? task { get; private set; }
    public bool IsTreasure { get; private set; }

    Coroutine? m_burst;

    /// <summary>Shows the task's reward: a chest for a box collection, else the first reward's icon and amount.</summary>
    public void SetData(DRCollectItemTask? row, bool idle)
    {
        task = row;
        var collection = row != null ? CollectItemTableHelper.GetRewardCollection(row) : null;
        // A null row or a missing collection row counts as no chest, so the cell falls back to the
        // icon branch.
        IsTreasure = collection != null && collection.Type != 0;
        // Both looks are switched on every call because one cell is reused for successive tasks.
        // The amount text is a child of the banner and hides with it.
        if (rewardImg) rewardImg!.GameObject.SetActive(!IsTreasure);
        if (bannerImg) bannerImg!.GameObject.SetActive(!IsTreasure);
        if (treasureSG)
        {
            treasureSG!.GameObject.SetActive(IsTreasure);
            if (IsTreasure)
            {
                // OpenChest fades this same graphic to alpha 0, so a reused cell would show an
                // invisible chest without this.
                treasureSG.Color = treasureSG.Color.WithAlpha(1f);
                treasureSG.AnimationState?.SetAnimation(0, CollectItemArt.ChestStand, true);
            }
        }
        if (!IsTreasure)
        {
            var first = row != null ? CollectItemTableHelper.GetTaskRewards(row)?.FirstOrDefault() : null;
            var item = first != null ? CollectItemTableHelper.GetRewardItem(first) : null;
            // An item whose icon is not registered gets the star; with no item row the previous
            // sprite stays.
            if (rewardImg && item != null) rewardImg!.Sprite = ArtRegistry.TryGet(item.IconM) ?? ArtRegistry.Get("Art/Icons/star");
            // No reward row gives an empty text. A reward without its item row still shows its
            // bare number, so a RewardNum of 5 reads "x5".
            if (rewardTxt) rewardTxt!.Value = first == null ? "" : item != null
                ? new ServerItemData { id = item.Id, num = first.RewardNum }.GetAmountText()
                : string.Format(CultureInfo.InvariantCulture, "x{0}", first.RewardNum);
        }
        if (idle) Idle();
    }

    public void Idle() => SetStatus(IdleStatus);
    public void Enlarge() => SetStatus(EnlargeStatus);
    public void Shrink() => SetStatus(ShrinkStatus);

    void SetStatus(int status)
    {
        if (!shrinkEnlargeAnimator) return;
        // DisableAnimator may have switched it off, and a disabled animator would not act on the
        // new status.
        shrinkEnlargeAnimator!.Enabled = true;
        shrinkEnlargeAnimator.SetInteger(StatusParameter, status);
    }

    public void DisableAnimator()
    {
        if (shrinkEnlargeAnimator) shrinkEnlargeAnimator!.Enabled = false;
    }

    /// <summary>The burst behind the cell, for a second.</summary>
    public void ShowBurst()
    {
        if (!burstParticle) return;
        burstParticle!.SetActive(true);
        // Restarts the timer, so a second burst 0.6 s into the first stays until 1.6 s instead of
        // being cut off at 1 s.
        if (m_burst != null) StopCoroutine(m_burst);
        if (GameObject.ActiveInHierarchy) m_burst = StartCoroutine(After(BurstSeconds, () => burstParticle.SetActive(false)));
    }

    /// <summary>Opens the chest: <paramref name="end"/> runs once it has sprung open, then the chest fades and the cell
    /// goes. Nothing happens unless the chest is shown.</summary>
    public void OpenChest(Action? end)
    {
        // When this returns early, end is not called either, so a caller must not wait for it on a
        // cell that shows an icon.
        if (!treasureSG || !treasureSG!.GameObject.ActiveInHierarchy) return;
        treasureSG.AnimationState?.SetAnimation(0, CollectItemArt.ChestOpen, false);
        // With the default times, end runs at 0.25 s while the cell is still active, the fade
        // starts at 0.3 s, and the cell is deactivated about 0.0625 s later.
        StartCoroutine(After(endTime, () => end?.Invoke()));
        StartCoroutine(After(closeTime, () =>
        {
            var chest = treasureSG;
            DOTween.To(() => chest.Color.A, a => chest.Color = chest.Color.WithAlpha(a), 0f, ChestFadeSeconds)
                .SetTarget(chest).OnComplete(() => GameObject.SetActive(false));
        }));
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    static AnimatorController? s_controller;

    /// <summary>
    /// Clearing the field makes the next read of Controller build a new one after a reset.
    /// </summary>
    static CollectItemRewardCell() => EngineLoop.AddResetHook(() => s_controller = null);

    /// <summary>The three states by "Status": idle at rest, enlarge pops the cell up to size, shrink takes it to nothing.</summary>
    public static AnimatorController Controller => s_controller ??= BuildController();

    /// <summary>
    /// The clips find their target by the name "Body", so the child made in Build must keep that
    /// name.
    /// </summary>
    static AnimatorController BuildController()
    {
        var c = new AnimatorController("CollectItemRewardCell");
        c.AddParameter(StatusParameter, AnimatorControllerParameterType.Int);
        var idle = new AnimationClip("Idle") { Loop = true, Length = 1f };
        idle.AddScale("Body", 0f, Vector3.One).AddScale("Body", 1f, Vector3.One);
        var enlarge = new AnimationClip("Enlarge") { Length = 0.25f };
        enlarge.AddScale("Body", 0f, new Vector3(0.2f, 0.2f, 1f)).AddScale("Body", 0.17f, new Vector3(1.15f, 1.15f, 1f)).AddScale("Body", 0.25f, Vector3.One);
        var shrink = new AnimationClip("Shrink") { Length = 0.3f };
        // The last key leaves the body at zero scale, and it takes the Enlarge or Idle status to
        // bring it back.
        shrink.AddScale("Body", 0f, Vector3.One).AddScale("Body", 0.1f, new Vector3(1.1f, 1.1f, 1f)).AddScale("Body", 0.3f, new Vector3(0f, 0f, 1f));
        c.AddState("Idle", idle);
        c.AddState("Enlarge", enlarge);
        c.AddState("Shrink", shrink);
        foreach (var (state, status) in new[] { ("Idle", IdleStatus), ("Enlarge", EnlargeStatus), ("Shrink", ShrinkStatus) })
        {
            var t = c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.Equals, status, StatusParameter);
            // Status keeps its value after a transition, so the condition stays true; without this
            // the state could keep re-entering itself and restart its clip.
            t.CanTransitionToSelf = false;
        }
        c.BaseLayer.DefaultState = "Idle";
        return c;
    }

    /// <summary>A cell under <paramref name="parent"/>: the banner with the reward's icon and amount, the chest, the burst
    /// behind, all in a "Body" the animator scales.</summary>
    public static CollectItemRewardCell Build(Transform parent, string name, Vector2 size, Vector2 position)
    {
        CollectItemArt.Register();
        var rt = FormBuilder.Rect(parent, name, size, position);
        var cell = rt.GameObject.AddComponent<CollectItemRewardCell>();
        // Made before the body, so it draws behind it, and placed outside it, so the burst keeps
        // its size while the body shrinks.
        var burst = FormBuilder.Image(rt, "Burst", CollectItemArt.Burst, size * 2.2f, Vector2.Zero);
        burst.RaycastTarget = false;
        burst.GameObject.SetActive(false);
        cell.burstParticle = burst.GameObject;
        var body = FormBuilder.Rect(rt, "Body", size, Vector2.Zero);
        cell.rewardImg = FormBuilder.Image(body, "RewardImg", "Art/Icons/star", size * 0.8f, new Vector2(0, size.Y * 0.08f));
        cell.rewardImg.PreserveAspect = true;
        cell.rewardImg.RaycastTarget = false;
        cell.bannerImg = FormBuilder.Image(body, "Banner", CollectItemArt.Ribbon, new Vector2(size.X * 1.1f, size.Y * 0.36f), new Vector2(0, -size.Y * 0.38f));
        cell.bannerImg.ImageType = Image.Type.Sliced;
        cell.bannerImg.RaycastTarget = false;
        // The font size follows the cell's height but not below 16: a height of 64 gives 16.64,
        // cut to 16, and a height of 200 gives 52.
        cell.rewardTxt = FormBuilder.Label(cell.bannerImg.RectTransform, "RewardTxt", "", (int)MathF.Max(16, size.Y * 0.26f), Color.White,
            new Vector2(size.X * 1.1f, size.Y * 0.36f), Vector2.Zero, bold: true, shadow: true);
        var chest = FormBuilder.Rect(body, "Treasure", size, Vector2.Zero);
        var sg = chest.GameObject.AddComponent<SkeletonGraphic>();
        // Scales the skeleton with the cell's width: 64 gives a mesh scale of 20.
        sg.MeshScale = size.X / 3.2f;
        sg.SkeletonDataName = CollectItemArt.Chest;
        sg.StartingAnimation = CollectItemArt.ChestStand;
        sg.StartingLoop = true;
        sg.RaycastTarget = false;
        chest.GameObject.SetActive(false);
        cell.treasureSG = sg;
        // Sits on the cell's root, the parent of "Body", so that the clips' path resolves.
        var animator = rt.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller;
        cell.shrinkEnlargeAnimator = animator;
        return cell;
    }
}
