using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Story;

/// <summary>
/// The talk's drawings: the dialog bubbles (speaking, thinking, narration) as 9-slice pictures with their tail in
/// the top-right corner, the name plate, the tap tip, the narrator box and the characters' figures (the game's one character drawing, whole or head and
/// shoulders for a close-up). Drawn at two pixels per canvas unit.
/// </summary>
public static class StoryTalkArt
{
    public const string SpeakBubble = "Story/UI/speakBubble";
    public const string ThinkBubble = "Story/UI/thinkBubble";
    public const string NarratorBubble = "Story/UI/narratorBubble";
    public const string NamePlate = "Story/UI/namePlate";
    public const string TapTip = "Story/UI/tapTip";
    public const string NarratorBox = "Story/UI/narratorBox";
    public const string UndertakeBackground = "Story/UI/undertakeBackground";
    public const string Choice = "Story/UI/choice";
    public const string ChoicePriced = "Story/UI/choicePriced";
    public const string ChoiceBurst = "Story/UI/choiceBurst";
    public const string TalkButton = "Story/UI/talkButton";
    public const string AutoPlayBack = "Story/UI/autoPlayBack";
    public const string AutoPlayRing = "Story/UI/autoPlayRing";
    public const string AutoPlayPlay = "Story/UI/autoPlayPlay";
    public const string AutoPlayPause = "Story/UI/autoPlayPause";
    public const string LilyCloseUp = "Story/CloseUps/lily";
    public const string TomCloseUp = "Story/CloseUps/tom";
    public const string Lily = "Story/Characters/lily";
    public const string LilySmile = "Story/Characters/lily_smile";
    public const string Grandma = "Story/Characters/grandma";
    public const string Tom = "Story/Characters/tom";
    public const string LilyVoice = "Story/Voices/lily_inside";
    public const string MemoriesVideo = "Story/Videos/memories";

    /// <summary>The talk videos by content path and length; players show a drawn stand-in frame for that long.</summary>
    static readonly Dictionary<string, float> s_videos = new(StringComparer.OrdinalIgnoreCase) { [MemoriesVideo] = 4f };

    /// <summary>Pixels per unit of every talk drawing: two pixels per canvas unit.</summary>
    public const float PixelsPerUnit = 200f;
    const int VoiceRate = 22050;

    // The bubble's top band: clear above the body but for the tail, so the name plate straddles the edge. Its
    // foot: clear below the body, so a box that stands a little below the page's lower edge still shows its rim.
    const int BubbleW = 200, Foot = 36, BubbleH = 200 + Foot, Band = 60;

    static readonly Color Ink = Color.Hex("#4A2C12");
    static readonly Color Outline = Color.Hex("#8A5A2B");
    static readonly Color Cream = Color.Hex("#FDF3E1");

