/*
 * Builds the streak counter and the streak pop-up from nested UI objects, so the hierarchy made
 * here is a contract with the components placed on it. Build registers the pop-up under a template
 * key, gives its prototype to the pool, then hangs three stages under the HUD element and hands
 * them to StreakUI in order. Stages overlap in one place, and StreakUI decides which is shown.
 * Pop-ups share one cached animator controller, whose last clip event makes StreakPopUi credit its
 * coins and return to the pool.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The streak side of the round's HUD, built in code: the three-stage streak counter under the level bar and the
/// pop-up template of the HUD's first pool with its clips.
/// </summary>
public static class StreakHud
{
    public const string PopTemplate = "Prefebs/UI/StreakPop";
    public const int Segments = 5;
    /// <summary>
    /// Both the last keyframe and the paying event sit at this time, so changing it also moves the
    /// moment coins are credited; it must stay above the 0.26 s keys.
    /// </summary>
    public const float PopClipSeconds = 1.1f;
    /// <summary>
    /// The 352-wide bar starts at the left edge, which leaves 48 units on the right for the reward
    /// icon.
    /// </summary>
    static readonly Vector2 StageSize = new(400, 52);

    /// <summary>The counter as a child of the first HUD element, and the pop-up template in HUD pool 0.</summary>
    public static StreakUI Build(RectTransform element, ObjectPools uiPools)
    {
        // A second Build in the same session reuses the registered template instead of registering
        // the key again.
        if (!Templates.Has(PopTemplate)) Templates.Register(PopTemplate, BuildPop);
        uiPools.templates = new List<GameObject?> { Templates.Prototype(PopTemplate) };

        var root = Add<RectTransform>(element, "StreakUI");
        root.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), StageSize, new Vector2(0, -4));
        var counter = root.GameObject.AddComponent<StreakUI>();
        // The index is the stage number that StreakUI compares with m_StreakFlag, so the order
        // matters, and the array must be filled before StreakUI.Start numbers the stages.
        for (int i = 0; i < 3; i++) counter.progressObj[i] = Stage(root, i).GameObject;
        return counter;
    }

    static RectTransform Stage(RectTransform parent, int idx)
    {
        var stage = Add<RectTransform>(parent, "Stage" + idx.ToString(CultureInfo.InvariantCulture));
        stage.Stretch();
        // Must stay the stage's first child: StreakUI rotates child 0 when it flips from one stage
        // to the next. Everything visible hangs below it so that it turns as one.
        var flip = Add<RectTransform>(stage, "Flip");
        flip.Stretch();
        var back = Add<Image>(flip, "Back");
        back.Sprite = ArtRegistry.Get("Art/UI/cell");
        back.ImageType = Image.Type.Sliced;
        back.Color = Color.Hex("#0B2E18").WithAlpha(0.9f);
        back.RaycastTarget = false;
        back.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(352, 44), new Vector2(0, 0));
        var bar = back.GameObject.AddComponent<PnlStreakProgress>();
        var segs = new Image?[Segments];
        for (int s = 0; s < Segments; s++)
        {
            var seg = Add<Image>(back.RectTransform, "Seg" + s.ToString(CultureInfo.InvariantCulture));
            seg.Sprite = ArtRegistry.Get("Art/UI/cell");
            seg.ImageType = Image.Type.Filled;
            seg.Method = Image.FillMethod.Horizontal;
            seg.Color = idx == 2 ? ArtPalette.Clover : ArtPalette.Coin;
            seg.RaycastTarget = false;
            // Segments are 58 wide on a 64 step, leaving gaps of 6. The last one (s = 4) starts at
            // 266 and ends at 324, inside the 352-wide bar; more segments or wider ones need a
            // wider bar.
            seg.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(58, 28), new Vector2(10 + s * 64, 0));
            segs[s] = seg;
        }
        bar.arrProgress = segs;
        // Only the third stage gets the star glow. It is added before the icons so that it draws
        // behind them, and starts hidden.
        if (idx == 2)
        {
            var vfx = Add<Image>(flip, "Vfx");
            vfx.Sprite = ArtRegistry.Get("Art/Particles/star");
            vfx.Color = ArtPalette.Star;
            vfx.RaycastTarget = false;
            vfx.RectTransform.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(-24, 0));
            vfx.GameObject.SetActive(false);
            bar.objVfx = vfx.GameObject;
        }
        bar.imgCoin = RewardIcon(flip, "Coin", "Art/Icons/coin");
        bar.imgClover = RewardIcon(flip, "Clover", "Art/Icons/clover");
        // Added after the bar because its Awake searches the children for PnlStreakProgress and
        // sets that bar's fill to zero.
        stage.GameObject.AddComponent<StreakProgressUi>();
        return stage;
    }

    /// <summary>
    /// Coin and clover icons get the same spot: centred 24 in from the right edge, 72 wide, so on a
    /// 400-wide stage they span 340 to 412 and cover the end of the bar.
    /// </summary>
    static Image RewardIcon(RectTransform parent, string name, string art)
    {
        var icon = Add<Image>(parent, name);
        icon.Sprite = ArtRegistry.Get(art);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Its own material carries the grey value the bar animates.
        icon.Material = new Material("UI/StreakIcon");
        icon.RectTransform.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2(-24, 0));
        return icon;
    }

    /// <summary>The pop-up: a holder that is pooled and placed, and under it the animated pop with its words and coin row.</summary>
    static GameObject BuildPop()
    {
        var holder = new GameObject("StreakPop", typeof(RectTransform));
        var hrt = (RectTransform)holder.Transform;
        hrt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(640, 220), Vector2.Zero);
        // The holder takes the screen position and the kind's scale from StreakPopUi, while the
        // clip animates this child. With one object for both, the clip's keys would fight the
        // placement.
        var pop = Add<RectTransform>(hrt, "Pop");
        pop.Stretch();

        var streak = Add<RectTransform>(pop, "Streak");
        streak.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(640, 140), new Vector2(0, 40));
        // Sized so that a pop-up held at the edge of its range still fits on the screen.
        var words = Add<Text>(streak, "StreakText");
        words.FontSize = 48;
        words.FontStyle = FontStyle.Bold;
        words.Alignment = TextAnchor.MiddleCenter;
        words.HorizontalOverflow = HorizontalWrapMode.Overflow;
        words.Color = ArtPalette.Star;
        words.RaycastTarget = false;
        words.RectTransform.Stretch();
        var rim = words.GameObject.AddComponent<Outline>();
        rim.EffectColor = Color.Hex("#8A4B00");
        rim.EffectDistance = new Vector2(3, -3);
        words.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -5);

        // A child of the words' object, so hiding that object for a blank pop-up hides the coin
        // row too. Its top edge lies 26 above the bottom of the words' box.
        var award = Add<RectTransform>(streak, "Award");
        award.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(300, 56), new Vector2(0, 26));
        var row = award.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 10f;
        // The layout only places the children and leaves their sizes alone: 48 for the coin, 10
        // spacing and 180 for the number make 238 of the row's 300.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var coin = Add<Image>(award, "Coin");
        coin.Sprite = ArtRegistry.Get("Art/Icons/coin");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        coin.RectTransform.SizeDelta = new Vector2(48, 48);
        var num = Add<Text>(award, "CoinNumText");
        num.FontSize = 36;
        num.FontStyle = FontStyle.Bold;
        num.Alignment = TextAnchor.MiddleLeft;
        num.HorizontalOverflow = HorizontalWrapMode.Overflow;
        num.Color = ArtPalette.TextOnColour;
        num.RaycastTarget = false;
        num.RectTransform.SizeDelta = new Vector2(180, 60);
        // The same dark rim as the words, so the number reads over a white card as well as over the felt.
        var numRim = num.GameObject.AddComponent<Outline>();
        numRim.EffectColor = Color.Hex("#8A4B00");
        numRim.EffectDistance = new Vector2(2, -2);
        num.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -3);

        var anim = pop.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = PopController();
        // Sits on the animator's own object so that the clip event reaches it, and directly under
        // the holder because its Awake takes the parent as the rect to place and pool.
        var ui = pop.GameObject.AddComponent<StreakPopUi>();
        ui.streakUIObj = streak.GameObject;
        ui.awardUIObj = award.GameObject;
        ui.streakText = words;
        ui.coinNumText = num;
        return holder;
    }

    static AnimatorController? s_controller;
    /// <summary>
    /// An engine reset drops the cached controller, so the next pop-up built afterwards creates a
    /// new one.
    /// </summary>
    static StreakHud() => EngineLoop.AddResetHook(() => s_controller = null);

    /// <summary>"streakPop" jumps in, rises a little and ends by paying; "streakIdle" holds still.</summary>
    static AnimatorController PopController()
    {
        if (s_controller != null) return s_controller;
        var c = new AnimatorController("StreakPop");
        var idle = new AnimationClip(StreakPopUi.IdleClip);
        idle.AddScale("", 0f, Vector3.One);
        c.AddState(StreakPopUi.IdleClip, idle);
        var pop = new AnimationClip(StreakPopUi.PopClip);
        // The empty path addresses the animated object itself. It grows from 0.3 to 1.15 by 0.14
        // s, settles at 1 by 0.26 s and holds that size to the end.
        pop.AddScale("", 0f, new Vector3(0.3f)).AddScale("", 0.14f, new Vector3(1.15f)).AddScale("", 0.26f, Vector3.One)
            .AddScale("", PopClipSeconds, Vector3.One);
        // Stays put while the scale settles, then rises 70 units over the remaining 0.84 s. The
        // key at time zero brings a reused pop-up back down.
        pop.AddPosition("", 0f, Vector3.Zero).AddPosition("", 0.26f, Vector3.Zero).AddPosition("", PopClipSeconds, new Vector3(0, 70, 0));
        // The name must match StreakPopUi.onCompleteShow; without this call the coins are not
        // credited at the clip's end and the pop-up does not go back to its pool.
        pop.AddEvent(PopClipSeconds, "onCompleteShow");
        c.AddState(StreakPopUi.PopClip, pop, 1f, false);
        return s_controller = c;
    }

    /// <summary>
    /// Creates a named child with a RectTransform, keeping its local values when parented, and
    /// returns the requested component. A RectTransform request returns the one the object already
    /// has, since an object holds a single transform.
    /// </summary>
    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }
}
