using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>
/// The one drawing of the game's characters: a standing figure of simple shapes (head, hair, face, neck, body,
/// arms, hands, legs and clothes) in one palette. The home's dress-up figure and the chapter-finish stage hang
/// these shapes on a skeleton (each part a slot, each look a skin); the story paints the same shapes into its
/// pictures, so a character reads the same on every screen.
/// </summary>
public static class CharacterFigure
{
    /// <summary>The bones the parts hang on.</summary>
    public enum Bone { Root, Body, Head, ArmL, ArmR }

    /// <summary>Where each bone stands from the root, in figure units, in the setup pose.</summary>
    public static Vector2 BoneOrigin(Bone bone) => bone switch
    {
        Bone.Head => HeadOrigin,
        Bone.ArmL => new Vector2(-ShoulderX, ShoulderY),
        Bone.ArmR => new Vector2(ShoulderX, ShoulderY),
        _ => Vector2.Zero,
    };

    public static readonly Vector2 HeadOrigin = new(0f, 1.62f);
    public const float ShoulderX = 0.52f, ShoulderY = 0.9f;
    /// <summary>The figure's box around the root: the whole figure, hair and shoes included, fits in it.</summary>
    public const float Width = 2.6f, Height = 4.8f;

    public static readonly Color Outline = Color.Hex("#5A3A26");
    public const float OutlineWidth = 0.025f;
    public static readonly Color Eye = Color.Hex("#2B1A0E");
    public static readonly Color MouthColor = Color.Hex("#C0504D");
    public static readonly Color Blush = new(1f, 0.45f, 0.5f, 0.35f);
    public static readonly Color Shine = Color.Hex("#FFFFFF");

    /// <summary>A shape of a part: the slot it fills, its bone, and its size, centre and turn from the bone.</summary>
    public sealed record Piece(string Slot, Bone Bone, AttachmentShape Shape, float W, float H, float X, float Y, float Rotation = 0f, bool Outlined = true);

    /// <summary>A part of the figure: the shapes it draws.</summary>
    public sealed record Part(string Name, params Piece[] Pieces);

