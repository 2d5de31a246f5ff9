/*
 * Builds the popups that go with props during a round: a short tip panel and an item window with a
 * nested "spend coins" question. Build makes both for the round, while BuildItemInfo can also be
 * called alone for another canvas. Each builder creates the objects, adds the component that runs
 * them, then fills that component's fields. The item windows share one animation controller, made
 * on first use and dropped by an engine reset hook.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>The round's prop popups, built in code: the prop detail popup with its buy confirmation, and the tip panel.</summary>
public static class PropScreens
{
    static readonly Color Dark = Color.Hex("#4A2C12");
    /// <summary>
    /// Kept between calls so that a second item window reuses the same clips; null means they have
    /// not been built since the last reset.
    /// </summary>
    static AnimatorController? s_clips;
    /// <summary>
    /// The static constructor runs once per type, so the hook is added a single time however many
    /// windows are built.
    /// </summary>
    static PropScreens() => EngineLoop.AddResetHook(() => s_clips = null);

    public static void Build(RectTransform canvas, GameUiMgr mgr)
    {
        PropArt.EnsureRegistered();
        BuildTips(canvas, mgr);
        mgr.ItemDetailLayer = BuildItemInfo(canvas);
    }

    static void BuildTips(RectTransform canvas, GameUiMgr mgr)
    {
        var holder = Add<RectTransform>(canvas, "PropTips");
        holder.Place(new Vector2(700, 160), new Vector2(0, 330));
        // The component is on the holder and the visible panel is its child, so the panel can be
        // switched off without stopping the component.
        var ui = holder.GameObject.AddComponent<PropAchieveTipsUi>();
        var tip = Panel(holder, "Tip", new Vector2(700, 150), Vector2.Zero, "Art/UI/cell");
        tip.RaycastTarget = false;
        var icon = Icon(tip.Transform, "Icon", "Art/Icons/star", new Vector2(110, 110), new Vector2(-255, 0));
        var name = Label(tip.Transform, "Name", "", 46, Dark, new Vector2(520, 130), new Vector2(60, 0), true);
        var sparkle = Icon(tip.Transform, "Particles", "Art/Particles/spark", new Vector2(60, 60), new Vector2(300, 50));
        ui.tipObj = tip.GameObject;
        ui.iconImg = icon;
        ui.nameTxt = name;
        ui.particleObj = sparkle.GameObject;
        mgr.PropTips = ui;
    }

    /// <summary>The item info popup (hidden), under the canvas; the round and the hall each make their own.</summary>
    public static ItemInfoLayer BuildItemInfo(RectTransform canvas)
    {
        var root = Dim(canvas, "ItemInfoLayer");
        var bg = Panel(root.Transform, "bg", new Vector2(860, 900), Vector2.Zero);
        var title = Label(bg.Transform, "Title", "", 64, Dark, new Vector2(760, 100), new Vector2(0, 360), true);
        var iconBack = Panel(bg.Transform, "IconBack", new Vector2(260, 260), new Vector2(0, 170), "Art/UI/cell");
        var icon = Icon(iconBack.Transform, "Icon", "Art/Icons/star", new Vector2(210, 210), Vector2.Zero);
        var note = Label(bg.Transform, "Note", "", 40, ArtPalette.TextSecondary, new Vector2(760, 200), new Vector2(0, -60));
        // Added before the buttons because their click handlers are methods of this instance.
        var ui = root.GameObject.AddComponent<ItemInfoLayer>();
        var buy = Button(bg.Transform, "BuyBtn", "primary", "", new Vector2(480, 140), new Vector2(0, -300), ui.BuyItemEvent, 52);
        var coin = Icon(buy.Transform, "Coin", "Art/Icons/coin", new Vector2(80, 80), new Vector2(-110, 4));
        var cost = Label(buy.Transform, "Cost", "0", 56, ArtPalette.TextOnColour, new Vector2(260, 110), new Vector2(50, 4), true, true);
        // The buy button carries an empty caption as well as a coin with its cost; the layer
        // receives all three and can choose what to show.
        var ok = CaptionOf(buy)!;
        var closeHolder = Add<RectTransform>(bg.Transform, "Close_di");
        closeHolder.Place(new Vector2(100, 100), new Vector2(380, 420));
        Button(closeHolder, "CloseButton", "secondary", "X", new Vector2(96, 96), Vector2.Zero, ui.CloseEvent, 44);

        // As a later child of the same root, the question is drawn over the item panel and
        // disappears with the window.
        var hint = Dim(root.Transform, "ConfirmHint", 0.4f);
        var hp = Panel(hint.Transform, "Panel", new Vector2(780, 520), Vector2.Zero);
        var confirm = hint.GameObject.AddComponent<ItemConfirmHint>();
        Label(hp.Transform, "Text", "Spend coins on this prop?", 48, Dark, new Vector2(700, 120), new Vector2(0, 150), true);
        var toggleBox = Icon(hp.Transform, "Box", "Art/UI/cell", new Vector2(70, 70), new Vector2(-250, 30));
        // The box has to catch taps itself: it is 70 wide and the tick 60, which leaves a rim of 5
        // units where only the box is hit.
        toggleBox.RaycastTarget = true;
        var tick = Icon(toggleBox.Transform, "Check", PropArt.Tick, new Vector2(60, 60), Vector2.Zero);
        tick.RaycastTarget = true;
        var toggleButton = tick.GameObject.AddComponent<Button>();
        toggleButton.TargetGraphic = tick;
        var toggle = tick.GameObject.AddComponent<SelectableUIButton>();
        toggle.SelectedSprite = ArtRegistry.Get(PropArt.Tick);
        Label(hp.Transform, "Never", "Don't ask again", 38, ArtPalette.TextSecondary, new Vector2(420, 70), new Vector2(20, 30));
        // The box itself toggles too.
        var boxButton = toggleBox.GameObject.AddComponent<Button>();
        boxButton.TargetGraphic = toggleBox;
        // Passes a tap on the box to the tick's toggle, so the state is kept in one place.
        boxButton.OnClick.AddListener(toggle.OnClickedEvent);
        Button(hp.Transform, "Confirm", "primary", "Buy", new Vector2(300, 120), new Vector2(170, -150), confirm.ConfirmButtonClickEvent);
        Button(hp.Transform, "Cancel", "secondary", "Cancel", new Vector2(300, 120), new Vector2(-170, -150), confirm.CancelButtonClickEvent);
        confirm.CheckButton = tick.GameObject;
        // Only the question is switched off here; the window around it is hidden at the end, after
        // the wiring.
        hint.GameObject.SetActive(false);

        ui.ItemTitle = title;
        ui.ItemIcon = icon;
        ui.ItemNote = note;
        ui.CostNum = cost;
        ui.OKButtonTitle = ok;
        ui.CoinImage = coin;
        ui.BuyBtn = buy;
        ui.ConfirmHint = confirm;
        // The Animator must share the object with ItemInfoLayer, whose methods the clip events
        // name, and have "bg" as a child, since the clips find the panel by that name.
        var anim = root.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = s_clips ??= Clips();
        // Unscaled time keeps the popup moving even when the game's time scale is 0.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        root.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Makes an empty Idle state plus the show and hide states, each named after the constant in
    /// ItemInfoLayer that its clip uses.
    /// </summary>
    static AnimatorController Clips()
    {
        var c = new AnimatorController("ItemInfo");
        c.AddState("Idle");
        var show = new AnimationClip(ItemInfoLayer.ShowInClip);
        foreach (var axis in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
        {
            // The panel pops in with a small overshoot: its 860 width goes from 516 to 903 at 0.2
            // s and settles at 860 at 0.28 s.
            show.Track("bg", axis).AddKey(0f, 0.6f);
            show.Track("bg", axis).AddKey(0.2f, 1.05f);
            show.Track("bg", axis).AddKey(0.28f, 1f);
        }
        // Fired at the time of the last key; if the keys move, this time has to move with them or
        // ShowInEnd comes early or late.
        show.AddEvent(0.28f, nameof(ItemInfoLayer.ShowInEnd));
        c.AddState(ItemInfoLayer.ShowInClip, show);
        var hide = new AnimationClip(ItemInfoLayer.ShowOutClip);
        foreach (var axis in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
        {
            // Shrinks from full size to 0.6 in 0.2 s. The clip has no key that switches the window
            // off; it only reports its end through ShowOutEnd.
            hide.Track("bg", axis).AddKey(0f, 1f);
            hide.Track("bg", axis).AddKey(0.2f, 0.6f);
        }
        hide.AddEvent(0.2f, nameof(ItemInfoLayer.ShowOutEnd));
        c.AddState(ItemInfoLayer.ShowOutClip, hide);
        return c;
    }
}
