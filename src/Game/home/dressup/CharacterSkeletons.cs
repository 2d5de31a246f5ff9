using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The dressed figure's skeleton, drawn from shapes: one slot per body part, a named skin per skin of the skin table
/// (its part found from the first word of its path, else from its section and type), the base bodies, the closed
/// eyes, the tool skins the tasks name, the looping wink and a short one-shot for every task and skin animation.
/// </summary>
public static class CharacterSkeletons
{
    public const string HumanSkeleton = "Character6001";
    /// <summary>
    /// Frames of the wink a second: the game's frame rate, as the skin manager counts the wink in frames drawn, so
    /// the eyes it takes for shut are the eyes drawn shut.
    /// </summary>
    public const float FramesPerSecond = 60f;
    /// <summary>Frames of one pass of the wink: five quick blinks early in it, then the eyes stay open.</summary>
    public const int WinkFrames = 240;

    static readonly Color SkinTone = Color.Hex("#F6D2B4");
    static readonly Color SkinShade = Color.Hex("#E8B896");
    static readonly Color Outline = Color.Hex("#6B4A3A");

    static readonly string[] s_palette =
    {
        "#E8434F", "#3D8BFD", "#5CC44A", "#FFD23F", "#8E24AA", "#FF8A3D", "#2EC4B6", "#F06EAA", "#6C5CE7", "#A0522D", "#1B998B", "#C0392B",
    };

    /// <summary>A drawn part: the slots it covers, the bone they hang on and the shape of each.</summary>
    sealed record Part(string Name, params Piece[] Pieces);
    sealed record Piece(string Slot, string Bone, AttachmentShape Shape, float W, float H, float X, float Y, float Rotation = 0f);

