using System.Numerics;
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The room a room chapter decorates, drawn from shapes: a slot per part of the wall, floor and furniture, a named
/// skin per room and furniture skin of the skin table (its part from its section and type), the bare room as base,
/// a quiet idle loop standing in for the figure's wink, and the one-shots that bring a new piece in.
/// </summary>
public static class RoomSkeletons
{
    public const string RoomSkeleton = "Room6002";
    public const string EmptyRoomSkin = "Room_Empty";

    static readonly Color Outline = Color.Hex("#6B4A3A");
    static readonly Color BareWall = Color.Hex("#EFE6D8");
    static readonly Color BareFloor = Color.Hex("#D8C3A5");
    static readonly Color Sky = Color.Hex("#BFE3FF");

    static readonly string[] s_palette =
    {
        "#F7C6C7", "#C8E6C9", "#FFE0B2", "#D1C4E9", "#B3E5FC", "#F8BBD0", "#DCEDC8", "#FFECB3", "#C5CAE9", "#E6C9A8",
    };

    /// <summary>How wide the wall and the floor run: past the sides of any window shape the home is shown in (a 16:9
    /// window shows about 37 units), so the room never stops short of the window's edge.</summary>
    public const float RoomWidth = 80f;

    sealed record Piece(string Slot, string Bone, AttachmentShape Shape, float W, float H, float X, float Y, float Shade = 0f);

    // Back to front. Shade darkens a piece against its skin's colour (-1 lighter .. 1 darker).
    // Laid out for the band the home's bars leave open at the room preset: about y -6.5 to 3.8 and x -5.5 to 5.5.
    static readonly (string Part, Piece[] Pieces)[] s_parts =
    {
        ("wall", new[] { new Piece("wall", "root", AttachmentShape.Rectangle, RoomWidth, 14.4f, 0f, 5f), new Piece("skirting", "root", AttachmentShape.Rectangle, RoomWidth, 0.4f, 0f, -2.2f, 0.35f) }),
        ("window", new[] { new Piece("window", "root", AttachmentShape.RoundedRectangle, 3.6f, 2.8f, 0f, 1.6f), new Piece("windowBar", "root", AttachmentShape.Rectangle, 0.14f, 2.8f, 0f, 1.6f) }),
        ("floor", new[] { new Piece("floor", "root", AttachmentShape.Rectangle, RoomWidth, 11f, 0f, -7.9f), new Piece("floorShade", "root", AttachmentShape.Rectangle, RoomWidth, 0.7f, 0f, -2.75f, 0.15f) }),
        ("carpet", new[] { new Piece("carpet", "carpet", AttachmentShape.Ellipse, 7f, 1.9f, 0f, 0f) }),
        ("painting", new[] { new Piece("paintingFrame", "painting", AttachmentShape.RoundedRectangle, 1.9f, 1.5f, 0f, 0f, 0.4f), new Piece("painting", "painting", AttachmentShape.RoundedRectangle, 1.55f, 1.15f, 0f, 0f) }),
        ("pendant", new[]
        {
            new Piece("curtainRod", "pendant", AttachmentShape.Rectangle, 5.8f, 0.16f, 0f, 1.75f, 0.5f),
            new Piece("curtainL", "pendant", AttachmentShape.RoundedRectangle, 1.3f, 3.6f, -2.2f, -0.1f),
            new Piece("curtainR", "pendant", AttachmentShape.RoundedRectangle, 1.3f, 3.6f, 2.2f, -0.1f),
        }),
        ("lamp", new[] { new Piece("lampPole", "lamp", AttachmentShape.Rectangle, 0.14f, 3.0f, 0f, -1.7f, 0.5f), new Piece("lampShade", "lamp", AttachmentShape.RoundedRectangle, 1.3f, 0.9f, 0f, 0f) }),
        ("chair", new[]
        {
            new Piece("sofaBack", "chair", AttachmentShape.RoundedRectangle, 4.4f, 1.6f, 0f, 0.95f, 0.15f),
            new Piece("sofaSeat", "chair", AttachmentShape.RoundedRectangle, 5f, 1.05f, 0f, 0f),
            new Piece("sofaArmL", "chair", AttachmentShape.RoundedRectangle, 0.8f, 1.5f, -2.6f, 0.25f, 0.1f),
            new Piece("sofaArmR", "chair", AttachmentShape.RoundedRectangle, 0.8f, 1.5f, 2.6f, 0.25f, 0.1f),
        }),
        ("plant", new[] { new Piece("leaves", "plant", AttachmentShape.Ellipse, 1.6f, 2.0f, 0f, 1.2f), new Piece("pot", "plant", AttachmentShape.RoundedRectangle, 0.9f, 0.8f, 0f, 0f, 0.3f) }),
        ("table", new[] { new Piece("tableLeg", "table", AttachmentShape.Rectangle, 0.22f, 1.0f, 0f, -0.55f, 0.4f), new Piece("tableTop", "table", AttachmentShape.RoundedRectangle, 2.2f, 0.3f, 0f, 0f) }),
    };

