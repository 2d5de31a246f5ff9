using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The vevivi dirar event's drawings: the egg skeleton with its animations and skins, the rabbit, the gift, the clock
/// and the four break effects. The server names an egg's skin and effect by its <c>icon</c>; the name is only ever
/// looked up here, and an unknown one gets the blue egg's skin and the first effect.
/// </summary>
public static class VeviviDirarArt
{
    public const string EggSkeleton = "VeviviDirarEgg";
    public const string Idle = "Idle", Shake = "Shake", Fall = "Fall", Broken = "Broken";
    public const string BaseSkin = "egg-base", HammerSkin = "Hammer";
    public const string BlueEgg = "BlueEgg", GoldEgg = "GoldEgg", PinkEgg = "PinkEgg", RedEgg = "RedEgg";
    public const string Rabbit = "Art/VeviviDirar/rabbit";
    public const string Clock = "Art/VeviviDirar/clock";
    public const string Spark = "Art/VeviviDirar/spark";
    public const string Shell = "Art/VeviviDirar/shell";
    public const string RedPoint = "Art/VeviviDirar/red_point";

    /// <summary>The egg skins by name, in the order of their break effects.</summary>
    public static readonly string[] EggSkins = { BlueEgg, GoldEgg, PinkEgg, RedEgg };

    /// <summary>The gift the candies carry, the count beside every gift number.</summary>
    public static string Gift => ConsecutiveSuccessManager.GiftSpritePath(1);

    /// <summary>The picture of a reward record's item: coins, lives, diamonds, the boosters and timed boosters by their
    /// kinds, the event's gifts; anything else as the reward cells draw it.</summary>
    public static Sprite ItemIcon(int itemId) => itemId switch
    {
        >= 4 and <= 12 => Booster(itemId - 4),
        >= 102 and <= 106 => Booster(TimedBoosterKinds[itemId - 102]),
        200 => ArtRegistry.Get(Gift),
        _ => Game.LiveOps.Pass.ServerItemCell.Icon(itemId),
    };

    /// <summary>The booster kinds of the timed boosters 102 to 106.</summary>
    static readonly int[] TimedBoosterKinds = { 5, 6, 7, 8, 8 };

    static Sprite Booster(int kind)
    {
        Game.UI.LevelFlow.LevelFlowArt.Register();
        return ArtRegistry.Get(Game.UI.LevelFlow.LevelFlowArt.Booster(kind));
    }

    /// <summary>The egg skin an <c>icon</c> names; the blue egg's for a name the egg does not know.</summary>
    public static string SkinOf(string? icon) => icon != null && Array.IndexOf(EggSkins, icon) >= 0 ? icon : BlueEgg;

    /// <summary>Which of the four break effects an <c>icon</c> plays: blue 0, gold 1, pink 2, red 3, anything else 0.</summary>
    public static int EffectIndexOf(string? icon) => icon switch
    {
        BlueEgg => 0,
        GoldEgg => 1,
        PinkEgg => 2,
        RedEgg => 3,
        _ => 0,
    };

    static readonly Color Rim = Color.Hex("#8A5A2B");
    public static readonly Color[] EffectColours = { Color.Hex("#3D8BFD"), Color.Hex("#FFD23F"), Color.Hex("#FF7EB6"), Color.Hex("#E8434F") };

    // Shell colours: body, band, spots.
    static readonly (string Skin, Color Body, Color Band, Color Spots)[] s_shells =
    {
        (BlueEgg, Color.Hex("#7CC4FF"), Color.Hex("#3D8BFD"), Color.White),
        (GoldEgg, Color.Hex("#FFD23F"), Color.Hex("#F5B800"), Color.Hex("#FFF3B0")),
        (PinkEgg, Color.Hex("#FFB3D1"), Color.Hex("#FF7EB6"), Color.White),
        (RedEgg, Color.Hex("#FF8A80"), Color.Hex("#E8434F"), Color.Hex("#FFE0B2")),
    };

    public static void Register()
    {
        if (!SkeletonData.Has(EggSkeleton)) SkeletonData.Register(EggSkeleton, BuildEgg);
        GameArt.RegisterIfMissing(Rabbit, DrawRabbit);
        GameArt.RegisterIfMissing(Clock, DrawClock);
        GameArt.RegisterIfMissing(Spark, DrawSpark);
        GameArt.RegisterIfMissing(Shell, DrawShell);
        GameArt.RegisterIfMissing(RedPoint, DrawRedPoint);
    }

    /// <summary>A burst of the effect's colour round the egg as it cracks.</summary>
    public static GameObject BuildEffect(RectTransform parent, int index, Vector2 at)
    {
        var effect = FormBuilder.Rect(parent, "BreakEffect" + (index + 1), Vector2.Zero, at).GameObject;
        // Thrown all round the egg, not up a cone.
        foreach (var burst in new[]
        {
            ParticleBursts.Build((RectTransform)effect.Transform, "Sparks", Spark, EffectColours[index], 28, 40f),
            ParticleBursts.Build((RectTransform)effect.Transform, "Shells", Shell, Color.White, 10, 30f),
        })
            burst.GetComponent<ParticleSystem>()!.Shape.ShapeType = ParticleSystemShapeType.Circle;
        effect.SetActive(false);
        return effect;
    }