    // Back to front.
    static readonly Part[] s_parts =
    {
        new("hairBack", new Piece("hairBack", "head", AttachmentShape.Ellipse, 1.25f, 1.45f, 0f, -0.2f)),
        new("legs", new Piece("legL", "root", AttachmentShape.RoundedRectangle, 0.28f, 1.7f, -0.18f, -1.35f), new Piece("legR", "root", AttachmentShape.RoundedRectangle, 0.28f, 1.7f, 0.18f, -1.35f)),
        new("arms", new Piece("armL", "armL", AttachmentShape.RoundedRectangle, 0.22f, 1.25f, 0f, -0.55f, -8f), new Piece("armR", "armR", AttachmentShape.RoundedRectangle, 0.22f, 1.25f, 0f, -0.55f, 8f)),
        new("torso", new Piece("torso", "body", AttachmentShape.RoundedRectangle, 0.9f, 1.3f, 0f, 0.35f)),
        new("socks", new Piece("socks", "root", AttachmentShape.Rectangle, 0.72f, 0.45f, 0f, -1.95f)),
        new("shoes", new Piece("shoes", "root", AttachmentShape.RoundedRectangle, 0.9f, 0.3f, 0f, -2.2f)),
        new("trousers", new Piece("trousers", "root", AttachmentShape.RoundedRectangle, 0.82f, 1.35f, 0f, -0.85f)),
        new("shirt", new Piece("shirt", "body", AttachmentShape.RoundedRectangle, 1.02f, 1.15f, 0f, 0.45f)),
        new("dress", new Piece("dress", "body", AttachmentShape.RoundedRectangle, 1.3f, 2.1f, 0f, -0.15f)),
        new("coat", new Piece("coat", "body", AttachmentShape.RoundedRectangle, 1.18f, 1.6f, 0f, 0.2f)),
        new("belt", new Piece("belt", "body", AttachmentShape.Rectangle, 0.98f, 0.14f, 0f, -0.15f)),
        new("tie", new Piece("tie", "body", AttachmentShape.Rectangle, 0.14f, 0.7f, 0f, 0.6f)),
        new("scarf", new Piece("scarf", "body", AttachmentShape.RoundedRectangle, 0.95f, 0.26f, 0f, 1.05f)),
        new("tattoo", new Piece("tattoo", "armR", AttachmentShape.Ellipse, 0.14f, 0.2f, 0f, -0.5f)),
        new("bag", new Piece("bag", "armL", AttachmentShape.RoundedRectangle, 0.48f, 0.42f, -0.1f, -1.2f)),
        new("bracelet", new Piece("bracelet", "armL", AttachmentShape.Rectangle, 0.3f, 0.1f, 0f, -0.95f)),
        new("braceletR", new Piece("braceletR", "armR", AttachmentShape.Rectangle, 0.3f, 0.1f, 0f, -0.95f)),
        new("gloves", new Piece("glovesL", "armL", AttachmentShape.Ellipse, 0.3f, 0.3f, 0f, -1.2f), new Piece("glovesR", "armR", AttachmentShape.Ellipse, 0.3f, 0.3f, 0f, -1.2f)),
        new("nails", new Piece("nails", "armR", AttachmentShape.Ellipse, 0.18f, 0.1f, 0f, -1.24f)),
        new("necklace", new Piece("necklace", "body", AttachmentShape.Ellipse, 0.42f, 0.2f, 0f, 0.95f)),
        new("head", new Piece("head", "head", AttachmentShape.Ellipse, 0.95f, 1.1f, 0f, 0f)),
        new("blush", new Piece("blushL", "head", AttachmentShape.Ellipse, 0.2f, 0.1f, -0.25f, -0.18f), new Piece("blushR", "head", AttachmentShape.Ellipse, 0.2f, 0.1f, 0.25f, -0.18f)),
        new("eyeShadow", new Piece("shadowL", "head", AttachmentShape.Ellipse, 0.24f, 0.12f, -0.2f, 0.1f), new Piece("shadowR", "head", AttachmentShape.Ellipse, 0.24f, 0.12f, 0.2f, 0.1f)),
        new("eyes", new Piece("eyeL", "head", AttachmentShape.Ellipse, 0.13f, 0.15f, -0.2f, 0.04f), new Piece("eyeR", "head", AttachmentShape.Ellipse, 0.13f, 0.15f, 0.2f, 0.04f)),
        new("eyelash", new Piece("lashL", "head", AttachmentShape.Rectangle, 0.22f, 0.03f, -0.2f, 0.13f), new Piece("lashR", "head", AttachmentShape.Rectangle, 0.22f, 0.03f, 0.2f, 0.13f)),
        new("eyebrow", new Piece("browL", "head", AttachmentShape.Rectangle, 0.22f, 0.05f, -0.2f, 0.24f, 6f), new Piece("browR", "head", AttachmentShape.Rectangle, 0.22f, 0.05f, 0.2f, 0.24f, -6f)),
        new("lips", new Piece("lips", "head", AttachmentShape.Ellipse, 0.24f, 0.09f, 0f, -0.3f)),
        new("mask", new Piece("mask", "head", AttachmentShape.Ellipse, 0.86f, 0.62f, 0f, -0.12f)),
        new("hair", new Piece("hair", "head", AttachmentShape.Ellipse, 1.12f, 0.55f, 0f, 0.42f)),
        new("hairBand", new Piece("hairBand", "head", AttachmentShape.Rectangle, 1.0f, 0.09f, 0f, 0.45f)),
        new("hat", new Piece("hat", "head", AttachmentShape.RoundedRectangle, 1.3f, 0.5f, 0f, 0.72f)),
        new("glasses", new Piece("glasses", "head", AttachmentShape.RoundedRectangle, 0.78f, 0.2f, 0f, 0.05f)),
        new("goggles", new Piece("goggles", "head", AttachmentShape.RoundedRectangle, 0.9f, 0.24f, 0f, 0.38f)),
        new("earring", new Piece("earringL", "head", AttachmentShape.Ellipse, 0.1f, 0.15f, -0.49f, -0.12f), new Piece("earringR", "head", AttachmentShape.Ellipse, 0.1f, 0.15f, 0.49f, -0.12f)),
        new("jewelry", new Piece("jewelry", "body", AttachmentShape.Ellipse, 0.2f, 0.2f, 0.28f, 0.8f)),
        new("feather", new Piece("feather", "head", AttachmentShape.Ellipse, 0.16f, 0.62f, 0.5f, 0.85f, -20f)),
        new("giftBox", new Piece("giftBox", "armR", AttachmentShape.RoundedRectangle, 0.5f, 0.5f, 0.05f, -1.45f)),
        new("tool", new Piece("tool", "armR", AttachmentShape.RoundedRectangle, 0.22f, 0.75f, 0.05f, -1.45f, 15f)),
    };

    static readonly Dictionary<string, Part> s_partByName = s_parts.ToDictionary(p => p.Name);

