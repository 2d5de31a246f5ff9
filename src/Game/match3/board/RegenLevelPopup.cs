/*
 * Builds the card shown when the board has no moves left, and takes it away again after a fixed
 * time. Register puts the builder into the templates under the scene's popup name. Once the card
 * is up, Update counts frame time to ShowSeconds and hands over to the inherited Close, which
 * tells the scene, plays the close clip and destroys the object. Cards share one animator
 * controller, built on first use and dropped by the engine's reset hook.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Quilvane.Core;

namespace Game.Match3.Board;

/// <summary>
/// The popup a board without moves shows while its candies are replaced: a card with a short line that shrinks away
/// by itself once the new candies are in place.
/// </summary>
public sealed class RegenLevelPopup : Popup
{
    public const float ShowSeconds = 1.6f;
    /// <summary>
    /// Must stay below Popup.DestroyDelay: at 0.25 s against 0.5 s the clip ends before the object
    /// is destroyed, while a longer one would be cut off.
    /// </summary>
    public const float CloseSeconds = 0.25f;
    public const string Title = "No more moves!";
    public const string Line = "Mixing up new candies";

    float m_shown;
    bool m_closing;

    public static void Register()
    {
        if (!Templates.Has(CandyGameScene.RegenLevelPopupName)) Templates.Register(CandyGameScene.RegenLevelPopupName, Build);
    }

    protected override void Update()
    {
        if (m_closing) return;
        m_shown += Time.DeltaTime;
        if (m_shown < ShowSeconds) return;
        // Set before closing because Update goes on running until the delayed destroy; without it,
        // onClose and the scene's ClosePopup would be called again every frame.
        m_closing = true;
        Close(false, CloseAnimation);
    }

    static AnimatorController? s_controller;

    static RegenLevelPopup() => EngineLoop.AddResetHook(() => s_controller = null);

    static AnimatorController Controller => s_controller ??= BuildController();

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("RegenLevelPopup");
        var open = new AnimationClip("Open") { Length = 0.2f };
        open.AddScale("Card", 0f, new Vector3(0.7f, 0.7f, 1f)).AddScale("Card", 0.14f, new Vector3(1.05f, 1.05f, 1f)).AddScale("Card", 0.2f, Vector3.One);
        c.AddState("Open", open).AddExitTransition("Idle");
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var close = new AnimationClip(CloseAnimation) { Length = CloseSeconds };
        close.AddScale("Card", 0f, Vector3.One).AddScale("Card", CloseSeconds, new Vector3(0.6f, 0.6f, 1f));
        close.AddAlpha("Card", 0f, 1f).AddAlpha("Card", CloseSeconds, 0f);
        c.AddState(CloseAnimation, close);
        c.BaseLayer.DefaultState = "Open";
        return c;
    }

    static GameObject Build()
    {
        var root = new GameObject("RegenLevelPopup", typeof(RectTransform));
        ((RectTransform)root.Transform).Stretch();
        var own = root.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = BaseScene.PanelSortingOrder;
        var card = FormBuilder.Panel(root.Transform, new Vector2(760, 360), Vector2.Zero);
        // The clips find their target by this name, so it must match the "Card" in
        // BuildController.
        card.GameObject.Name = "Card";
        card.RaycastTarget = false;
        FormBuilder.Label(card.Transform, "Title", Title, 64, FormBuilder.TextOnLight, new Vector2(700, 100), new Vector2(0, 60), bold: true);
        FormBuilder.Label(card.Transform, "Line", Line, 42, FormBuilder.TextSecondary, new Vector2(700, 80), new Vector2(0, -50));
        root.AddComponent<RegenLevelPopup>();
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller;
        // Assigned by hand because the popup is added before the animator, so a lookup in its
        // Awake could come too early.
        root.GetComponent<RegenLevelPopup>()!.animator = animator;
        return root;
    }
}