    /// <summary>Every part, back to front.</summary>
    public static readonly IReadOnlyList<Part> Parts = new Part[]
    {
        new("hairBack", new Piece("hairBack", Bone.Head, AttachmentShape.Ellipse, 1.3f, 1.7f, 0f, -0.25f)),
        new("legs", new Piece("legL", Bone.Root, AttachmentShape.RoundedRectangle, 0.28f, 1.7f, -0.18f, -1.35f), new Piece("legR", Bone.Root, AttachmentShape.RoundedRectangle, 0.28f, 1.7f, 0.18f, -1.35f)),
        new("torso", new Piece("torso", Bone.Body, AttachmentShape.RoundedRectangle, 0.9f, 1.3f, 0f, 0.35f)),
        new("neck", new Piece("neck", Bone.Body, AttachmentShape.RoundedRectangle, 0.3f, 0.36f, 0f, 1.05f)),
        new("socks", new Piece("socks", Bone.Root, AttachmentShape.RoundedRectangle, 0.3f, 0.45f, -0.18f, -1.95f), new Piece("socksR", Bone.Root, AttachmentShape.RoundedRectangle, 0.3f, 0.45f, 0.18f, -1.95f)),
        new("shoes", new Piece("shoes", Bone.Root, AttachmentShape.RoundedRectangle, 0.42f, 0.26f, -0.22f, -2.2f), new Piece("shoesR", Bone.Root, AttachmentShape.RoundedRectangle, 0.42f, 0.26f, 0.22f, -2.2f)),
        new("trousers", new Piece("trousers", Bone.Root, AttachmentShape.RoundedRectangle, 0.72f, 1.75f, 0f, -1.05f)),
        new("shirt", new Piece("shirt", Bone.Body, AttachmentShape.RoundedRectangle, 1.02f, 1.15f, 0f, 0.45f)),
        new("dress", new Piece("dress", Bone.Body, AttachmentShape.RoundedRectangle, 1.3f, 2.1f, 0f, -0.15f)),
        new("coat", new Piece("coat", Bone.Body, AttachmentShape.RoundedRectangle, 1.18f, 1.6f, 0f, 0.2f)),
        new("belt", new Piece("belt", Bone.Body, AttachmentShape.Rectangle, 0.98f, 0.14f, 0f, -0.15f)),
        new("tie", new Piece("tie", Bone.Body, AttachmentShape.Rectangle, 0.14f, 0.7f, 0f, 0.6f)),
        new("scarf", new Piece("scarf", Bone.Body, AttachmentShape.RoundedRectangle, 0.95f, 0.26f, 0f, 1.05f)),
        // The arms hang in front of the clothes' sides, so a dress never hides them.
        new("arms", new Piece("armL", Bone.ArmL, AttachmentShape.RoundedRectangle, 0.22f, 1.25f, 0f, -0.55f, -8f), new Piece("armR", Bone.ArmR, AttachmentShape.RoundedRectangle, 0.22f, 1.25f, 0f, -0.55f, 8f)),
        new("hands", new Piece("handL", Bone.ArmL, AttachmentShape.Ellipse, 0.24f, 0.24f, 0.04f, -1.22f), new Piece("handR", Bone.ArmR, AttachmentShape.Ellipse, 0.24f, 0.24f, -0.04f, -1.22f)),
        new("tattoo", new Piece("tattoo", Bone.ArmR, AttachmentShape.Ellipse, 0.14f, 0.2f, 0f, -0.5f)),
        new("bag", new Piece("bag", Bone.ArmL, AttachmentShape.RoundedRectangle, 0.48f, 0.42f, -0.1f, -1.2f)),
        new("bracelet", new Piece("bracelet", Bone.ArmL, AttachmentShape.Rectangle, 0.3f, 0.1f, 0f, -0.95f)),
        new("braceletR", new Piece("braceletR", Bone.ArmR, AttachmentShape.Rectangle, 0.3f, 0.1f, 0f, -0.95f)),
        new("gloves", new Piece("glovesL", Bone.ArmL, AttachmentShape.Ellipse, 0.3f, 0.3f, 0.08f, -1.2f), new Piece("glovesR", Bone.ArmR, AttachmentShape.Ellipse, 0.3f, 0.3f, -0.08f, -1.2f)),
        new("nails", new Piece("nails", Bone.ArmR, AttachmentShape.Ellipse, 0.18f, 0.1f, -0.08f, -1.3f)),
        new("necklace", new Piece("necklace", Bone.Body, AttachmentShape.Ellipse, 0.42f, 0.2f, 0f, 0.95f)),
        new("head", new Piece("head", Bone.Head, AttachmentShape.Ellipse, 0.95f, 1.1f, 0f, 0f)),
        new("blush", new Piece("blushL", Bone.Head, AttachmentShape.Ellipse, 0.2f, 0.1f, -0.27f, -0.16f, Outlined: false), new Piece("blushR", Bone.Head, AttachmentShape.Ellipse, 0.2f, 0.1f, 0.27f, -0.16f, Outlined: false)),
        new("eyeShadow", new Piece("shadowL", Bone.Head, AttachmentShape.Ellipse, 0.24f, 0.12f, -0.2f, 0.06f, Outlined: false), new Piece("shadowR", Bone.Head, AttachmentShape.Ellipse, 0.24f, 0.12f, 0.2f, 0.06f, Outlined: false)),
        new("eyes", new Piece("eyeL", Bone.Head, AttachmentShape.Ellipse, 0.13f, 0.15f, -0.2f, 0f), new Piece("eyeR", Bone.Head, AttachmentShape.Ellipse, 0.13f, 0.15f, 0.2f, 0f)),
        new("shine", new Piece("shineL", Bone.Head, AttachmentShape.Ellipse, 0.045f, 0.045f, -0.22f, 0.03f, Outlined: false), new Piece("shineR", Bone.Head, AttachmentShape.Ellipse, 0.045f, 0.045f, 0.18f, 0.03f, Outlined: false)),
        new("eyelash", new Piece("lashL", Bone.Head, AttachmentShape.Rectangle, 0.22f, 0.03f, -0.2f, 0.09f), new Piece("lashR", Bone.Head, AttachmentShape.Rectangle, 0.22f, 0.03f, 0.2f, 0.09f)),
        new("eyebrow", new Piece("browL", Bone.Head, AttachmentShape.RoundedRectangle, 0.18f, 0.03f, -0.2f, 0.14f, Outlined: false), new Piece("browR", Bone.Head, AttachmentShape.RoundedRectangle, 0.18f, 0.03f, 0.2f, 0.14f, Outlined: false)),
        // A smile is a red ellipse whose top a skin-coloured one covers.
        new("mouth", new Piece("mouth", Bone.Head, AttachmentShape.Ellipse, 0.22f, 0.12f, 0f, -0.3f, Outlined: false), new Piece("mouthTop", Bone.Head, AttachmentShape.Ellipse, 0.26f, 0.08f, 0f, -0.265f, Outlined: false)),
        new("lips", new Piece("lips", Bone.Head, AttachmentShape.Ellipse, 0.24f, 0.09f, 0f, -0.3f)),
        new("mask", new Piece("mask", Bone.Head, AttachmentShape.Ellipse, 0.86f, 0.62f, 0f, -0.12f)),
        new("bun", new Piece("bun", Bone.Head, AttachmentShape.Ellipse, 0.55f, 0.45f, 0f, 0.7f)),
        new("hair", new Piece("hair", Bone.Head, AttachmentShape.Ellipse, 0.92f, 0.44f, 0f, 0.38f, Outlined: false)),
        new("hairBand", new Piece("hairBand", Bone.Head, AttachmentShape.Rectangle, 1.0f, 0.09f, 0f, 0.45f)),
        new("hat", new Piece("hat", Bone.Head, AttachmentShape.RoundedRectangle, 1.3f, 0.5f, 0f, 0.72f)),
        new("glasses", new Piece("glasses", Bone.Head, AttachmentShape.RoundedRectangle, 0.78f, 0.2f, 0f, 0f)),
        new("goggles", new Piece("goggles", Bone.Head, AttachmentShape.RoundedRectangle, 0.9f, 0.24f, 0f, 0.38f)),
        new("earring", new Piece("earringL", Bone.Head, AttachmentShape.Ellipse, 0.1f, 0.15f, -0.49f, -0.12f), new Piece("earringR", Bone.Head, AttachmentShape.Ellipse, 0.1f, 0.15f, 0.49f, -0.12f)),
        new("jewelry", new Piece("jewelry", Bone.Body, AttachmentShape.Ellipse, 0.2f, 0.2f, 0.28f, 0.8f)),
        new("feather", new Piece("feather", Bone.Head, AttachmentShape.Ellipse, 0.16f, 0.62f, 0.5f, 0.85f, -20f)),
        new("giftBox", new Piece("giftBox", Bone.ArmR, AttachmentShape.RoundedRectangle, 0.5f, 0.5f, 0.05f, -1.45f)),
        new("tool", new Piece("tool", Bone.ArmR, AttachmentShape.RoundedRectangle, 0.22f, 0.75f, 0.05f, -1.45f, 15f)),
    };