    // The first word of a skin path names its part; longer words first so "eyeshadow" is not read as "eye".
    static readonly (string Word, string Part)[] s_words =
    {
        ("hairband", "hairBand"), ("hairback", "hairBack"), ("eyeshadow", "eyeShadow"), ("eyelash", "eyelash"), ("eyebrow", "eyebrow"),
        ("necklace", "necklace"), ("earring", "earring"), ("bracelet", "bracelet"), ("goggle", "goggles"), ("glass", "glasses"),
        ("glove", "gloves"), ("feather", "feather"), ("jewel", "jewelry"), ("gift", "giftBox"), ("tattoo", "tattoo"), ("scarf", "scarf"),
        ("mask", "mask"), ("blush", "blush"), ("lip", "lips"), ("lash", "eyelash"), ("brow", "eyebrow"), ("pupil", "eyes"), ("eye", "eyes"),
        ("nail", "nails"), ("dress", "dress"), ("shirt", "shirt"), ("cloth", "shirt"), ("top", "shirt"), ("pants", "trousers"),
        ("trouser", "trousers"), ("skirt", "trousers"), ("shoe", "shoes"), ("sock", "socks"), ("bag", "bag"), ("coat", "coat"),
        ("jacket", "coat"), ("tie", "tie"), ("hat", "hat"), ("belt", "belt"), ("hair", "hair"), ("task", "tool"), ("tool", "tool"),
        ("skins", "tool"),
    };

    // Where a slot of the skin manager is drawn when the path names no part.
    static readonly Dictionary<string, string> s_partOfSlot = new()
    {
        ["clothSkin"] = "shirt", ["pantsSkin"] = "trousers", ["shoesSkin"] = "shoes", ["dressSkin"] = "dress", ["bagSkin"] = "bag",
        ["braceletSkin"] = "bracelet", ["braceletRightSkin"] = "braceletR", ["coatSkin"] = "coat", ["glassSkin"] = "glasses", ["sockSkin"] = "socks",
        ["tieSkin"] = "tie", ["scarfSkin"] = "scarf", ["hatSkin"] = "hat", ["gogglesSkin"] = "goggles", ["glovesSkin"] = "gloves",
        ["featherSkin"] = "feather", ["jewelrySkin"] = "jewelry", ["beltSkin"] = "belt", ["giftBoxSkin"] = "giftBox", ["tattooingSkin"] = "tattoo",
        ["maskSkin"] = "mask", ["hairSkin"] = "hair", ["blushSkin"] = "blush", ["lipstickSkin"] = "lips", ["eyebrowSkin"] = "eyebrow",
        ["eyeShadowSkin"] = "eyeShadow", ["necklaceSkin"] = "necklace", ["earringSkin"] = "earring", ["faceSkin"] = "blush", ["eyeSkin"] = "eyes",
        ["nailSkin"] = "nails", ["eyelashSkin"] = "eyelash", ["hairBandSkin"] = "hairBand",
    };

    /// <summary>The part a skin is drawn on: from its path's first word, else from its row's section and type; "tool" otherwise.</summary>
    public static string PartOf(string skinPath, int sceneType = -1, int type = -1)
    {
        string first = skinPath.Split('/')[0].ToLowerInvariant();
        foreach (var (word, part) in s_words)
            if (first.Contains(word, StringComparison.Ordinal)) return part;
        var slot = MixAndMatchSkinBaseManager.Slots.FirstOrDefault(s => (int)s.Section == sceneType && s.Type == type);
        if (slot != null && s_partOfSlot.TryGetValue(slot.Name, out var p)) return p;
        return "tool";
    }

    /// <summary>A stable colour for a name (the same on every run).</summary>
    public static Color ColorOf(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return Color.Hex(s_palette[h % (uint)s_palette.Length]);
    }

    /// <summary>The human figure from the loaded tables (the base bodies and closed eyes alone when there are none).</summary>
    public static SkeletonData BuildHuman()
    {
        var tables = GameEntry.Get<DataTableComponent>();
        var skins = tables.GetDataTable<DRSkinList>()?.ToList() ?? new List<DRSkinList>();
        var tasks = tables.GetDataTable<DRTaskList>()?.ToList() ?? new List<DRTaskList>();
        var characters = tables.GetDataTable<DRCharacters>()?.ToList() ?? new List<DRCharacters>();
        var config = DressUpManager.Instance.CurrentConfigModel;

        var bases = new List<string> { "Jane", "Janeempty", "Jane1", "Jane1empty", "Jane2", "Jane2legshair", "Jane2raise", "Jane3", "Jane3empty" };
        if (config != null) bases.AddRange(new[] { config.DefaultSkin, config.DefaultEmptySkin, config.LegHairDefaultSkin });
        foreach (var c in characters) bases.AddRange(new[] { c.BaseEmptySkin, c.BasePutUpHandSkin });

        var tools = tasks.SelectMany(t => new[] { t.AnimationSkinPath, t.AnimationSkinPath2, t.AnimationSkinPath3 })
            .Concat(skins.Select(s => s.AnimationSkinPath));
        // The looks a special task leaves on (the dark facial mask keeps them showing), drawn on the part they name.
        var kept = tables.GetDataTable<DRSpecialTaskSkin>()?.Select(r => (r.UndertakeSkin, -1, -1)) ?? Enumerable.Empty<(string, int, int)>();
        var animations = tasks.Select(t => t.AnimationName).Concat(skins.Select(s => s.SkinAnimationName));
        return BuildHuman(skins.Select(s => (s.SkinPath, s.SceneType, s.Type)).Concat(kept), bases, tools, animations);
    }

