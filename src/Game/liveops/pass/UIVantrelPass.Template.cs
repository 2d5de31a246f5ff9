/*
 * Builds the season pass form from code and registers it as the shell's template for that form. A
 * module initializer hands over a callback, which registers BuildTemplate under the form's path;
 * the generic overload then does the work for the form, row, cell and bubble classes it is given.
 * It registers the art and the gift box first, puts the form component on the root, and passes
 * that component to the helpers, which store the widgets they make in its fields and connect its
 * click methods. The order of the helper calls is also the stacking order, later widgets over
 * earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.LiveOps.Pass;

// The pass form's template, drawn by code for both passes: the top bar with the title, countdown, rules and close
// buttons; the header ("imgTitle") with the crowns' bar ("Process") and the next grade; the grade list
// ("Rewards/Scroll View/Viewport/Content"); the VIP button; the tips bubbles over a full-form mask; the upgrade's
// animator and particles and the gift box that opens after a claim.
public partial class UIVantrelPass
{
    public const string BoxSkeleton = "VantrelPassGiftBox";
    public const float HeaderHeight = 200f;
    public const float ProcessScale = 2.6f;

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() =>
        {
            // Without type arguments BuildTemplate means the plain overload, so this path leads to
            // UIVantrelPass with its own row, cell and bubble classes.
            Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassUI), BuildTemplate);
        });

    /// <summary>
    /// These are this form's own shades; PassV2Art has a Purple and a Gold with other values.
    /// </summary>
    static readonly Color Purple = Color.Hex("#6A1B9A"), Pink = Color.Hex("#F6E3F7"), Gold = Color.Hex("#FFE27A");

    public static GameObject BuildTemplate() =>
        BuildTemplate<UIVantrelPass, VantrelRewardGroup, VantrelReward, VantrelPassTips>("UIVantrelPass", "Season Pass", "Get VIP");

    /// <summary>The pass form with the given form, row, cell and bubble classes.</summary>
    public static GameObject BuildTemplate<TForm, TGroup, TCell, TTips>(string name, string title, string premiumButton)
        where TForm : UIVantrelPass where TGroup : VantrelRewardGroup where TCell : VantrelReward where TTips : VantrelPassTips
    {
        // The widgets below name their sprites and the skeleton by key, so both registrations come
        // first.
        PassArt.Register();
        RegisterBox();
        var root = FormBuilder.Root(name);
        var f = root.AddComponent<TForm>();
        var t = root.Transform;
        var bg = FormBuilder.Image(t, "Bg", null, Vector2.Zero, Vector2.Zero, FormBuilder.Cream);
        bg.RectTransform.Stretch();

        // The premium track's side: from the middle to the right edge of the screen.
        var pink = FormBuilder.Image(t, "RightPink", null, new Vector2(540, 0), Vector2.Zero, Pink);
        // Anchors at half width and full height with a left pivot put the left edge on the middle
        // line. The zero in SizeDelta then means the parent's own height, and 540 is half of the
        // 1080 layout width.
        pink.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        pink.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        pink.RectTransform.Pivot = new Vector2(0f, 0.5f);
        pink.RectTransform.SizeDelta = new Vector2(540, 0);
        pink.RaycastTarget = false;
        f.m_rightPink = pink;

        // The list goes in first so that its rows scroll beneath the header and the top bar.
        BuildList<TGroup, TCell>(f, t);
        BuildHeader(f, t);
        BuildTopBar(f, t, title);

        var bottom = FormBuilder.Image(t, "Bottom", PassArt.RowBg, new Vector2(1080, 180), new Vector2(0, -870));
        var vip = FormBuilder.Button(bottom.Transform, "VipSubscribeBtn", "secondary", premiumButton, new Vector2(560, 130), new Vector2(0, 10), f.OnClickSubscribe);
        f.m_VipSubscribeBtn = vip.GameObject;
        f.m_VipBar = bottom.GameObject;

        // The upgrade's particles and the gift box over everything but the bubbles.
        var effect = FormBuilder.Rect(t, "Effect", Vector2.Zero, new Vector2(380, 680));
        ParticleBursts.Build(effect, "Stars", "Art/Particles/star", Color.Hex("#FFD23F"), 24, 90f);
        ParticleBursts.Build(effect, "Sparks", "Art/Particles/spark", Color.White, 14, 70f);
        f.m_Effect = effect.GameObject;

        // Fully transparent, so it shows nothing, yet its RaycastTarget is not switched off as the
        // pink side's is. Made before the bubbles, it lies beneath them.
        var mask = FormBuilder.Image(t, "TipsMask", null, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        mask.RectTransform.Stretch();
        f.m_TipsMask = mask.GameObject;

        var box = FormBuilder.Rect(t, "GiftBox", new Vector2(600, 600), new Vector2(0, 80));
        var graphic = box.GameObject.AddComponent<SkeletonGraphic>();
        // The box skeleton is 5 units wide and high, so a scale of 110 makes it 550, within the
        // 600 of its rect.
        graphic.MeshScale = 110f;
        graphic.SkeletonDataName = BoxSkeleton;
        // The skin and the animation have to be ones that RegisterBox adds. With no loop, the lid
        // flies off once and stays off.
        graphic.InitialSkinName = "box01";
        graphic.StartingAnimation = BoxOpenAnimation;
        graphic.StartingLoop = false;
        graphic.RaycastTarget = false;
        f.m_BoxAnimation = graphic;
        var reward = ParticleBursts.Build(box, "GetRewardEffect", "Art/Particles/star", Color.Hex("#FFE27A"), 30, 110f);
        f.m_GetRewardEffect = reward.GetComponent<ParticleSystem>();
        box.GameObject.SetActive(false);

        // Both bubbles come from one builder: false gives the text with a details button, true a
        // row of gifts. Each leaves the other kind's fields unassigned.
        f.m_GiftTipsText = BuildTips<TTips>(t, "GiftTipsText", false);
        f.m_GiftTipsReward = BuildTips<TTips>(t, "GiftTipsReward", true);
        return root;
    }

    static void BuildTopBar(UIVantrelPass f, Transform t, string title)
    {
        var top = FormBuilder.Image(t, "TopImg", PassArt.Header, new Vector2(1080, 210), Vector2.Zero);
        // Anchored and pivoted at the top middle, the strip follows the parent's top edge. The 10
        // in y lifts it past that edge, so 200 of its 210 units remain in view.
        top.RectTransform.AnchorMin = top.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        top.RectTransform.Pivot = new Vector2(0.5f, 1f);
        top.RectTransform.AnchoredPosition = new Vector2(0, 10);
        f.m_topImg = top;
        var bar = FormBuilder.Rect(t, "TopBar", new Vector2(1080, 200), new Vector2(0, 860));
        FormBuilder.Label(bar, "Title", title, 64, Color.White, new Vector2(640, 90), new Vector2(0, 30), bold: true, shadow: true);
        var clock = FormBuilder.Image(bar, "Clock", PassArt.Clock, new Vector2(48, 48), new Vector2(-110, -45));
        clock.PreserveAspect = true;
        f.m_TextCountDown = FormBuilder.Label(bar, "CountDown", "00:00:00", 40, Gold, new Vector2(300, 56), new Vector2(40, -45), bold: true);
        var question = FormBuilder.Image(bar, "QuestionBtn", PassArt.Question, new Vector2(100, 100), new Vector2(-450, 10));
        var qb = question.GameObject.AddComponent<Button>();
        qb.TargetGraphic = question;
        qb.OnClick.AddListener(f.OnClickQuestion);
        FormBuilder.Button(bar, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(450, 10), f.OnClickClose);
    }

    static void BuildHeader(UIVantrelPass f, Transform t)
    {
        // The header's lower 40 units lie over the first row's margin: the tracks' tabs sit just above the rows.
        var head = FormBuilder.Rect(t, "imgTitle", new Vector2(1080, HeaderHeight), new Vector2(0, 760 - HeaderHeight / 2));
        // The centre at 760 - 200 / 2 = 660 keeps the top edge at 760 whatever HeaderHeight is; at
        // 200 the header reaches down to 560.
        f.m_HeadRT = head;
        FormBuilder.Image(head, "Panel", PassArt.RowBg, new Vector2(1040, 128), new Vector2(0, 38));
        FormBuilder.Image(head, "Crown", PassArt.Crown, new Vector2(90, 90), new Vector2(-440, 40));

        // The crowns' bar, laid out at its own small size and drawn larger, with the count on it.
        var process = FormBuilder.Rect(head, "Process", new Vector2(170, 32), new Vector2(-70, 40));
        // At 2.6 the 170 by 32 bar shows as 442 by 83. The count further down hangs on the header
        // instead, so this scale leaves its font alone.
        process.LocalScale = new Vector3(ProcessScale, ProcessScale, 1f);
        FormBuilder.Image(process, "Back", "Art/UI/cell", new Vector2(170, 32), Vector2.Zero, Color.Hex("#B9A58F"));
        var fg = FormBuilder.Image(process, "Fg", "Art/UI/cell", new Vector2(BarWidth, BarHeight), new Vector2(-BarWidth / 2, 0), Color.Hex("#FFB300"));
        // With the pivot on the left edge, the x of -BarWidth / 2 marks where the fill begins, and
        // a change of width moves only its right end.
        fg.RectTransform.Pivot = new Vector2(0f, 0.5f);
        f.m_ProcessFg = fg;
        f.m_TextCrown = FormBuilder.Label(head, "Crowns", "0/0", 40, Color.White, new Vector2(300, 60), new Vector2(-70, 40), bold: true, shadow: true);

        FormBuilder.Label(head, "NextCaption", "Next", 32, FormBuilder.TextSecondary, new Vector2(120, 44), new Vector2(300, 40), bold: true);
        var next = FormBuilder.Image(head, "NextGrade", PassArt.LevelUnlock, new Vector2(104, 104), new Vector2(410, 40));
        f.m_Level = FormBuilder.Label(next.Transform, "Level", "1", 48, Color.White, new Vector2(100, 70), Vector2.Zero, bold: true, shadow: true);
        f.m_Upgrade = next.GameObject.AddComponent<Animator>();
        f.m_Upgrade.RuntimeAnimatorController = UpgradeController();

        // Each tab is centred on its half of the 1080 width. In the form they reach down to 660 -
        // 42 - 18 = 600, the very height where the unscrolled first row starts (760 - 160).
        Tab(head, "FreeTab", "Free", new Vector2(-270, -42), Color.Hex("#43A047"));
        Tab(head, "VipTab", "VIP", new Vector2(270, -42), Purple);
    }

    static void Tab(RectTransform head, string name, string caption, Vector2 at, Color colour)
    {
        var tab = FormBuilder.Image(head, name, "Art/UI/cell", new Vector2(200, 36), at, colour);
        tab.RaycastTarget = false;
        FormBuilder.Label(tab.Transform, "Text", caption, 28, Color.White, new Vector2(190, 36), Vector2.Zero, bold: true, shadow: true);
    }

    static void BuildList<TGroup, TCell>(UIVantrelPass f, Transform t) where TGroup : VantrelRewardGroup where TCell : VantrelReward
    {
        var rewards = FormBuilder.Rect(t, "Rewards", new Vector2(1080, 1560), new Vector2(0, -20));
        var view = FormBuilder.Rect(rewards, "Scroll View", Vector2.Zero, Vector2.Zero);
        view.Stretch();
        var viewport = FormBuilder.Rect(view, "Viewport", Vector2.Zero, Vector2.Zero);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // A clear image gives touches something to hit between the rows, so that a drag can start
        // there as well.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;

        var (content, scroll) = VantrelPassRowTemplate.VerticalList(view, viewport);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The top padding is the header's 200 less the 40 it overlaps, so change it together with
        // HeaderHeight. The 96 at the bottom lets the last row scroll clear of the VIP bar, whose
        // top at -780 lies 20 above the list's lower end at -800.
        layout.Padding = new RectOffset(0, 0, 160, 96);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        f.m_ContentVLG = layout;
        f.m_RewardRoot = content;
        f.m_ScrollRect = scroll;

        // The template lies outside the list, so that every row in it is a clone, as the guide steps look them up.
        var row = VantrelPassRowTemplate.BuildRow<TGroup, TCell>(rewards);
        row.GameObject.SetActive(false);
        f.m_RewardTemp = row;
    }

    static VantrelPassTips BuildTips<TTips>(Transform t, string name, bool rewards) where TTips : VantrelPassTips
    {
        var layer = FormBuilder.Rect(t, name, Vector2.Zero, Vector2.Zero);
        layer.Stretch();
        var tips = layer.GameObject.AddComponent<TTips>();
        tips.m_Group = layer.GameObject.AddComponent<CanvasGroup>();
        var size = rewards ? new Vector2(560, 320) : new Vector2(520, 220);
        var rootRt = FormBuilder.Rect(layer, "GiftRoot", size, Vector2.Zero);
        tips.m_GiftRoot = rootRt;
        var bg = FormBuilder.Image(rootRt, "Bg", PassArt.TipsTop, Vector2.Zero, Vector2.Zero);
        bg.RectTransform.Stretch();
        tips.m_Bg = bg;
        // The text and the rewards sit in the bubble's body, clear of the tail at its top or bottom.
        var body = FormBuilder.Rect(rootRt, "Body", Vector2.Zero, Vector2.Zero);
        // The insets match in pairs, so the text stays clear of the tail at either end; the gift
        // bubble's body comes to 520 by 240.
        body.Stretch(20, 40, 20, 40);
        if (rewards)
        {
            tips.m_Content = FormBuilder.Label(body, "Content", "", 28, FormBuilder.TextOnLight, new Vector2(500, 76), new Vector2(0, 66));
            var row = FormBuilder.Rect(body, "Gifts", new Vector2(500, 130), new Vector2(0, -34));
            var hl = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            // Cells are 96 wide, so four take 4 * 96 + 3 * 8 = 408 and fit the 500; five would
            // need 512.
            hl.Spacing = 8;
            hl.ChildAlignment = TextAnchor.MiddleCenter;
            hl.ChildControlWidth = hl.ChildControlHeight = false;
            hl.ChildForceExpandWidth = hl.ChildForceExpandHeight = false;
            tips.m_GiftHorizonRoot = row;
            // The pattern cell sits beside the row, not in it, so the layout group does not count
            // it.
            var cellRt = FormBuilder.Rect(body, "GiftTemp", new Vector2(96, 130), Vector2.Zero);
            var cell = cellRt.GameObject.AddComponent<ServerItemCell>();
            cell.m_icon = FormBuilder.Image(cellRt, "Icon", null, new Vector2(84, 84), new Vector2(0, 18));
            cell.m_icon.PreserveAspect = true;
            cell.m_num = FormBuilder.Label(cellRt, "Num", "", 30, FormBuilder.TextOnLight, new Vector2(110, 40), new Vector2(0, -46), bold: true);
            cell.m_infinite = FormBuilder.Label(cellRt, "Infinite", "∞", 30, Color.Hex("#3D8BFD"), new Vector2(36, 36), new Vector2(34, 50), bold: true).GameObject;
            cellRt.GameObject.SetActive(false);
            tips.m_GiftTemp = cell;
        }
        else
        {
            tips.m_Content = FormBuilder.Label(body, "Content", "", 30, FormBuilder.TextOnLight, new Vector2(480, 84), new Vector2(0, 24));
            tips.m_DetailsButton = FormBuilder.Button(body, "DetailsButton", "secondary", "Get VIP", new Vector2(240, 70), new Vector2(0, -42), () => { });
            // The builder call takes a handler, so an empty one goes in; this clears it and leaves
            // the button without listeners until one is added.
            tips.m_DetailsButton.OnClick.RemoveAllListeners();
        }
        layer.GameObject.SetActive(false);
        return tips;
    }

    static Engine.AnimatorController UpgradeController()
    {
        const string name = "VantrelPassUpgrade";
        Engine.AnimatorController.Register(name, () =>
        {
            var c = new Engine.AnimatorController(name);
            c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
            var pop = new AnimationClip(UpgradeState) { Length = 0.6f };
            // The empty path means the animator's own object, the next-grade badge, and its number
            // scales with it. The badge swells to 1.45, dips to 0.9 and ends at 1, so the exit to
            // Idle causes no jump.
            pop.AddScale("", 0f, Vector3.One).AddScale("", 0.2f, new Vector3(1.45f, 1.45f, 1f)).AddScale("", 0.4f, new Vector3(0.9f, 0.9f, 1f)).AddScale("", 0.6f, Vector3.One);
            c.AddState(UpgradeState, pop).AddExitTransition("Idle");
            return c;
        });
        return Engine.AnimatorController.Get(name)!;
    }

    /// <summary>The gift box: a box of the skin's colour whose lid flies off in "open".</summary>
    static void RegisterBox()
    {
        if (SkeletonData.Has(BoxSkeleton)) return;
        SkeletonData.Register(BoxSkeleton, () =>
        {
            var data = new SkeletonData(BoxSkeleton) { Width = 5f, Height = 5f };
            data.AddBone("root");
            var body = data.AddBone("body", "root");
            // The lid's bone is 0.6 up the body: the lid spans 0.2 to 1.0 there and overlaps the
            // box, whose top is at 0.4, so the closed box shows no gap. As a child of the body it
            // also follows the squash.
            var lid = data.AddBone("lid", "body", 0f, 0.6f);
            var slots = new[] { ("box", "body"), ("ribbon", "body"), ("lid", "lid"), ("ribbonLid", "lid"), ("bow", "lid") };
            // The slots are common to the five skins. Each slot expects an attachment of its own
            // name, so every skin has to fill these same names.
            foreach (var (slot, bone) in slots) data.AddSlot(slot, bone, slot);
            var colours = new[] { "#FF9F1C", "#43A047", "#1E88E5", "#8E24AA", "#E53935" };
            for (int n = 1; n <= colours.Length; n++)
            {
                // Gives box01 to box05. The fixed zero suits one digit only: a tenth colour would
                // be named box010.
                var skin = data.AddSkin("box0" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var colour = Color.Hex(colours[n - 1]);
                var ribbon = n == 1 ? Color.Hex("#FFF3C4") : Color.Hex("#FFD23F");
                // Declared inside the loop, it writes to the skin of this turn. The corner radius
                // is 0.15 of the shorter side: 0.36 for the 3 by 2.4 box, 0.12 for the lid.
                void Part(string slot, AttachmentShape shape, float w, float h, float x, float y, Color c) =>
                    skin.SetAttachment(data.FindSlotIndex(slot), slot, new Attachment(slot, shape, w, h, c)
                    {
                        X = x, Y = y, OutlineColor = Color.Hex("#4A2C12"), OutlineWidth = 0.06f, CornerRadius = Math.Min(w, h) * 0.15f,
                    });
                Part("box", AttachmentShape.RoundedRectangle, 3f, 2.4f, 0f, -0.8f, colour);
                Part("ribbon", AttachmentShape.Rectangle, 0.5f, 2.4f, 0f, -0.8f, ribbon);
                Part("lid", AttachmentShape.RoundedRectangle, 3.4f, 0.8f, 0f, 0f, Color.Lerp(colour, Color.White, 0.25f));
                Part("ribbonLid", AttachmentShape.Rectangle, 0.5f, 0.8f, 0f, 0f, ribbon);
                Part("bow", AttachmentShape.Ellipse, 1.2f, 0.7f, 0f, 0.6f, ribbon);
            }
            var open = data.AddAnimation(BoxOpenAnimation, 1f);
            open.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(0.15f, 1.15f, 0.85f).Key(0.3f, 0.95f, 1.08f).Key(0.45f, 1f, 1f);
            // The lid holds still until 0.25, while the body squashes, then flies in an arc: 1.8
            // up at 0.6, down to 1.2 at the end, drifting right throughout. No key brings it back,
            // so the box ends open.
            open.AddTimeline(SkeletonTimelineKind.Translate, lid.Index).Key(0f, 0f, 0f).Key(0.25f, 0f, 0f).Key(0.6f, 1f, 1.8f).Key(1f, 1.6f, 1.2f);
            open.AddTimeline(SkeletonTimelineKind.Rotate, lid.Index).Key(0f, 0f).Key(0.25f, 0f).Key(0.6f, -30f).Key(1f, -45f);
            return data;
        });
    }
}