    static readonly (string Bone, float X, float Y)[] s_bones =
    {
        ("carpet", 0f, -5f), ("painting", -3.9f, 1.8f), ("pendant", 0f, 1.6f), ("lamp", 3.9f, 0.2f), ("chair", 0f, -3.1f),
        ("plant", -3.9f, -3.7f), ("table", 3.1f, -4.5f),
    };

    // A colour word in a skin's name picks its colour; other names get one of the palette's.
    static readonly (string Word, string Hex)[] s_colourWords =
    {
        ("cream", "#F3E5C8"), ("oak", "#C8A27A"), ("green", "#8CC48A"), ("rose", "#E89AAE"), ("lace", "#F7F1E6"), ("stripes", "#8FB3E0"),
        ("brass", "#D9B25A"), ("sea", "#7CC0E0"), ("fern", "#5FA35A"), ("blue", "#8FB3E0"), ("pink", "#F4B6C8"), ("white", "#FAF7F2"), ("sunny", "#F7DC7A"), ("yellow", "#F7DC7A"),
    };

    /// <summary>The part a room or furniture skin is drawn on; the table when the section and type name none.</summary>
    public static string PartOf(int sceneType, int type) => (ChangeSectionType)sceneType switch
    {
        ChangeSectionType.ChangeSectionTypeRoom => type == 1 ? "floor" : "wall",
        ChangeSectionType.ChangeSectionTypeFurniture => type switch
        {
            1 => "chair", 2 => "lamp", 3 => "pendant", 4 => "painting", 5 => "carpet", 6 => "plant", _ => "table",
        },
        _ => "table",
    };

