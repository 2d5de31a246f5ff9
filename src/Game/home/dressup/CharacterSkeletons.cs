using Engine;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The dressed figure's skeleton, drawn with the game's one character drawing (<see cref="CharacterFigure"/>): one
/// slot per shape, a named skin per skin of the skin table (its part found from the first word of its path, else
/// from its section and type), the base bodies (the character whole in its own look), the closed eyes, the tool
/// skins the tasks name, the looping wink and a short one-shot for every task and skin animation.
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

    /// <summary>The colour a skin is drawn in, from the figure's palette for the part it puts on (the same on every run).</summary>
    public static Color ColorOf(string name) => CharacterFigure.ColorOf(PartOf(name), name);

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
        var data = new SkeletonData(HumanSkeleton) { Width = CharacterFigure.Width, Height = CharacterFigure.Height };
        data.AddBone("root");
        data.AddBone("body", "root", 0f, 0f);
        data.AddBone("head", "body", CharacterFigure.HeadOrigin.X, CharacterFigure.HeadOrigin.Y);
        data.AddBone("armL", "body", -CharacterFigure.ShoulderX, CharacterFigure.ShoulderY);
        data.AddBone("armR", "body", CharacterFigure.ShoulderX, CharacterFigure.ShoulderY);
        foreach (var part in CharacterFigure.Parts)
            foreach (var piece in part.Pieces) data.AddSlot(piece.Slot, BoneName(piece.Bone), piece.Slot);

        // Eyes are part of every figure, with their shine; the closed pair is shown by the wink.
        Set(data, data.DefaultSkin, CharacterFigure.Eyes());
        foreach (var piece in CharacterFigure.PartNamed("eyes").Pieces)
            data.DefaultSkin.SetAttachment(data.FindSlotIndex(piece.Slot), "eyesClosed", CharacterFigure.Attachment(CharacterFigure.Shut(piece), CharacterFigure.Eye, "eyesClosed"));
        var closed = data.AddSkin(MixAndMatchSkinBaseManager.EyeCloseSkin);
        foreach (var piece in CharacterFigure.PartNamed("eyes").Pieces)
            closed.SetAttachment(data.FindSlotIndex(piece.Slot), "eyesClosed", CharacterFigure.Attachment(CharacterFigure.Shut(piece), Color.Hex("#7A4E8C"), "eyesClosed"));

        foreach (var name in baseSkins.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            AddBase(data, name);
        foreach (var (path, sceneType, type) in skins)
        {
            if (MixAndMatchSkinBaseManager.IsNone(path) || data.FindSkin(path) != null) continue;
            AddPart(data, data.AddSkin(path), PartOf(path, sceneType, type), CharacterFigure.ColorOf(PartOf(path, sceneType, type), path), path);
        }
        foreach (var tool in toolSkins.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            if (data.FindSkin(tool) == null) AddPart(data, data.AddSkin(tool), "tool", ColorOf(tool));

        AddWink(data, MixAndMatchSkinBaseManager.WinkAnimation);
        AddWink(data, "wink_eyeshadow");
        foreach (var name in oneShots.Append("change").Append("Transfiguration").Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            AddOneShot(data, name);
        return data;
    }

    static string BoneName(CharacterFigure.Bone bone) => bone switch
    {
        CharacterFigure.Bone.Body => "body",
        CharacterFigure.Bone.Head => "head",
        CharacterFigure.Bone.ArmL => "armL",
        CharacterFigure.Bone.ArmR => "armR",
        _ => "root",
    };

    static void Set(SkeletonData data, Skin skin, IEnumerable<CharacterFigure.Drawn> shapes)
    {
        foreach (var d in shapes) skin.SetAttachment(data.FindSlotIndex(d.Piece.Slot), d.Piece.Slot, CharacterFigure.Attachment(d.Piece, d.Color));
    }

    // A skin on its part; a hair skin sets the whole head of hair in its cut.
    static void AddPart(SkeletonData data, Skin skin, string part, Color color, string path = "")
    {
        if (part == "hair") Set(data, skin, CharacterFigure.Hair(CharacterFigure.CutOf(path), color));
        else Set(data, skin, CharacterFigure.Shapes(part, color));
    }

    // A body: the character whole in its own look (its hair, face and clothes); "empty" leaves its clothes off for
    // the worn ones, "raise" lifts the right arm, "legshair" shades the legs.
    static void AddBase(SkeletonData data, string name)
    {
        string lower = name.ToLowerInvariant();
        var look = CharacterFigure.LookOf(name);
        Set(data, data.AddSkin(name), CharacterFigure.Body(look, smile: true, bare: lower.Contains("empty", StringComparison.Ordinal),
            raisedArm: lower.Contains("raise", StringComparison.Ordinal) || lower.Contains("putuphand", StringComparison.Ordinal),
            shadedLegs: lower.Contains("leg", StringComparison.Ordinal)));
    }

    // The eyes shut in five short windows of each pass; the body sways a little.
    static void AddWink(SkeletonData data, string name)
    {
        var clip = data.AddAnimation(name, WinkFrames / FramesPerSecond);
        var shut = new[] { (15, 20), (48, 53), (61, 66), (71, 77), (91, 97) };
        foreach (var piece in CharacterFigure.PartNamed("eyes").Pieces)
        {
            var t = clip.AddTimeline(SkeletonTimelineKind.SlotAttachment, data.FindSlotIndex(piece.Slot)).Key(0f, piece.Slot);
            foreach (var (from, to) in shut)
                t.Key(from / FramesPerSecond, "eyesClosed").Key(to / FramesPerSecond, piece.Slot);
        }
        // A shut eye has no shine.
        foreach (var piece in CharacterFigure.PartNamed("shine").Pieces)
        {
            var t = clip.AddTimeline(SkeletonTimelineKind.SlotAttachment, data.FindSlotIndex(piece.Slot)).Key(0f, piece.Slot);
            foreach (var (from, to) in shut)
                t.Key(from / FramesPerSecond, (string?)null).Key(to / FramesPerSecond, piece.Slot);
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