    static bool s_registered;

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        var bubbleBorder = new Vector4(44, Foot + 44, 70, Band + 36);
        ArtRegistry.Register(SpeakBubble, () => Bubble(Cream, Color.Hex("#F7E6C8"), tail: 1), PixelsPerUnit, bubbleBorder);
        ArtRegistry.Register(ThinkBubble, () => Bubble(Color.Hex("#FFFFFF"), Color.Hex("#EEF3FA"), tail: 2), PixelsPerUnit, bubbleBorder);
        ArtRegistry.Register(NarratorBubble, () => Bubble(Color.Hex("#F3E3C3"), Color.Hex("#E9D3A8"), tail: 0), PixelsPerUnit, bubbleBorder);
        ArtRegistry.Register(NamePlate, Plate, PixelsPerUnit, new Vector4(30, 30, 30, 30));
        ArtRegistry.Register(TapTip, Tip, PixelsPerUnit);
        ArtRegistry.Register(NarratorBox, Box, PixelsPerUnit, new Vector4(40, 40, 40, 40));
        ArtRegistry.Register(Choice, () => ChoicePill(Outline, Cream, Color.Hex("#F7E6C8")), PixelsPerUnit, new Vector4(46, 46, 46, 46));
        ArtRegistry.Register(ChoicePriced, () => ChoicePill(Color.Hex("#E08A00"), Color.Hex("#FFF4D6"), Color.Hex("#FFE08A")), PixelsPerUnit, new Vector4(46, 46, 46, 46));
        ArtRegistry.Register(ChoiceBurst, Burst, PixelsPerUnit);
        ArtRegistry.Register(AutoPlayBack, RoundBack, PixelsPerUnit);
        ArtRegistry.Register(AutoPlayRing, Ring, PixelsPerUnit);
        ArtRegistry.Register(AutoPlayPlay, PlayIcon, PixelsPerUnit);
        ArtRegistry.Register(AutoPlayPause, PauseIcon, PixelsPerUnit);
        ArtRegistry.Register(UndertakeBackground, () => Silhouette(), PixelsPerUnit);
        ArtRegistry.Register(Lily, () => Figure(CharacterFigure.Lily, smile: false, CharacterFigure.Whole), PixelsPerUnit);
        ArtRegistry.Register(LilySmile, () => Figure(CharacterFigure.Lily, smile: true, CharacterFigure.Whole), PixelsPerUnit);
        ArtRegistry.Register(Grandma, () => Figure(CharacterFigure.Grandma, smile: true, CharacterFigure.Whole), PixelsPerUnit);
        AudioLibrary.Register(LilyVoice, () => AudioClip.FromSamples(LilyVoice, Murmur(1.1f, 330f), VoiceRate));
        Resources.RegisterLoader<VideoClip>(Video);
        ArtRegistry.Register(Tom, () => Figure(CharacterFigure.Tom, smile: true, CharacterFigure.Whole), PixelsPerUnit);
        // Close-ups are the same figures, head and shoulders.
        ArtRegistry.Register(LilyCloseUp, () => Figure(CharacterFigure.Lily, smile: true, CharacterFigure.CloseUp), PixelsPerUnit);
        ArtRegistry.Register(TomCloseUp, () => Figure(CharacterFigure.Tom, smile: false, CharacterFigure.CloseUp), PixelsPerUnit);
    }

    static VideoClip? Video(string path)
    {
        var key = Templates.Normalize(path);
        return s_videos.TryGetValue(key, out var length) ? new VideoClip(key, length, 640, 360) : null;
    }

    // A voice stand-in: a few syllables of a soft hum rising and falling like a sentence.
    static float[] Murmur(float seconds, float pitch)
    {
        int n = (int)(seconds * VoiceRate);
        var samples = new float[n];
        const int syllables = 6;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)VoiceRate;
            float phase = t / seconds * syllables;
            float syllable = MathF.Sin(MathF.PI * (phase - MathF.Floor(phase)));
            float f = pitch * (1f + 0.12f * MathF.Sin(t * 5f) - 0.1f * t / seconds);
            float tone = MathF.Sin(2f * MathF.PI * f * t) * 0.6f + MathF.Sin(4f * MathF.PI * f * t) * 0.25f + MathF.Sin(6f * MathF.PI * f * t) * 0.1f;
            float fade = MathF.Min(1f, MathF.Min(t, seconds - t) * 20f);
            samples[i] = tone * syllable * syllable * fade * 0.35f;
        }
        return samples;
    }

    // tail: 0 none, 1 a speech tail, 2 thought bubbles; both in the top-right corner, pointing up.
    static PixelPainter Bubble(Color fill, Color low, int tail)
    {
        var p = new PixelPainter(BubbleW, BubbleH);
        var body = new Rect(6, Foot + 10, BubbleW - 12, BubbleH - Band - Foot - 10);
        p.Shadow(q => Sdf.RoundedRect(q, body, 30), PixelPainter.Grow(body, 12), new Vector2(0, -5), 8, new Color(0, 0, 0, 0.3f));
        if (tail == 1)
        {
            var tip = new[] { new Vector2(BubbleW - 78, body.YMax - 6), new Vector2(BubbleW - 40, BubbleH - 6), new Vector2(BubbleW - 44, body.YMax - 6) };
            p.FillPolygon(tip, Paint.Solid(Outline));
            var inner = new[] { new Vector2(BubbleW - 72, body.YMax - 10), new Vector2(BubbleW - 44, BubbleH - 14), new Vector2(BubbleW - 48, body.YMax - 10) };
            p.FillPolygon(inner, Paint.Solid(fill));
        }
        p.FillRoundedRect(body, 30, Paint.Solid(Outline));
        var face = PixelPainter.Grow(body, -4);
        p.FillRoundedRect(face, 26, Paint.Vertical(face, fill, low));
        if (tail == 1)
        {
            // The tail's root blends into the body.
            var root = new[] { new Vector2(BubbleW - 72, body.YMax - 12), new Vector2(BubbleW - 58, body.YMax + 8), new Vector2(BubbleW - 48, body.YMax - 12) };
            p.FillPolygon(root, Paint.Solid(fill));
        }
        else if (tail == 2)
        {
            foreach (var (x, y, r) in new[] { (BubbleW - 60f, body.YMax + 16f, 11f), (BubbleW - 46f, body.YMax + 38f, 7f) })
            {
                p.FillCircle(new Vector2(x, y), r + 4, Paint.Solid(Outline));
                p.FillCircle(new Vector2(x, y), r, Paint.Solid(fill));
            }
        }
        else
        {
            // Narration: a thin inner rule, like a page.
            p.StrokeRoundedRect(PixelPainter.Grow(face, -10), 18, 2, Outline * 0.6f + fill * 0.4f);
        }
        return p;
    }

    static PixelPainter Plate()
    {
        var p = new PixelPainter(120, 68);
        var edge = new Rect(2, 2, 116, 60);
        p.FillRoundedRect(edge, 28, Paint.Solid(Color.Hex("#C9740A")));
        var body = new Rect(2, 10, 116, 56);
        p.FillRoundedRect(body, 28, Paint.Vertical(body, Color.Hex("#FFB347"), Color.Hex("#FF9F1C")));
        return p;
    }

    static PixelPainter Tip()
    {
        var p = new PixelPainter(44, 40);
        p.FillPolygon(new[] { new Vector2(6, 32), new Vector2(38, 32), new Vector2(22, 8) }, Paint.Solid(Outline));
        p.FillPolygon(new[] { new Vector2(12, 29), new Vector2(32, 29), new Vector2(22, 14) }, Paint.Solid(Color.Hex("#FF9F1C")));
        return p;
    }

    static PixelPainter Box()
    {
        var p = new PixelPainter(120, 120);
        var r = new Rect(4, 4, 112, 112);
        p.FillRoundedRect(r, 24, Paint.Solid(new Color(0.11f, 0.07f, 0.04f, 0.86f)));
        p.StrokeRoundedRect(PixelPainter.Grow(r, -8), 18, 3, Color.Hex("#F5B800") * 0.8f);
        return p;
    }

    /// <summary>The dressed figure's ground: see-through but for a soft shadow under the feet, so the dressed render
    /// drawn over it stands on the floor.</summary>
    static PixelPainter Silhouette()
    {
        var p = new PixelPainter(460, 880);
        var shadow = new Rect(110, 8, 240, 36);
        p.Fill(q => Sdf.RoundedRect(q, shadow, 18f), new Rect(100, 0, 260, 52), Paint.Solid(new Color(0.29f, 0.17f, 0.07f, 0.28f)), 10f);
        return p;
    }

    /// <summary>A character as the home and the chapter-finish stage draw it, in its own look, on the talk's canvas.</summary>
    static PixelPainter Figure(CharacterFigure.Look look, bool smile, Rect view) =>
        CharacterFigure.Paint(CharacterFigure.Body(look, smile).Concat(CharacterFigure.Eyes()), 460, 880, view);

    // A choice: a cream pill with a brown rim; the priced one has a golden rim.
    static PixelPainter ChoicePill(Color rim, Color top, Color low)
    {
        var p = new PixelPainter(160, 100);
        var body = new Rect(6, 10, 148, 84);
        p.Shadow(q => Sdf.RoundedRect(q, body, 40), PixelPainter.Grow(body, 10), new Vector2(0, -4), 6, new Color(0, 0, 0, 0.3f));
        p.FillRoundedRect(body, 40, Paint.Solid(rim));
        var face = PixelPainter.Grow(body, -5);
        p.FillRoundedRect(face, 35, Paint.Vertical(face, top, low));
        return p;
    }

    // The click effect of a paid choice: a ring of golden rays.
    static PixelPainter Burst()
    {
        var p = new PixelPainter(160, 160);
        var c = new Vector2(80, 80);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + dir * 38, c + dir * (i % 2 == 0 ? 74 : 60), i % 2 == 0 ? 7 : 5, Color.Hex("#FFD54F"));
        }
        p.StrokeCircle(c, 30, 5, Color.Hex("#FFB300"));
        return p;
    }

    static PixelPainter RoundBack()
    {
        var p = new PixelPainter(80, 80);
        p.FillCircle(new Vector2(40, 40), 38, Paint.Solid(new Color(0.11f, 0.07f, 0.04f, 0.7f)));
        return p;
    }

    static PixelPainter Ring()
    {
        var p = new PixelPainter(80, 80);
        p.StrokeCircle(new Vector2(40, 40), 34, 5, Color.Hex("#F5B800"));
        p.FillCircle(new Vector2(40, 74), 6, Paint.Solid(Color.Hex("#FFF6E6")));
        return p;
    }

    static PixelPainter PlayIcon()
    {
        var p = new PixelPainter(36, 36);
        p.FillPolygon(new[] { new Vector2(8, 4), new Vector2(32, 18), new Vector2(8, 32) }, Paint.Solid(Color.Hex("#FFF6E6")));
        return p;
    }

    static PixelPainter PauseIcon()
    {
        var p = new PixelPainter(36, 36);
        p.FillRoundedRect(new Rect(7, 4, 8, 28), 2, Paint.Solid(Color.Hex("#FFF6E6")));
        p.FillRoundedRect(new Rect(21, 4, 8, 28), 2, Paint.Solid(Color.Hex("#FFF6E6")));
        return p;
    }
}