    /// <summary>The box a part's pieces fill in the room's own units (its bone's place and the pieces around it);
    /// null for a part the room does not have.</summary>
    public static (Vector2 Min, Vector2 Max)? PartBounds(string part)
    {
        var found = s_parts.FirstOrDefault(p => p.Part == part).Pieces;
        if (found == null) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var piece in found)
        {
            var (bx, by) = BoneAt(piece.Bone);
            x0 = MathF.Min(x0, bx + piece.X - piece.W / 2f);
            x1 = MathF.Max(x1, bx + piece.X + piece.W / 2f);
            y0 = MathF.Min(y0, by + piece.Y - piece.H / 2f);
            y1 = MathF.Max(y1, by + piece.Y + piece.H / 2f);
        }
        return (new Vector2(x0, y0), new Vector2(x1, y1));
    }

    static (float X, float Y) BoneAt(string bone)
    {
        foreach (var (name, x, y) in s_bones)
            if (name == bone) return (x, y);
        return (0f, 0f);
    }

    /// <summary>The colour a room or furniture path is drawn in (by a colour word of its name, else a stable pick).</summary>
    public static Color ColorOf(string name)
    {
        string lower = name.ToLowerInvariant();
        foreach (var (word, hex) in s_colourWords)
            if (lower.Contains(word, StringComparison.Ordinal)) return Color.Hex(hex);
        return Color.Hex(s_palette[StableHash.Of(name) % (uint)s_palette.Length]);
    }

    /// <summary>The room from the loaded tables: every room and furniture skin, the bare room and the one-shots.</summary>
    public static SkeletonData BuildRoom()
    {
        var tables = GameEntry.Get<DataTableComponent>();
        var skins = tables.GetDataTable<DRSkinList>()?.ToList() ?? new List<DRSkinList>();
        var tasks = tables.GetDataTable<DRTaskList>()?.ToList() ?? new List<DRTaskList>();
        var bases = new List<string> { EmptyRoomSkin };
        foreach (var c in tables.GetDataTable<DRCharacters>()?.ToList() ?? new List<DRCharacters>())
            if (c.IsHuman != 1) bases.AddRange(new[] { c.BaseEmptySkin, c.BasePutUpHandSkin });
        var rooms = skins.Where(s => s.SceneType is 2 or 3).Select(s => (s.SkinPath, s.SceneType, s.Type));
        var animations = tasks.Where(t => t.SceneType is 2 or 3).Select(t => t.AnimationName)
            .Concat(skins.Where(s => s.SceneType is 2 or 3).Select(s => s.SkinAnimationName));
        return BuildRoom(rooms, bases, animations);
    }

    public static SkeletonData BuildRoom(IEnumerable<(string Path, int SceneType, int Type)> skins, IEnumerable<string> baseSkins, IEnumerable<string> oneShots)
    {
        var data = new SkeletonData(RoomSkeleton) { Width = 34f, Height = 24f };
        data.AddBone("root");
        foreach (var (bone, x, y) in s_bones) data.AddBone(bone, "root", x, y);
        foreach (var (_, pieces) in s_parts)
            foreach (var piece in pieces) data.AddSlot(piece.Slot, piece.Bone, piece.Slot);

        // The window is part of every room.
        AddPart(data, data.DefaultSkin, "window", Sky);
        foreach (var name in baseSkins.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
        {
            var bare = data.AddSkin(name);
            AddPart(data, bare, "wall", BareWall);
            AddPart(data, bare, "floor", BareFloor);
        }
        foreach (var (path, sceneType, type) in skins)
        {
            if (MixAndMatchSkinBaseManager.IsNone(path) || data.FindSkin(path) != null) continue;
            AddPart(data, data.AddSkin(path), PartOf(sceneType, type), ColorOf(path));
        }

        AddIdle(data, MixAndMatchSkinBaseManager.WinkAnimation);
        foreach (var name in oneShots.Append(MixAndMatchSkinBaseManager.RoomChangeAnimation).Append(MixAndMatchSkinBaseManager.TransfigurationAnimation)
                     .Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            AddPop(data, name);
        return data;
    }

    static void AddPart(SkeletonData data, Skin skin, string part, Color color)
    {
        foreach (var piece in s_parts.First(p => p.Part == part).Pieces)
        {
            var c = piece.Shade >= 0f ? Color.Lerp(color, Outline, piece.Shade) : Color.Lerp(color, Color.White, -piece.Shade);
            var a = new Attachment(piece.Slot, piece.Shape, piece.W, piece.H, c)
            {
                X = piece.X, Y = piece.Y, OutlineColor = Outline, OutlineWidth = 0.05f, CornerRadius = Math.Min(piece.W, piece.H) * 0.25f,
            };
            skin.SetAttachment(data.FindSlotIndex(piece.Slot), piece.Slot, a);
        }
    }

    // The plant sways and the curtains stir: the room's idle loop, as long as the figure's wink.
    static void AddIdle(SkeletonData data, string name)
    {
        var clip = data.AddAnimation(name, CharacterSkeletons.WinkFrames / CharacterSkeletons.FramesPerSecond);
        float d = clip.Duration;
        clip.AddTimeline(SkeletonTimelineKind.Rotate, data.FindBone("plant")!.Index).Key(0f, 0f).Key(d / 4f, 3f).Key(d * 3f / 4f, -3f).Key(d, 0f);
        clip.AddTimeline(SkeletonTimelineKind.Scale, data.FindBone("pendant")!.Index).Key(0f, 1f, 1f).Key(d / 2f, 1.02f, 1f).Key(d, 1f, 1f);
    }

    // About a second: every piece hops and settles, so a new one is seen coming in.
    static void AddPop(SkeletonData data, string name)
    {
        if (data.FindAnimation(name) != null) return;
        var clip = data.AddAnimation(name, 1f);
        foreach (var (bone, _, _) in s_bones)
        {
            int index = data.FindBone(bone)!.Index;
            clip.AddTimeline(SkeletonTimelineKind.Translate, index).Key(0f, 0f, 0f).Key(0.3f, 0f, 0.35f).Key(0.6f, 0f, 0f).Key(1f, 0f, 0f);
            clip.AddTimeline(SkeletonTimelineKind.Scale, index).Key(0f, 1f, 1f).Key(0.3f, 1.06f, 0.94f).Key(0.6f, 0.97f, 1.03f).Key(1f, 1f, 1f);
        }
    }
}
