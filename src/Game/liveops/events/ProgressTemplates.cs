/*
 * Builds two kinds of progress bar as object trees and wires their parts into the SuccessProgress
 * or NormalProgress component on the root. Both builders go through BuildTrack, which registers
 * the painted sprites, lays the fill over the track and hands back the slider; the builder then
 * adds the count label and its icon on top. Fonts, insets and icons are sized from the bar's
 * height, so a taller bar gets larger parts. Only starting values are set here; the returned
 * component holds the references needed to change them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.LiveOps.Events;

namespace Game.UI;

/// <summary>The win-streak bar and the plain count bar built in code: a rounded track, a green fill that a slider
/// drives, the count over it, and the gift at the right end or the icon at the left.</summary>
public static class ProgressTemplates
{
    public const string Track = "Art/UI/progress_track";
    public const string Fill = "Art/UI/progress_fill";

    static readonly Color Outline = Color.Hex("#8A5A2B");

    /// <summary>
    /// BuildTrack calls this on every build, before an image asks for either path, so no separate
    /// start-up call is needed; paths already registered are left alone.
    /// </summary>
    public static void RegisterArt()
    {
        GameArt.RegisterIfMissing(Track, DrawTrack, 100f, new Vector4(24, 24, 24, 24));
        GameArt.RegisterIfMissing(Fill, DrawFill, 100f, new Vector4(18, 18, 18, 18));
    }

    /// <summary>A win-streak bar of <paramref name="size"/>; the gift sits over its right end.</summary>
    public static SuccessProgress BuildSuccess(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var root = FormBuilder.Rect(parent, name, size, at);
        var bar = root.GameObject.AddComponent<SuccessProgress>();
        var track = BuildTrack(root, size, out var slider);
        bar.Background = track;
        bar.progressSlider = slider;
        // The label is shifted left by 0.4 of the height to keep clear of the gift: on a 400 by 40
        // bar it spans x -136 to 104, and the gift starts near 147.
        bar.ProgressText = FormBuilder.Label(root, "ProgressText", "0/3", (int)MathF.Round(size.Y * 0.55f), Color.White,
            new Vector2(size.X * 0.6f, size.Y), new Vector2(-size.Y * 0.4f, 2), bold: true, shadow: true);

        float giftSize = size.Y * 1.9f;
        // The gift's centre lies just inside the right end, so the picture overhangs it: at 400 by
        // 40 the gift is 76 wide, centred at 184.8, and ends about 23 past the bar.
        var giftAt = new Vector2(size.X / 2f - giftSize * 0.2f, size.Y * 0.1f);
        var effect = FormBuilder.Rect(root, "SwitchStateParticle", Vector2.Zero, giftAt).GameObject;
        effect.AddComponent<UIParticle>();
        Sparkles(effect.AddComponent<ParticleSystem>(), size.Y);
        // Kept inactive until the gift's state switches; the system loops once active, so whoever
        // turns it on must also turn it off.
        effect.SetActive(false);
        bar.SwitchStateParticle = effect;
        bar.GiftIcon = FormBuilder.Image(root, "GiftIcon", ConsecutiveSuccessManager.GiftSpritePath(0), new Vector2(giftSize, giftSize), giftAt);
        bar.GiftIcon.RaycastTarget = false;
        bar.GiftIcon.PreserveAspect = true;
        return bar;
    }

    /// <summary>A count bar of <paramref name="size"/> with <paramref name="icon"/> (or none) over its left end.</summary>
    public static NormalProgress BuildNormal(Transform parent, string name, Vector2 size, Vector2 at, string? icon)
    {
        var root = FormBuilder.Rect(parent, name, size, at);
        var bar = root.GameObject.AddComponent<NormalProgress>();
        BuildTrack(root, size, out var slider);
        bar.progressSlider = slider;
        bar.ProgressText = FormBuilder.Label(root, "ProgressText", "0/0", (int)MathF.Round(size.Y * 0.55f), Color.White,
            new Vector2(size.X * 0.7f, size.Y), new Vector2(0, 2), bold: true, shadow: true);
        float iconSize = size.Y * 1.5f;
        bar.LeftIcon = FormBuilder.Image(root, "LeftIcon", icon, new Vector2(iconSize, iconSize), new Vector2(-size.X / 2f + iconSize * 0.2f, 0));
        bar.LeftIcon.RaycastTarget = false;
        bar.LeftIcon.PreserveAspect = true;
        // The image exists even without an icon, so LeftIcon is set either way and a null icon
        // only hides it.
        bar.LeftIcon.GameObject.SetActive(icon != null);
        return bar;
    }

    static Image BuildTrack(RectTransform root, Vector2 size, out Slider slider)
    {
        RegisterArt();
        var back = FormBuilder.Image(root, "Background", Track, size, Vector2.Zero);
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        // Leaves the track's rim visible around the fill: a height of 40 gives round(6.4) = 6
        // units on each side.
        float inset = MathF.Round(size.Y * 0.16f);
        var area = FormBuilder.Rect(root, "Slider", Vector2.Zero, Vector2.Zero);
        area.Stretch(inset, inset, inset, inset);
        var fillArea = FormBuilder.Rect(area, "FillArea", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch();
        var fill = FormBuilder.Image(fillArea, "Fill", Fill, Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        // With no size of its own, the fill spans just what its anchors give it, which is what the
        // slider moves.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        slider = FormBuilder.ProgressSlider(area.GameObject, fill.RectTransform);
        return back;
    }

    /// <summary>
    /// Scale is the bar's height, so the burst grows with the bar: at 40, sparks are 10 to 20 in
    /// size and move at 60 to 120. At 24 a second, living half a second on average, about 12 are
    /// alive at once.
    /// </summary>
    static void Sparkles(ParticleSystem ps, float scale)
    {
        ps.Sprite = ArtRegistry.Get("Art/Particles/spark");
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.7f);
        main.StartSpeed = new MinMaxCurve(scale * 1.5f, scale * 3f);
        main.StartSize = new MinMaxCurve(scale * 0.25f, scale * 0.5f);
        main.StartColor = Color.Hex("#FFF6C8");
        ps.Emission.RateOverTime = 24f;
    }

    static PixelPainter DrawTrack()
    {
        var p = new PixelPainter(64, 64);
        var r = new Rect(2, 2, 60, 60);
        p.FillRoundedRect(r, 26, Color.Hex("#6B4A2E"));
        p.StrokeRoundedRect(r, 26, 3, Outline);
        // The inner face is inset by 4 on each side and its radius drops by the same 4, from 26 to
        // 22, which keeps the rim equally wide round the corners.
        p.FillRoundedRect(new Rect(6, 6, 52, 52), 22, Color.Hex("#8C6A4F"));
        return p;
    }

    static PixelPainter DrawFill()
    {
        var p = new PixelPainter(48, 48);
        var r = new Rect(1, 1, 46, 46);
        p.FillRoundedRect(r, 20, Paint.Vertical(r, Color.Hex("#7ED667"), Color.Hex("#3E8E31")));
        // A translucent gloss strip in the upper half, painted last so that it lies over the
        // gradient.
        p.FillRoundedRect(new Rect(8, 28, 32, 10), 5, Color.White.WithAlpha(0.35f));
        return p;
    }
}