    // The egg: a shadow, a bottom and a top half of the shell, a band and spots on the top half, and the hammer that
    // knocks it open. "egg-base" holds the shadow, each colour skin the shell, "Hammer" the hammer.
    static SkeletonData BuildEgg()
    {
        var data = new SkeletonData(EggSkeleton) { Width = 4f, Height = 5f };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        var top = data.AddBone("top", "body", 0f, 0.2f);
        var hammer = data.AddBone("hammer", "root", 1.6f, 1.2f);
        var slots = new Dictionary<string, int>();
        foreach (var (slot, bone) in new[] { ("shadow", "root"), ("bottom", "body"), ("top", "top"), ("band", "top"), ("spot1", "top"), ("spot2", "top"), ("spot3", "top"), ("hammerHandle", "hammer"), ("hammerHead", "hammer") })
            slots[slot] = data.AddSlot(slot, bone, slot).Index;

        var baseSkin = data.AddSkin(BaseSkin);
        baseSkin.SetAttachment(slots["shadow"], "shadow", new Attachment("shadow", AttachmentShape.Ellipse, 2.2f, 0.5f, Color.Black.WithAlpha(0.18f)) { Y = -1.7f });

        foreach (var (name, bodyColour, band, spots) in s_shells)
        {
            var skin = data.AddSkin(name);
            void Part(string slot, AttachmentShape shape, float w, float h, float x, float y, Color colour, float outline = 0.06f) =>
                skin.SetAttachment(slots[slot], slot, new Attachment(slot, shape, w, h, colour) { X = x, Y = y, OutlineColor = Rim, OutlineWidth = outline, CornerRadius = Math.Min(w, h) * 0.45f });
            // The whole egg, and the lower half it leaves once the top has flown off.
            Part("bottom", AttachmentShape.Ellipse, 2.5f, 3.2f, 0f, -0.1f, bodyColour);
            skin.SetAttachment(slots["bottom"], "bottomHalf", new Attachment("bottomHalf", AttachmentShape.Ellipse, 2.5f, 1.9f, bodyColour)
            { Y = -0.75f, OutlineColor = Rim, OutlineWidth = 0.06f });
            Part("top", AttachmentShape.Ellipse, 2.2f, 1.7f, 0f, 0.65f, ArtPalette.Lighter(bodyColour, 0.12f), 0f);
            Part("band", AttachmentShape.RoundedRectangle, 2.45f, 0.34f, 0f, -0.25f, band, 0.03f);
            Part("spot1", AttachmentShape.Ellipse, 0.36f, 0.44f, -0.5f, 0.75f, spots, 0f);
            Part("spot2", AttachmentShape.Ellipse, 0.28f, 0.34f, 0.45f, 1.05f, spots, 0f);
            Part("spot3", AttachmentShape.Ellipse, 0.22f, 0.26f, 0.2f, 0.4f, spots, 0f);
        }

        var hammerSkin = data.AddSkin(HammerSkin);
        hammerSkin.SetAttachment(slots["hammerHandle"], "hammerHandle", new Attachment("hammerHandle", AttachmentShape.RoundedRectangle, 0.22f, 1.5f, Color.Hex("#B07A45")) { Y = -0.2f, OutlineColor = Rim, OutlineWidth = 0.04f });
        hammerSkin.SetAttachment(slots["hammerHead"], "hammerHead", new Attachment("hammerHead", AttachmentShape.RoundedRectangle, 0.9f, 0.5f, Color.Hex("#9E9E9E")) { Y = 0.55f, OutlineColor = Color.Hex("#5F5F5F"), OutlineWidth = 0.05f, CornerRadius = 0.12f });

        var idle = data.AddAnimation(Idle, 1.5f);
        idle.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 0f).Key(0.75f, 0f, 0.1f).Key(1.5f, 0f, 0f);
        idle.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(0.75f, 0.98f, 1.03f).Key(1.5f, 1f, 1f);

