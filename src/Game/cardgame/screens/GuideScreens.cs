/*
 * Builds the round's guide objects in code and hands them to GameUiMgr through its fields. Build
 * is the entry for a round: it registers the popup templates, then makes their parent node, the
 * pointer popup, the pointing overlay, the flying reward and the prop-use guide, and those four
 * screens start hidden. Level popups are only registered here as factories. Child names are part
 * of the contract, because HallGuideUi and GuideUi find children by path. mgr.gameInPropsUI has to
 * be filled before Build runs, since the reward reads its button transforms once, at build time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The round's guide screens, built in code: the level guide popups under "Guide/" (text popups and marker
/// messages), the pointer guides' popup, the guide overlay with its hand, text boxes and button copies, the guide
/// reward and the prop-use guide.
/// </summary>
public static class GuideScreens
{
    static readonly Color Dark = Color.Hex("#4A2C12");
    /// <summary>The level guide templates, by the template names of the guide table: text popups and marker messages.</summary>
    public static readonly string[] TextPopups = { "GuideLevel1", "GuideLevel4" };
    public static readonly string[] MarkerMessages = { "GuideItem103", "GuideItem104", "GuideItem105", "GuideItem106", "GuideItem302" };

    /// <summary>
    /// Both animations are built on first use and then shared: the pulse by the overlay's ring and
    /// the prop-use ring, the bob by the overlay's card hands. The reset hook drops them, so the
    /// next build makes new ones.
    /// </summary>
    static AnimatorController? s_pulse, s_bob;
    static GuideScreens() => EngineLoop.AddResetHook(() => { s_pulse = null; s_bob = null; });

    /// <summary>
    /// Can be called repeatedly: a template that is already registered is skipped. Build and
    /// BuildHallOverlay both call it, so the overlay can also be built alone and still find its art
    /// registered. Each factory captures its own name, because a foreach variable is new on every
    /// pass.
    /// </summary>
    public static void EnsureTemplates()
    {
        RoundScreenArt.EnsureRegistered();
        foreach (var name in TextPopups)
            if (!Templates.Has("Guide/" + name)) Templates.Register("Guide/" + name, () => Popup(name, GuideBaseType.PokerPopupTip0));
        foreach (var name in MarkerMessages)
            if (!Templates.Has("Guide/" + name)) Templates.Register("Guide/" + name, () => Popup(name, GuideBaseType.PokerPopupTip1));
    }

    public static void Build(RectTransform canvas, GameUiMgr mgr)
    {
        EnsureTemplates();
        var parent = Add<RectTransform>(canvas, "GuideParent");
        parent.Stretch();
        mgr.m_GuidePraent = parent;
        BuildPointerPopup(canvas, mgr);
        BuildOverlay(canvas, mgr);
        BuildReward(canvas, mgr);
        BuildItemGuide(canvas, mgr);
    }

    /// <summary>A level guide popup: a text popup with OK, or a message at the bottom that turns the markers on.</summary>
    static GameObject Popup(string name, int kind)
    {
        var root = new GameObject(name, typeof(RectTransform));
        ((RectTransform)root.Transform).Stretch();
        var bg = root.AddComponent<Image>();
        bg.Color = new Color(0f, 0f, 0f, kind == GuideBaseType.PokerPopupTip0 ? 0.6f : 0.45f);
        var ui = root.AddComponent<GuideUi>();
        ui.m_GuideType = kind;
        ui.m_Bg = bg;
        if (kind == GuideBaseType.PokerPopupTip0)
        {
            // "Panel" and "OK" are fixed names: GuideUi.OnBackKey looks up "Panel/OK" to press it.
            // Renaming either one would make the back key do nothing here.
            var p = Panel(root.Transform, "Panel", new Vector2(860, 620), new Vector2(0, 60));
            ui.titleText = Label(p.Transform, "Title", "", 60, Dark, new Vector2(780, 100), new Vector2(0, 220), true);
            ui.msgText = Label(p.Transform, "Message", "", 42, ArtPalette.TextSecondary, new Vector2(760, 260), new Vector2(0, 20));
            var ok = Button(p.Transform, "OK", "primary", "OK", new Vector2(420, 130), new Vector2(0, -210), ui.onClickConfirm);
            ui.btnText = CaptionOf(ok);
        }
        else
        {
            // This kind has no title and no button text field, so both stay null. Its OK needs the
            // second handler, which undoes what ShowMagicEyeTip did to the markers, the clock and
            // the pile's top card; onClickConfirm would start the deal instead.
            var p = Panel(root.Transform, "Panel", new Vector2(900, 360), new Vector2(0, -560));
            ui.msgText = Label(p.Transform, "Message", "", 42, Dark, new Vector2(820, 180), new Vector2(0, 60));
            Button(p.Transform, "OK", "primary", "OK", new Vector2(380, 120), new Vector2(0, -100), ui.onClickConfirmType2);
        }
        return root;
    }

    /// <summary>
    /// Makes the single popup used for the pointer guides. m_GuideType keeps its field default
    /// here, so it has to be set to kind 3 or 4 before InitGuideInfo runs.
    /// </summary>
    static void BuildPointerPopup(RectTransform canvas, GameUiMgr mgr)
    {
        var root = Add<Image>(canvas, "NewGuide");
        root.RectTransform.Stretch();
        root.Color = new Color(0f, 0f, 0f, 0f);
        var ui = root.GameObject.AddComponent<GuideUi>();
        ui.m_Bg = root;
        // The button sits on the same object as m_Bg because ShowForceGuide fetches it from there
        // to lock or unlock the background tap.
        var bgButton = root.GameObject.AddComponent<Button>();
        bgButton.TargetGraphic = root;
        bgButton.OnClick.AddListener(ui.Close);
        // An empty anchor: GuideUi moves it to the wanted text position and the overlay reads that
        // position for its own text box.
        var hint = Add<RectTransform>(root.Transform, "Hint");
        hint.Place(new Vector2(10, 10), Vector2.Zero);
        ui.m_Hint = hint.GameObject;
        mgr.m_NewGuideObj = root.GameObject;
        root.GameObject.SetActive(false);
    }

    static void BuildOverlay(RectTransform canvas, GameUiMgr mgr) => mgr.HallGuideUI = BuildHallOverlay(canvas);

    /// <summary>The guide overlay with its hand, text boxes and button copies; hidden until a guide shows.</summary>
    public static HallGuideUi BuildHallOverlay(RectTransform canvas)
    {
        EnsureTemplates();
        var root = Add<Image>(canvas, "HallGuide");
        root.RectTransform.Stretch();
        root.Color = new Color(0f, 0f, 0f, 0f);
        var bgButton = root.GameObject.AddComponent<Button>();
        bgButton.TargetGraphic = root;

        var mask = Add<RectTransform>(root.Transform, "Mask");
        mask.Stretch();
        var revert = Add<Image>(mask, "RevertRect");
        revert.RectTransform.Stretch();
        revert.Color = new Color(0f, 0f, 0f, 0f);
        revert.RaycastTarget = false;
        mask.GameObject.SetActive(false);

        // Copies of the buttons the steps point at: a round button with the step's picture.
        foreach (var name in HallGuideUi.CopyNames)
        {
            // The names come from HallGuideUi.CopyNames, which its Awake also walks to collect
            // these copies, so a new step target needs an entry only in that list and, for its own
            // picture, in CopyArt.
            var copy = Icon(root.Transform, name, CopyArt(name), new Vector2(150, 150), Vector2.Zero);
            copy.GameObject.SetActive(false);
        }

        // Two boxes, one used at a time: the steps for triggers 36 and 54 show Content2, the
        // others show Content, which also serves the card pointers and is moved next to the hand.
        TextBox(root.Transform, "Content");
        TextBox(root.Transform, "Content2");

        // A small node that carries the ring, tap area and finger, so a step moves all three by
        // setting one position.
        var hand = Add<RectTransform>(root.Transform, "Hand");
        hand.Place(new Vector2(10, 10), Vector2.Zero);
        var ring = Icon(hand, "Quan", PropArt.Badge, new Vector2(190, 190), Vector2.Zero);
        ring.Color = new Color(1f, 0.85f, 0.25f, 0.55f);
        var ringAnim = ring.GameObject.AddComponent<Animator>();
        ringAnim.RuntimeAnimatorController = s_pulse ??= Pulse();
        // Transparent but tappable. The step resizes it to the scaled size of the button copy it
        // covers, and hides it when the background takes the tap instead.
        var tap = Add<Image>(ring.Transform, "ClickArea");
        tap.RectTransform.Place(new Vector2(150, 150), Vector2.Zero);
        tap.Color = new Color(0f, 0f, 0f, 0f);
        var tapButton = tap.GameObject.AddComponent<Button>();
        tapButton.TargetGraphic = tap;
        Icon(hand, "Finger", RoundScreenArt.Finger, new Vector2(120, 140), new Vector2(50, -80));

        // GuideItem is a template: the overlay switches it off in Awake and clones it for each
        // pointer record it has no view for yet, so three cards and a text record make four views.
        var node = Add<RectTransform>(root.Transform, "GuideItemNode");
        node.Stretch();
        var item = Add<RectTransform>(node, "GuideItem");
        item.Place(new Vector2(10, 10), Vector2.Zero);
        var handNode = Add<RectTransform>(item, "HandNode");
        handNode.Place(new Vector2(10, 10), Vector2.Zero);
        Icon(handNode, "Finger", RoundScreenArt.Finger, new Vector2(120, 140), new Vector2(40, -70));
        var bob = handNode.GameObject.AddComponent<Animator>();
        bob.RuntimeAnimatorController = s_bob ??= Bob();

        // Added after the children, because its Awake looks them up by path and keeps null for
        // those it can't find.
        var ui = root.GameObject.AddComponent<HallGuideUi>();
        root.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Three copies have their own picture; another name, such as "QuestButton", falls through to
    /// the plain cell.
    /// </summary>
    static string CopyArt(string name) => name switch
    {
        "AddCardBtn" => "Art/Icons/more_cards",
        "PlayBack" => PlayBackUi.IconPath,
        "passStageAwardBtn" => "Art/Icons/coin",
        _ => "Art/UI/cell",
    };

    static void TextBox(Transform parent, string name)
    {
        var box = Panel(parent, name, new Vector2(760, 180), Vector2.Zero, "Art/UI/cell");
        // The box must not catch taps, or it would block the hand or background beneath it.
        box.RaycastTarget = false;
        Label(box.Transform, "[Msg2]", "", 42, Dark, new Vector2(720, 160), Vector2.Zero, true);
        box.GameObject.SetActive(false);
    }

    static void BuildReward(RectTransform canvas, GameUiMgr mgr)
    {
        var backdrop = Dim(canvas, "GuideRewardBack", 0.5f);
        var panel = Icon(backdrop.Transform, "GuideReward", "Art/UI/cell", new Vector2(260, 260), Vector2.Zero);
        panel.PreserveAspect = false;
        var icon = Icon(panel.Transform, "Icon", "Art/Icons/star", new Vector2(200, 200), Vector2.Zero);
        var reward = panel.GameObject.AddComponent<GuideRewardUi>();
        reward.Icon = icon;
        // Without the props UI the lists are empty and the aims stay null; the reward then has no
        // button to fly to and shrinks where it stands.
        var specials = mgr.gameInPropsUI?.GetComponentsInChildren<SpecialPropSetting>(true) ?? Array.Empty<SpecialPropSetting>();
        reward.aimTrans[0] = specials.FirstOrDefault(s => !s.IsVolcano)?.Transform;
        reward.aimTrans[1] = specials.FirstOrDefault(s => s.IsVolcano)?.Transform;
        var tiles = mgr.gameInPropsUI?.m_itemBtns ?? new List<ItemButton>();
        // Slots 2 to 4 follow the tile order, matching the 2 + position that
        // GuideRewardUi.TargetIndex returns. With two tiles, slots 2 and 3 are set and slot 4 is
        // null.
        for (int i = 0; i < 3; i++) reward.aimTrans[2 + i] = i < tiles.Count ? tiles[i].Transform : null;
        // The inner panel is stored, not the backdrop: GuideRewardUi sits on the panel and
        // switches its parent on and off itself.
        mgr.m_GuideRewardTrans = panel.Transform;
        backdrop.GameObject.SetActive(false);
    }

    static void BuildItemGuide(RectTransform canvas, GameUiMgr mgr)
    {
        var root = Dim(canvas, "ItemGuide", 0.5f);
        var ring = Icon(root.Transform, ItemGuideUi.RingPath, PropArt.Badge, new Vector2(210, 210), Vector2.Zero);
        ring.Color = new Color(1f, 0.85f, 0.25f, 0.6f);
        var anim = ring.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = s_pulse ??= Pulse();
        var icon = Icon(root.Transform, ItemGuideUi.IconPath, "Art/Icons/star", new Vector2(130, 130), Vector2.Zero);
        // The icon is the button's graphic here, so it has to receive taps.
        icon.RaycastTarget = true;
        var b = icon.GameObject.AddComponent<Button>();
        b.TargetGraphic = icon;
        Icon(icon.Transform, "Finger", RoundScreenArt.Finger, new Vector2(110, 130), new Vector2(50, -75));
        mgr.m_ItemGuideUi = root.GameObject.AddComponent<ItemGuideUi>();
        root.GameObject.SetActive(false);
    }

    static AnimatorController Pulse()
    {
        var c = new AnimatorController("GuideRing");
        var clip = new AnimationClip("Pulse") { Loop = true };
        // The last key repeats the first, so the loop has no jump: scale 1 grows to 1.15 at 0.45 s
        // and is back at 1 at 0.9 s.
        clip.AddScale("", 0f, Vector3.One).AddScale("", 0.45f, new Vector3(1.15f)).AddScale("", 0.9f, Vector3.One);
        c.AddState("Pulse", clip, 1f, true);
        return c;
    }

    static AnimatorController Bob()
    {
        var c = new AnimatorController("GuideHand");
        var clip = new AnimationClip("Tap") { Loop = true };
        // The opposite of the ring: the hand shrinks to 0.85 at 0.35 s and returns to 1 at 0.7 s,
        // again ending where it started.
        clip.AddScale("", 0f, Vector3.One).AddScale("", 0.35f, new Vector3(0.85f)).AddScale("", 0.7f, Vector3.One);
        c.AddState("Tap", clip, 1f, true);
        return c;
    }
}