    static readonly Dictionary<string, Part> s_byName = Parts.ToDictionary(p => p.Name);

    public static Part PartNamed(string name) => s_byName[name];

    /// <summary>How a head of hair falls: long behind the shoulders, short round the face, or up in a bun.</summary>
    public enum HairCut { Long, Short, Bun }

    /// <summary>A character's own look: skin, hair, and the clothes it wears when nothing else is put on.</summary>
    public sealed record Look(string Name, Color Skin, Color Hair, HairCut Cut, Color Clothes, Color Shoes, bool Dress = true, bool Glasses = false)
    {
        public Color SkinShade => Mix(Skin, Color.Hex("#C98B6B"), 0.35f);
        public Color HairShade => Mix(Hair, Color.Black, 0.18f);
    }

    public static readonly Look Lily = new("lily", Color.Hex("#F9D7C0"), Color.Hex("#8A4B2A"), HairCut.Long, Color.Hex("#FF8FAB"), Color.Hex("#B0476B"));
    public static readonly Look Tom = new("tom", Color.Hex("#E8B992"), Color.Hex("#3B2A1E"), HairCut.Short, Color.Hex("#3D8BFD"), Color.Hex("#4A2C12"), Dress: false);
    public static readonly Look Grandma = new("grandma", Color.Hex("#F2CDB4"), Color.Hex("#D9D4CE"), HairCut.Bun, Color.Hex("#7E6BB5"), Color.Hex("#5B3A78"), Glasses: true);

    /// <summary>The look a base skin's name stands for ("Lily_Default", "Jane2raise" ...): by its first word, Lily otherwise.</summary>
    public static Look LookOf(string baseName)
    {
        string lower = baseName.ToLowerInvariant();
        foreach (var look in new[] { Tom, Grandma, Lily })
            if (lower.StartsWith(look.Name, StringComparison.Ordinal)) return look;
        return Lily;
    }

    /// <summary>A shape with its colour.</summary>
    public readonly record struct Drawn(Piece Piece, Color Color);