    public static SkeletonData BuildHuman(IEnumerable<(string Path, int SceneType, int Type)> skins, IEnumerable<string> baseSkins,
        IEnumerable<string> toolSkins, IEnumerable<string> oneShots)
    {
        var data = new SkeletonData(HumanSkeleton) { Width = 2.6f, Height = 4.8f };
        data.AddBone("root");
        data.AddBone("body", "root", 0f, 0f);
        data.AddBone("head", "body", 0f, 1.62f);
        data.AddBone("armL", "body", -0.52f, 0.9f);
        data.AddBone("armR", "body", 0.52f, 0.9f);
        foreach (var part in s_parts)
            foreach (var piece in part.Pieces) data.AddSlot(piece.Slot, piece.Bone, piece.Slot);

        // Eyes are part of every figure; the closed pair is shown by the wink.
        AddPart(data, data.DefaultSkin, "eyes", Color.Hex("#3A2414"));
        foreach (var piece in s_partByName["eyes"].Pieces)
            data.DefaultSkin.SetAttachment(data.FindSlotIndex(piece.Slot), "eyesClosed", Closed(piece, Color.Hex("#3A2414")));
        var closed = data.AddSkin(MixAndMatchSkinBaseManager.EyeCloseSkin);
        foreach (var piece in s_partByName["eyes"].Pieces)
            closed.SetAttachment(data.FindSlotIndex(piece.Slot), "eyesClosed", Closed(piece, Color.Hex("#7A4E8C")));

        foreach (var name in baseSkins.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            AddBase(data, name);
        foreach (var (path, sceneType, type) in skins)
        {
            if (MixAndMatchSkinBaseManager.IsNone(path) || data.FindSkin(path) != null) continue;
            AddPart(data, data.AddSkin(path), PartOf(path, sceneType, type), ColorOf(path));
        }
        foreach (var tool in toolSkins.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            if (data.FindSkin(tool) == null) AddPart(data, data.AddSkin(tool), "tool", ColorOf(tool));

        AddWink(data, MixAndMatchSkinBaseManager.WinkAnimation);
        AddWink(data, "wink_eyeshadow");
        foreach (var name in oneShots.Append("change").Append("Transfiguration").Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            AddOneShot(data, name);
        return data;
    }

    static Attachment Shape(Piece piece, string name, Color color) => new(name, piece.Shape, piece.W, piece.H, color)
    {
        X = piece.X, Y = piece.Y, Rotation = piece.Rotation, OutlineColor = Outline, OutlineWidth = 0.025f, CornerRadius = Math.Min(piece.W, piece.H) * 0.3f,
    };

    static Attachment Closed(Piece piece, Color color) => new("eyesClosed", AttachmentShape.Rectangle, piece.W * 1.3f, 0.035f, color) { X = piece.X, Y = piece.Y };

    static void AddPart(SkeletonData data, Skin skin, string part, Color color)
    {
        foreach (var piece in s_partByName[part].Pieces)
        {
            var a = Shape(piece, piece.Slot, color);
            if (part == "glasses" || part == "goggles") a.Color = color.WithAlpha(0.45f);
            skin.SetAttachment(data.FindSlotIndex(piece.Slot), piece.Slot, a);
        }
    }

    // A body: head, arms, legs and torso in skin tone; "raise" lifts the right arm, "legshair" shades the legs,
    // "empty" leaves the torso bare.
    static void AddBase(SkeletonData data, string name)
    {
        var skin = data.AddSkin(name);
        string lower = name.ToLowerInvariant();
        foreach (var part in new[] { "head", "arms", "legs", "torso" })
            foreach (var piece in s_partByName[part].Pieces)
            {
                var color = part == "torso" && !lower.Contains("empty", StringComparison.Ordinal) ? Color.Hex("#FFFFFF") : SkinTone;
                if (part == "legs" && lower.Contains("leg", StringComparison.Ordinal)) color = SkinShade;
                var a = Shape(piece, piece.Slot, color);
                if (piece.Slot == "armR" && lower.Contains("raise", StringComparison.Ordinal)) { a.Rotation = 160f; a.Y = 0.55f; }
                skin.SetAttachment(data.FindSlotIndex(piece.Slot), piece.Slot, a);
            }
    }

    // The eyes shut in five short windows of each pass; the body sways a little.
    static void AddWink(SkeletonData data, string name)
    {
        var clip = data.AddAnimation(name, WinkFrames / FramesPerSecond);
        foreach (var piece in s_partByName["eyes"].Pieces)
        {
            var t = clip.AddTimeline(SkeletonTimelineKind.SlotAttachment, data.FindSlotIndex(piece.Slot)).Key(0f, piece.Slot);
            foreach (var (from, to) in new[] { (15, 20), (48, 53), (61, 66), (71, 77), (91, 97) })
                t.Key(from / FramesPerSecond, "eyesClosed").Key(to / FramesPerSecond, piece.Slot);
        }
        int body = data.FindBone("body")!.Index;
        float d = clip.Duration;
        clip.AddTimeline(SkeletonTimelineKind.Translate, body).Key(0f, 0f, 0f).Key(d / 2f, 0f, 0.04f).Key(d, 0f, 0f);
        clip.AddTimeline(SkeletonTimelineKind.Rotate, data.FindBone("head")!.Index).Key(0f, 0f).Key(d / 2f, 3f).Key(d, 0f);
    }

    /// <summary>Seconds into a one-shot at which its effect starts and stops.</summary>
    public const float EventStart = 0.2f, EventEnd = 0.8f;

    // The word in an action's name that picks the effect its one-shot raises, with the events that start and stop it.
    static readonly (string Word, string Start, string? End)[] s_actionEvents =
    {
        ("dye", "dyestart", "dyeend"),
        ("perfume", "perfume", "Task1-08SprayPerfumeEnd"),
        ("sun", "Rachel-Task7-01ApplySunscreenSprayStart", "Rachel-Task7-01ApplySunscreenSprayEnd"),
        ("spray", "Rachel-Task7-01ApplySunscreenSprayStart", "Rachel-Task7-01ApplySunscreenSprayEnd"),
        ("wash", "Task3-01WashFaceStart", "Task3-01WashFaceEnd"),
        ("iron", "Task3-03IronDressStart", "Task3-03IronDressEnd"),
        ("steam", "Task1-02ApplyMoisturizingSprayStart", "Task1-02ApplyMoisturizingSprayEnd"),
        ("spa", "task1_FacialSpa10-5Start", "task1_FacialSpa10-5EEnd"),
        ("beard", "wiley-task2-03BeardStart", "wiley-task2-03BeardEnd"),
        ("nose", "task1-03start", null),
        ("shave", "trim", null),
        ("trim", "trim", null),
        ("hair", "Virevod-task6-04SprayStart", null),
    };

    /// <summary>The events an action's one-shot raises: by a word of its name, a puff of perfume otherwise.</summary>
    public static (string Start, string? End) EventsOf(string animation)
    {
        string lower = animation.ToLowerInvariant();
        foreach (var (word, start, end) in s_actionEvents)
            if (lower.Contains(word, StringComparison.Ordinal)) return (start, end);
        return ("perfume", "Task1-08SprayPerfumeEnd");
    }

    // About a second: the right arm swings the tool, the body bounces, and the action's effect runs in the middle.
    static void AddOneShot(SkeletonData data, string name)
    {
        if (data.FindAnimation(name) != null) return;
        var clip = data.AddAnimation(name, 1f);
        clip.AddTimeline(SkeletonTimelineKind.Rotate, data.FindBone("armR")!.Index).Key(0f, 0f).Key(0.25f, 60f).Key(0.5f, 20f).Key(0.75f, 60f).Key(1f, 0f);
        clip.AddTimeline(SkeletonTimelineKind.Translate, data.FindBone("body")!.Index).Key(0f, 0f, 0f).Key(0.5f, 0f, 0.12f).Key(1f, 0f, 0f);
        if (name is MixAndMatchSkinBaseManager.RoomChangeAnimation or MixAndMatchSkinBaseManager.TransfigurationAnimation) return;
        var (start, end) = EventsOf(name);
        clip.AddEvent(EventStart, data.FindEvent(start) ?? data.AddEvent(start));
        if (end != null) clip.AddEvent(EventEnd, data.FindEvent(end) ?? data.AddEvent(end));
    }
}
