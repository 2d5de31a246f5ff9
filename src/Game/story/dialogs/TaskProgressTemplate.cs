/*
 * Assembles a progress bar's objects and stores them in the fields of the bar component it adds,
 * which then drives them when its progress is refreshed. The slider is nested in the track, the
 * marker in the slider, and the bursts sit at the right end. Insets, marker, gift and particle
 * sizes are derived from the bar's height, so one builder serves bars of different sizes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Story.Dialogs;

/// <summary>Builds a chapter task bar in code: the track, the slider's fill, the percentage, the travelling marker and
/// the gift particles at the bar's end (with a gift drawn there when asked).</summary>
public static class TaskProgressTemplate
{
    public static T Build<T>(Transform parent, string name, Vector2 size, Vector2 at, int fontSize, bool withGift) where T : TaskProgressBase
    {
        StoryDialogArt.Register();
        var root = FormBuilder.Rect(parent, name, size, at);
        var bar = root.GameObject.AddComponent<T>();

        var back = FormBuilder.Image(root, "Background", StoryDialogArt.BarBack, size, Vector2.Zero);
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        bar.Background = back;

        // A 440 x 50 bar gets an inset of 7, so the slider is 426 x 36. The marker travels that
        // 426, since SliderWidth measures the slider and not the track.
        float inset = MathF.Round(size.Y * 0.14f);
        var sliderRect = FormBuilder.Rect(root, "Slider", Vector2.Zero, Vector2.Zero);
        sliderRect.Stretch(inset, inset, inset, inset);
        var fillArea = FormBuilder.Rect(sliderRect, "FillArea", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch();
        var fill = FormBuilder.Image(fillArea, "Fill", StoryDialogArt.BarFill, Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        // No size beyond its anchors, so the fill does not stick out past the value it shows.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        bar.progressSlider = FormBuilder.ProgressSlider(sliderRect.GameObject, fill.RectTransform);

        // The marker rides the fill's edge: anchored at the slider's left, placed at value x width.
        var marker = FormBuilder.Image(sliderRect, "ProgressBarParticle", StoryDialogArt.BarMarker, new Vector2(size.Y * 1.5f, size.Y * 1.5f), Vector2.Zero);
        marker.RaycastTarget = false;
        // On a 426-wide slider a value of 0.5 puts the marker's centre at 213.
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        var trail = FormBuilder.Rect(marker.RectTransform, "Sparkles", Vector2.Zero, Vector2.Zero).GameObject;
        trail.AddComponent<UIParticle>();
        Sparkles(trail.AddComponent<ParticleSystem>(), size.Y);
        // The sparkles are the marker's child, so they are hidden with it until an animated update
        // shows the marker.
        marker.GameObject.SetActive(false);
        bar.ProgressBarParticle = marker.GameObject;

        // Dark on both the light track and the green fill.
        bar.ProgressText = FormBuilder.Label(root, "ProgressText", "0%", fontSize, FormBuilder.TextOnLight, new Vector2(size.X * 0.6f, size.Y), new Vector2(0, 2), bold: true);

        var end = new Vector2(size.X * 0.5f, 0f);
        if (withGift)
        {
            var gift = FormBuilder.Image(root, "Gift", StoryDialogArt.Gift, new Vector2(size.Y * 1.9f, size.Y * 1.9f), end + new Vector2(size.Y * 0.2f, size.Y * 0.15f));
            gift.RaycastTarget = false;
        }
        // Made even when no gift is drawn, because the bar searches this object for the particle
        // systems it plays on completion.
        var gifts = FormBuilder.Rect(root, "GiftParticlesObj", Vector2.Zero, end);
        bar.GiftParticlesObj = gifts.GameObject;
        Burst(gifts, "Stars", "Art/Particles/star", ArtPalette.Star, 18, size.Y);
        Burst(gifts, "Dots", "Art/Particles/dot", Color.White, 24, size.Y);
        return bar;
    }

    static void Sparkles(ParticleSystem ps, float scale)
    {
        ps.Sprite = ArtRegistry.Get("Art/Particles/spark");
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        // Speed and size follow the bar's height: at 50 the sparks move at 30 to 70 and measure 10
        // to 20.
        main.StartSpeed = new MinMaxCurve(scale * 0.6f, scale * 1.4f);
        main.StartSize = new MinMaxCurve(scale * 0.2f, scale * 0.4f);
        main.StartColor = Color.Hex("#FFF6C8");
        // With lifetimes of at most 0.6 s, about 14 x 0.6 = 8 sparks are alive at once.
        ps.Emission.RateOverTime = 14f;
    }

    static void Burst(RectTransform parent, string name, string sprite, Color colour, int count, float scale) =>
        ParticleBursts.Build(parent, name, sprite, colour, count, scale);
}