    /// <summary>
    /// The character's body in its look: skin, face, hair and, unless <paramref name="bare"/>, its own clothes and
    /// shoes. <paramref name="raisedArm"/> lifts the right arm, <paramref name="shadedLegs"/> darkens the legs.
    /// </summary>
    public static List<Drawn> Body(Look look, bool smile = true, bool bare = false, bool raisedArm = false, bool shadedLegs = false)
    {
        var list = new List<Drawn>();
        void Add(string part, Color color) { foreach (var p in s_byName[part].Pieces) list.Add(new Drawn(p, color)); }
        Add("legs", shadedLegs ? look.SkinShade : look.Skin);
        Add("torso", look.Skin);
        Add("neck", look.SkinShade);
        foreach (var p in s_byName["arms"].Pieces)
            list.Add(new Drawn(raisedArm && p.Slot == "armR" ? p with { Rotation = 160f, Y = 0.55f } : p, look.Skin));
        foreach (var p in s_byName["hands"].Pieces)
            list.Add(new Drawn(raisedArm && p.Slot == "handR" ? p with { X = 0.25f, Y = 1.2f } : p, look.Skin));
        Add("head", look.Skin);
        Add("blush", Blush);
        Add("eyebrow", look.HairShade);
        list.AddRange(Mouth(smile, look.Skin));
        list.AddRange(Hair(look.Cut, look.Hair));
        if (!bare)
        {
            if (look.Dress) Add("dress", look.Clothes);
            else
            {
                Add("shirt", look.Clothes);
                Add("trousers", Mix(look.Clothes, Color.Black, 0.45f));
            }
            Add("shoes", look.Shoes);
        }
        if (look.Glasses) list.AddRange(Shapes("glasses", Color.Hex("#E8F4FF")));
        return list;
    }

    /// <summary>The eyes, open (with their shine) or shut.</summary>
    public static List<Drawn> Eyes(bool open = true)
    {
        var list = new List<Drawn>();
        foreach (var p in s_byName["eyes"].Pieces)
            list.Add(open ? new Drawn(p, Eye) : new Drawn(Shut(p), Eye));
        if (open) foreach (var p in s_byName["shine"].Pieces) list.Add(new Drawn(p, Shine));
        return list;
    }

    /// <summary>An eye drawn shut: a short line where it was.</summary>
    public static Piece Shut(Piece eye) => eye with { Shape = AttachmentShape.Rectangle, W = eye.W * 1.3f, H = 0.035f, Outlined = false };

    /// <summary>The mouth: a smile, or a closed line.</summary>
    public static IEnumerable<Drawn> Mouth(bool smile, Color? skin = null)
    {
        var pieces = s_byName["mouth"].Pieces;
        if (smile)
        {
            yield return new Drawn(pieces[0], MouthColor);
            yield return new Drawn(pieces[1], skin ?? Lily.Skin);
        }
        else yield return new Drawn(pieces[0] with { H = 0.035f, W = 0.18f }, MouthColor);
    }

    /// <summary>A head of hair of a cut and colour: the part over the brow, what falls behind, and the bun.</summary>
    public static List<Drawn> Hair(HairCut cut, Color color)
    {
        var back = s_byName["hairBack"].Pieces[0];
        var shade = Mix(color, Color.Black, 0.08f);
        var list = new List<Drawn> { new(s_byName["hair"].Pieces[0], color) };
        list.Add(cut switch
        {
            HairCut.Long => new Drawn(back, shade),
            // Short hair frames the face and stops at the jaw.
            _ => new Drawn(back with { W = 1.12f, H = 1.05f, Y = 0.08f }, shade),
        });
        if (cut == HairCut.Bun) list.Add(new Drawn(s_byName["bun"].Pieces[0], color));
        return list;
    }

    /// <summary>The cut a hair skin's name stands for.</summary>
    public static HairCut CutOf(string skinPath)
    {
        string lower = skinPath.ToLowerInvariant();
        if (lower.Contains("bun", StringComparison.Ordinal) || lower.Contains("updo", StringComparison.Ordinal)) return HairCut.Bun;
        foreach (var word in new[] { "bob", "short", "pixie", "crop" })
            if (lower.Contains(word, StringComparison.Ordinal)) return HairCut.Short;
        return HairCut.Long;
    }

    /// <summary>Every shape of a part in one colour (see-through for glasses).</summary>
    public static IEnumerable<Drawn> Shapes(string part, Color color)
    {
        if (part is "glasses" or "goggles") color = color.WithAlpha(0.18f);
        foreach (var p in s_byName[part].Pieces) yield return new Drawn(p, color);
    }

    /// <summary>The attachment a shape becomes on the skeleton, and in the story's pictures.</summary>
    public static Attachment Attachment(Piece piece, Color color, string? name = null) => new(name ?? piece.Slot, piece.Shape, piece.W, piece.H, color)
    {
        X = piece.X, Y = piece.Y, Rotation = piece.Rotation,
        OutlineColor = piece.Outlined ? Outline : Color.Clear, OutlineWidth = OutlineWidth, CornerRadius = Math.Min(piece.W, piece.H) * 0.3f,
    };

