/*
 * Builds in code the objects that make up one goal element, instead of loading them from a prefab.
 * Build makes the inactive root and hands it to Dress, which adds the GoalUiElement component,
 * creates the child objects and stores them in that component's fields. Children are created from
 * back to front, because siblings in a canvas draw in order. Icon, tick and amount each get an
 * animator running one shared controller, looked up by name. CoinReachEffect stands apart from
 * this path and returns a separate effect object without a parent.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The goal element template of the level scene, as its scene data: the icon behind its mask, the amount under it,
/// the tick, two particle variants around the icon, the hit sparkle, and the "GoalAchieved" clips of the icon, the
/// tick and the amount. Sizes are canvas units.
/// </summary>
public static class GoalUiElementTemplate
{
    public const string Dot = "Art/Particles/dot";
    /// <summary>
    /// Both the clip's length and the time of its last key. It has to stay above 0.15, the fixed
    /// time of the middle key, or the swell would come after the settle.
    /// </summary>
    public const float PopSeconds = 0.35f;
    const string ControllerName = "GoalUiElementPop";

    /// <summary>An inactive template under the parent, ready to be copied into the goal panel.</summary>
    public static GameObject Build(Transform parent)
    {
        var go = new GameObject("GoalUiElement", typeof(RectTransform));
        // Switched off before the parts go on, and still off on return, so a caller has to
        // activate whatever should be seen.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        Dress(go);
        return go;
    }

    /// <summary>Gives an empty interface object the parts of a goal element.</summary>
    public static void Dress(GameObject go)
    {
        // The object must have been created with a RectTransform; with a plain Transform this cast
        // throws.
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(GoalUiElement.UiSize, GoalUiElement.UiSize);
        var e = go.AddComponent<GoalUiElement>();

        // The particle variants lie behind the icon.
        e.goalUIParticles.Add(Glow(rt));
        // Added second so that its list index is 1 and the glow's is 0. Swapping the two calls
        // would swap the variant numbers and the drawing order.
        e.goalUIParticles.Add(Drift(rt));

        var maskGo = new GameObject("mask", typeof(RectTransform));
        maskGo.Transform.SetParent(rt, false);
        e.mask = (RectTransform)maskGo.Transform;
        e.mask.SizeDelta = new Vector2(GoalUiElement.UiSize * 0.8f, GoalUiElement.UiSize * 0.8f);
        // The glow, the drift and the sparkle holder repeat this 14 unit lift, which keeps them
        // centred on the icon. Change all four together.
        e.mask.AnchoredPosition = new Vector2(0f, 14f);
        maskGo.AddComponent<RectMask2D>();
        var iconGo = new GameObject("icon", typeof(RectTransform));
        iconGo.Transform.SetParent(e.mask, false);
        e.iconImage = iconGo.AddComponent<Image>();
        e.iconImage.RaycastTarget = false;
        e.iconImage.PreserveAspect = true;
        // Read after the mask has its size, so the icon's rectangle fills the mask exactly at
        // scale 1. The animator scales the icon and not the mask, so whatever passes the mask's
        // edge at the 1.25 peak is clipped.
        e.iconImage.RectTransform.SizeDelta = e.mask.SizeDelta;
        Pop(iconGo);

        var tickGo = new GameObject("tick", typeof(RectTransform));
        tickGo.Transform.SetParent(rt, false);
        e.tickImage = tickGo.AddComponent<Image>();
        e.tickImage.Sprite = ArtRegistry.Get(GoalUiElement.TickArt);
        e.tickImage.RaycastTarget = false;
        e.tickImage.RectTransform.SizeDelta = new Vector2(52f, 52f);
        e.tickImage.RectTransform.AnchoredPosition = new Vector2(36f, -30f);
        Pop(tickGo);
        // The tick starts hidden and has to be activated before its pop can be seen.
        tickGo.SetActive(false);

        var textGo = new GameObject("amount", typeof(RectTransform));
        textGo.Transform.SetParent(rt, false);
        e.amount = textGo.AddComponent<Text>();
        e.amount.FontSize = 40;
        e.amount.FontStyle = FontStyle.Bold;
        e.amount.Color = GoalUiElement.CountRed;
        e.amount.Alignment = TextAnchor.MiddleCenter;
        e.amount.RaycastTarget = false;
        // Wider than the element by 20 units on each side, which leaves room for long amounts.
        e.amount.RectTransform.SizeDelta = new Vector2(GoalUiElement.UiSize + 40f, 48f);
        e.amount.RectTransform.AnchoredPosition = new Vector2(0f, -50f);
        textGo.AddComponent<Outline>().EffectColor = Color.White;
        Game.UI.ReadableText.Keep(e.amount);
        Pop(textGo);

        // The holder carries the offset, so the sparkle can stay at its own origin. Created last,
        // it draws over the other children.
        var holder = new GameObject("particles", typeof(RectTransform));
        holder.Transform.SetParent(rt, false);
        ((RectTransform)holder.Transform).AnchoredPosition = new Vector2(0f, 14f);
        e.particle = Sparkle(holder.Transform);
    }

    /// <summary>The "GoalAchieved" clip: a quick swell and settle.</summary>
    static void Pop(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller();
    }

    static AnimatorController Controller()
    {
        // Reached three times per Dress, once for each animated part. The registration has to
        // precede the Get below, whose result is taken as non-null.
        AnimatorController.Register(ControllerName, () =>
        {
            var c = new AnimatorController(ControllerName);
            c.AddParameter(GoalUiElement.GoalAchievedTrigger, AnimatorControllerParameterType.Trigger);
            c.AddState("Idle", new AnimationClip("Idle") { Loop = true, Length = 1f });
            var pop = new AnimationClip(GoalUiElement.GoalAchievedTrigger) { Length = PopSeconds };
            // Swells from 0.6 to 1.25 in 0.15 s, then settles to 1 over the remaining 0.2 s.
            // Ending at 1 matters because Idle has no scale keys of its own to restore the size.
            pop.AddScale("", 0f, new Vector3(0.6f, 0.6f, 1f)).AddScale("", 0.15f, new Vector3(1.25f, 1.25f, 1f)).AddScale("", PopSeconds, Vector3.One);
            c.AddState(GoalUiElement.GoalAchievedTrigger, pop).AddExitTransition("Idle");
            // State, clip and trigger share one name, and the trigger can start the pop from
            // whichever state is current.
            c.AddAnyStateTransition(GoalUiElement.GoalAchievedTrigger).AddCondition(AnimatorConditionMode.If, 0f, GoalUiElement.GoalAchievedTrigger);
            return c;
        });
        return AnimatorController.Get(ControllerName)!;
    }

    /// <summary>Variant 0: a soft golden glow behind the icon.</summary>
    static GameObject Glow(RectTransform parent)
    {
        var go = new GameObject("glow", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Sprite = ArtRegistry.Get(Dot);
        image.Color = ArtPalette.Star.WithAlpha(0.45f);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(130f, 130f);
        image.RectTransform.AnchoredPosition = new Vector2(0f, 14f);
        return go;
    }

    /// <summary>Variant 1: sparkles drifting up around the icon.</summary>
    static GameObject Drift(RectTransform parent)
    {
        var go = new GameObject("drift", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0f, 14f);
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(Dot);
        var main = ps.Main;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        main.StartSpeed = new MinMaxCurve(10f, 30f);
        main.StartSize = new MinMaxCurve(10f, 20f);
        main.StartColor = ArtPalette.Star;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 40f;
        // At 6 dots a second living 0.8 to 1.4 s, about 5 to 8 are alive at once.
        ps.Emission.RateOverTime = 6f;
        ps.SizeOverLifetime.Enabled = true;
        main.PlayOnAwake = true;
        return go;
    }

    /// <summary>The hit sparkle: a burst of golden dots from the icon's middle.</summary>
    static ParticleSystem Sparkle(Transform parent)
    {
        var go = new GameObject("sparkle", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(Dot);
        var main = ps.Main;
        main.Loop = false;
        // Unlike the drift, this stays silent on activation and needs an explicit play.
        main.PlayOnAwake = false;
        main.Duration = 0.5f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(120f, 260f);
        main.StartSize = new MinMaxCurve(16f, 30f);
        main.StartColor = ArtPalette.Star;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 10f;
        ps.Emission.RateOverTime = 0f;
        // With the rate at zero, this burst is the sole source: 14 dots at time 0, gone within 0.6
        // s after travelling roughly 36 to 156 units.
        ps.Emission.AddBurst(new ParticleBurst(0f, 14));
        ps.SizeOverLifetime.Enabled = true;
        return ps;
    }

    /// <summary>The spark of a coin landing on its goal: a burst of golden dots in the HUD, back to its pool when done.</summary>
    public static GameObject CoinReachEffect()
    {
        var go = new GameObject("coinReachGoal", typeof(RectTransform));
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(Dot);
        var main = ps.Main;
        main.Loop = false;
        main.Duration = 0.4f;
        // Dots can live 0.5 s, past the 0.4 s duration, so the effect is still visible when
        // emission time ends.
        main.StartLifetime = new MinMaxCurve(0.25f, 0.5f);
        main.StartSpeed = new MinMaxCurve(150f, 320f);
        main.StartSize = new MinMaxCurve(14f, 28f);
        main.StartColor = ArtPalette.Star;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(new ParticleBurst(0f, 16));
        ps.SizeOverLifetime.Enabled = true;
        go.AddComponent<Quilvane.Game.Common.PooledFx>();
        return go;
    }
}
