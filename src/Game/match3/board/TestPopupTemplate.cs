using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Quilvane.Core;

namespace Game.Match3.Board;

/// <summary>The board's test popup, built in code and registered under its resource name: a card with a title, a
/// line of help and a close button, a <see cref="Popup"/> with an animator whose "Close" clip shrinks and fades it.</summary>
public static class TestPopupTemplate
{
    public const string Path = "Popups/TestPopup";
    public const float CloseSeconds = 0.25f;

    public static void Register() => Templates.Register(Path, Build);

    static AnimatorController? s_controller;

    static TestPopupTemplate() => EngineLoop.AddResetHook(() => s_controller = null);

    static AnimatorController Controller => s_controller ??= BuildController();

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("TestPopup");
        c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
        var close = new AnimationClip(Popup.CloseAnimation);
        close.AddScale("Card", 0f, Vector3.One).AddScale("Card", CloseSeconds, new Vector3(0.6f, 0.6f, 1f));
        close.AddAlpha("Card", 0f, 1f).AddAlpha("Card", CloseSeconds, 0f);
        c.AddState(Popup.CloseAnimation, close);
        return c;
    }

    static GameObject Build()
    {
        var root = new GameObject("TestPopup", typeof(RectTransform));
        ((RectTransform)root.Transform).Stretch();
        var own = root.AddComponent<Canvas>();
        own.OverrideSorting = true;
        // At its panel's order: canvases of one order draw in the order they came, so each panel dims every popup below it.
        own.SortingOrder = BaseScene.PanelSortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var card = FormBuilder.Panel(root.Transform, new Vector2(820, 520), Vector2.Zero);
        card.GameObject.Name = "Card";
        FormBuilder.Label(card.Transform, "Title", "Test popup", 64, FormBuilder.TextOnLight, new Vector2(760, 90), new Vector2(0, 150), bold: true);
        FormBuilder.Label(card.Transform, "Help", "F6 opens another on top\nF7 closes them all", 42, FormBuilder.TextSecondary, new Vector2(760, 140), new Vector2(0, 20));
        var popup = root.AddComponent<Popup>();
        FormBuilder.Button(card.Transform, "CloseButton", "primary", "Close", new Vector2(360, 120), new Vector2(0, -160), () => popup.Close(false, Popup.CloseAnimation));
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller;
        popup.animator = animator;
        return root;
    }
}