    // Colours of the things a skin puts on, by the words of its name; any other name takes a stable one of the list.
    static readonly (string Word, string Hex)[] s_namedColours =
    {
        ("sunflower", "#FFC83D"), ("gold", "#E0A526"), ("yellow", "#FFD23F"), ("sky", "#6EB5FF"), ("blue", "#3D8BFD"),
        ("rose", "#F06EAA"), ("pink", "#FF8FAB"), ("heart", "#E8434F"), ("red", "#E8434F"), ("pearl", "#F4EEE6"),
        ("green", "#5CC44A"), ("mint", "#7FD8B4"), ("lilac", "#B39DDB"), ("purple", "#8E24AA"), ("black", "#3A2E2A"),
        ("white", "#FAF7F2"), ("sneaker", "#F4F1EA"), ("sandal", "#C98B4E"),
    };
    static readonly string[] s_clothes = { "#E8434F", "#3D8BFD", "#5CC44A", "#FFD23F", "#8E24AA", "#FF8A3D", "#2EC4B6", "#F06EAA", "#6C5CE7", "#1B998B" };
    static readonly string[] s_hair = { "#8A4B2A", "#3B2A1E", "#D9A441", "#B5562E", "#2B1A0E", "#6E4B3A" };
    static readonly (string Word, string Hex)[] s_hairColours =
    {
        ("blond", "#E2B65A"), ("gold", "#D9A441"), ("red", "#B5562E"), ("copper", "#B5562E"), ("black", "#2B1A0E"), ("grey", "#D9D4CE"), ("silver", "#D9D4CE"),
    };

    /// <summary>The colour of a skin that puts on <paramref name="part"/>: the same on every run and every screen.</summary>
    public static Color ColorOf(string part, string skinPath)
    {
        string lower = skinPath.ToLowerInvariant();
        uint h = StableHash.Of(skinPath);
        if (part is "hair" or "hairBack" or "eyebrow")
        {
            foreach (var (word, hex) in s_hairColours)
                if (lower.Contains(word, StringComparison.Ordinal)) return Color.Hex(hex);
            return Color.Hex(s_hair[h % (uint)s_hair.Length]);
        }
        foreach (var (word, hex) in s_namedColours)
            if (lower.Contains(word, StringComparison.Ordinal)) return Color.Hex(hex);
        return Color.Hex(s_clothes[h % (uint)s_clothes.Length]);
    }

    /// <summary>
    /// Paints shapes as the skeleton draws them in its setup pose (outline first, back to front in the parts'
    /// order, later shapes of a slot replacing earlier ones), fitting <paramref name="view"/> (figure units round the
    /// root) into a picture of <paramref name="width"/> by <paramref name="height"/> pixels.
    /// </summary>
    public static PixelPainter Paint(IEnumerable<Drawn> shapes, int width, int height, Rect view)
    {
        var bySlot = new Dictionary<string, Drawn>();
        foreach (var d in shapes) bySlot[d.Piece.Slot] = d;
        var p = new PixelPainter(width, height);
        float scale = Math.Min(width / view.Width, height / view.Height);
        var offset = new Vector2(width, height) * 0.5f - new Vector2(view.X + view.Width * 0.5f, view.Y + view.Height * 0.5f) * scale;
        var edge = new List<Vector2>(32);
        foreach (var part in Parts)
            foreach (var piece in part.Pieces)
            {
                if (!bySlot.TryGetValue(piece.Slot, out var d)) continue;
                var a = Attachment(d.Piece, d.Color);
                var m = Matrix3x2.CreateRotation(a.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(new Vector2(a.X, a.Y) + BoneOrigin(d.Piece.Bone))
                    * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
                if (a.OutlineColor.A > 0f)
                {
                    a.OutlinePoints(a.OutlineWidth, edge);
                    p.FillPolygon(edge.Select(v => Vector2.Transform(v, m)).ToArray(), Engine.Paint.Solid(a.OutlineColor));
                }
                a.OutlinePoints(0f, edge);
                p.FillPolygon(edge.Select(v => Vector2.Transform(v, m)).ToArray(), Engine.Paint.Solid(a.Color));
            }
        return p;
    }

    /// <summary>The whole figure's box, and the head-and-shoulders box a close-up shows.</summary>
    public static readonly Rect Whole = new(-Width / 2f, -Height / 2f, Width, Height);
    public static readonly Rect CloseUp = new(-1.05f, -0.05f, 2.1f, 2.75f);

    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A);
}