        var shake = data.AddAnimation(Shake, 1.3f);
        var rot = shake.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f);
        for (int i = 1; i <= 8; i++) rot.Key(i * 0.12f, i % 2 == 1 ? 9f - i : -(9f - i));
        rot.Key(1.3f, 0f);

        var fall = data.AddAnimation(Fall, 0.7f);
        fall.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 5f).Key(0.35f, 0f, 0f).Key(0.5f, 0f, 0.3f).Key(0.7f, 0f, 0f);
        fall.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 0.9f, 1.1f).Key(0.35f, 1.15f, 0.85f).Key(0.5f, 0.95f, 1.05f).Key(0.7f, 1f, 1f);

        // The hammer swings down twice; the top flies off and the bottom settles.
        var broken = data.AddAnimation(Broken, 1.2f);
        broken.AddTimeline(SkeletonTimelineKind.Rotate, hammer.Index).Key(0f, 0f).Key(0.15f, 50f).Key(0.25f, 0f).Key(0.4f, 55f).Key(0.5f, 0f).Key(1.2f, 0f);
        broken.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f).Key(0.17f, -6f).Key(0.25f, 4f).Key(0.42f, -8f).Key(0.5f, 0f);
        broken.AddTimeline(SkeletonTimelineKind.SlotAttachment, slots["bottom"]).Key(0f, "bottom").Key(0.5f, "bottomHalf");
        broken.AddTimeline(SkeletonTimelineKind.Translate, top.Index).Key(0f, 0f, 0f).Key(0.5f, 0f, 0f).Key(0.8f, -1.2f, 2.4f).Key(1.2f, -2.4f, -1.5f);
        broken.AddTimeline(SkeletonTimelineKind.Rotate, top.Index).Key(0f, 0f).Key(0.5f, 0f).Key(1.2f, 160f);
        broken.AddTimeline(SkeletonTimelineKind.SlotColor, slots["top"]).Key(0f, 1f, 1f, 1f, 1f).Key(0.9f, 1f, 1f, 1f, 1f).Key(1.2f, 1f, 1f, 1f, 0f);
        broken.AddTimeline(SkeletonTimelineKind.SlotColor, slots["hammerHead"]).Key(0f, 1f, 1f, 1f, 1f).Key(0.9f, 1f, 1f, 1f, 1f).Key(1.2f, 1f, 1f, 1f, 0f);
        broken.AddTimeline(SkeletonTimelineKind.SlotColor, slots["hammerHandle"]).Key(0f, 1f, 1f, 1f, 1f).Key(0.9f, 1f, 1f, 1f, 1f).Key(1.2f, 1f, 1f, 1f, 0f);
        foreach (var spot in new[] { "band", "spot1", "spot2", "spot3" })
            broken.AddTimeline(SkeletonTimelineKind.SlotColor, slots[spot]).Key(0f, 1f, 1f, 1f, 1f).Key(0.9f, 1f, 1f, 1f, 1f).Key(1.2f, 1f, 1f, 1f, 0f);
        return data;
    }

    // A white rabbit's head with long ears and a pink nose.
    static PixelPainter DrawRabbit()
    {
        var p = new PixelPainter(192, 192);
        var white = Color.Hex("#FFFFFF");
        var pink = Color.Hex("#FFB3D1");
        p.FillPolygon(EarPoints(new Vector2(70, 110), -12), white);
        p.FillPolygon(EarPoints(new Vector2(122, 110), 12), white);
        p.FillPolygon(EarPoints(new Vector2(70, 110), -12, 0.55f), pink);
        p.FillPolygon(EarPoints(new Vector2(122, 110), 12, 0.55f), pink);
        p.Fill(q => Sdf.Ellipse(q, new Vector2(96, 66), new Vector2(58, 50)), new Rect(30, 10, 132, 112), white);
        p.StrokeCircle(new Vector2(96, 66), 0, 0, Rim);
        p.FillCircle(new Vector2(76, 74), 7, Color.Hex("#4A2C12"));
        p.FillCircle(new Vector2(116, 74), 7, Color.Hex("#4A2C12"));
        p.FillCircle(new Vector2(74, 77), 2.5f, Color.White);
        p.FillCircle(new Vector2(114, 77), 2.5f, Color.White);
        p.FillHeart(new Vector2(96, 58), 16, pink);
        p.FillCircle(new Vector2(62, 52), 9, pink.WithAlpha(0.6f));
        p.FillCircle(new Vector2(130, 52), 9, pink.WithAlpha(0.6f));
        return p;
    }

    static Vector2[] EarPoints(Vector2 root, float lean, float scale = 1f)
    {
        var pts = new Vector2[12];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i / (float)pts.Length * MathF.Tau;
            pts[i] = root + new Vector2(MathF.Cos(a) * 16 * scale + lean * (1 + MathF.Sin(a)) * 0.5f, 40 + MathF.Sin(a) * 42 * scale);
        }
        return pts;
    }

    static PixelPainter DrawClock()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 40, Color.White);
        p.StrokeCircle(p.Center, 40, 7, Color.Hex("#4A2C12"));
        p.Line(p.Center, p.Center + new Vector2(0, 24), 6, Color.Hex("#4A2C12"));
        p.Line(p.Center, p.Center + new Vector2(18, 0), 6, Color.Hex("#4A2C12"));
        return p;
    }

    static PixelPainter DrawSpark()
    {
        var p = new PixelPainter(64, 64);
        p.FillPolygon(Sdf.StarPoints(p.Center, 30, 10, 4), Color.White);
        return p;
    }

    static PixelPainter DrawShell()
    {
        var p = new PixelPainter(64, 64);
        p.FillPolygon(new[] { new Vector2(8, 14), new Vector2(34, 6), new Vector2(58, 24), new Vector2(40, 58), new Vector2(14, 46) }, Color.Hex("#FFF8E1"));
        return p;
    }

    static PixelPainter DrawRedPoint()
    {
        var p = new PixelPainter(48, 48);
        p.FillCircle(p.Center, 21, Color.Hex("#E8434F"));
        p.StrokeCircle(p.Center, 21, 4, Color.White);
        return p;
    }
}
