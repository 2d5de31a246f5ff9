/*
 * Draws the special tasks' pictures in code: flat art that is registered under a path only when
 * that path has none, and skeletons put together from simple shapes. The skeleton builders come in
 * pairs: one reads the data tables and collects names, the other takes plain sequences of names
 * and builds the data. The second kind adds bones first, then slots, then skins, because a slot
 * names its bone and an attachment is stored by looking its slot up. Animations are added after
 * the skins, on bones kept from the start. A missing table counts as an empty one, so a skeleton
 * then holds only its built-in skins.
 */
using System.Numerics;
using Engine;
using Framework;
using Game.Common;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The special tasks' drawings: the choice icons (drawn on first use from the name they stand for), the choice
/// borders, and the scene skeletons of the dinner table and the hand, with a named skin per choice of their tables.
/// </summary>
public static class TaskSceneArt
{
    public const string DinnerSkeleton = "BookDinnerScene";
    public const string HandSkeleton = "NailArtHand";
    /// <summary>
    /// BuildHand adds this skin itself instead of taking it from a row. The nail skins fill nothing
    /// but nail slots, so the palm and fingers come from this one alone.
    /// </summary>
    public const string HandSkin = "Hand";
    public const string PumpkinSkeleton = "PumpkinScene";
    public const string BorderNormal = "DressUp/Common/choice_normal";
    public const string BorderSelect = "DressUp/Common/choice_select";

    /// <summary>
    /// Shape puts this outline on the attachments it makes, which gives the parts of all four
    /// skeletons the same edge.
    /// </summary>
    static readonly Color Outline = Color.Hex("#6B4A3A");
    static readonly Color Cream = Color.Hex("#FDF3E1");
    static readonly Color Rim = Color.Hex("#8A5A2B");
    static readonly Color Gold = Color.Hex("#FFB400");

    /// <summary>
    /// Both borders have the same outer size, 220 by 240, and differ in rim colour and width, so
    /// changing from one to the other does not move the frame's outer edge.
    /// </summary>
    public static void Register()
    {
        GameArt.RegisterIfMissing(BorderNormal, () => Border(Rim, 4));
        GameArt.RegisterIfMissing(BorderSelect, () => Border(Gold, 10));
    }

    /// <summary>
    /// The rim is what remains of the full tile after the cream is painted over it, so the order of
    /// the two fills matters. The inner corner radius shrinks by half the width: 24 becomes 22 for
    /// a width of 4 and 19 for 10. A width of 48 or more would leave no radius.
    /// </summary>
    static PixelPainter Border(Color rim, int width)
    {
        var p = new PixelPainter(220, 240);
        p.FillRoundedRect(new Rect(0, 0, 220, 240), 24, rim);
        p.FillRoundedRect(new Rect(width, width, 220 - 2 * width, 240 - 2 * width), 24 - width / 2f, Cream);
        return p;
    }

    /// <summary>Registers a drawn icon for <paramref name="path"/> unless there is one: a rounded tile in the name's colour with its initial.</summary>
    public static void EnsureIcon(string path, string name)
    {
        // Returns before the colour is worked out when the path already has art. The path decides
        // where the icon is stored, while the name decides only its colour.
        if (ArtRegistry.Has(path)) return;
        var colour = CharacterSkeletons.ColorOf(name);
        GameArt.RegisterIfMissing(path, () =>
        {
            var p = new PixelPainter(160, 160);
            var c = p.Center;
            p.FillCircle(c, 70, ArtPalette.Lighter(colour, -0.25f));
            // The coloured disc is 6 smaller in radius than the one under it and shifted by 4, so
            // the rim shows 2 wide on one side and 10 on the other. The pale spot drawn next lies
            // wholly inside this disc.
            p.FillCircle(c + new Vector2(0, 4), 64, colour);
            p.FillCircle(c + new Vector2(-20, 26), 16, Color.White.WithAlpha(0.45f));
            return p;
        });
    }

    /// <summary>Registers a drawn background for <paramref name="path"/> unless there is one: a soft wash in the name's colour.</summary>
    public static void EnsureBackground(string path, string name)
    {
        // Same contract as EnsureIcon: art already under the path stays, and the name only picks
        // the colour of the wash.
        if (ArtRegistry.Has(path)) return;
        var colour = CharacterSkeletons.ColorOf(name);
        GameArt.RegisterIfMissing(path, () =>
        {
            var p = new PixelPainter(270, 480);
            p.FillAll(Paint.Vertical(p.Bounds, ArtPalette.Lighter(colour, 0.75f), ArtPalette.Lighter(colour, 0.55f)));
            return p;
        }, 48f);
    }

    /// <summary>
    /// The first argument only names the attachment; SetAttachment decides which slot it goes in,
    /// which is how BuildHand can name each nail "nail" and still use five slots. The corner radius
    /// is a quarter of the shorter side, so 0.45 by 1.5 gives 0.1125. Rotation is left for the
    /// caller to set afterwards.
    /// </summary>
    static Attachment Shape(string slot, AttachmentShape shape, float w, float h, float x, float y, Color color) => new(slot, shape, w, h, color)
    {
        X = x, Y = y, OutlineColor = Outline, OutlineWidth = 0.04f, CornerRadius = Math.Min(w, h) * 0.25f,
    };

    /// <summary>
    /// Gives null when the component is not found or has no such table. The builders turn that into
    /// an empty list, so they still return a skeleton before the tables are there.
    /// </summary>
    static IDataTable<T>? Table<T>() where T : DataRowBase => GameEntry.Find<DataTableComponent>()?.GetDataTable<T>();

    /// <summary>The dinner table's skeleton from the dinner table's rows (a path "a,b" names two skins).</summary>
    public static SkeletonData BuildDinner()
    {
        // The default restaurant goes in first, so the skeleton has it even without rows. A row
        // that names it again does no harm, as the overload drops duplicates.
        var names = new List<string> { DinnerSpineManager.DefaultScenesSkin };
        // One cell may hold several skins: "rose/a, wine/b" gives "rose/a" and "wine/b" with the
        // space trimmed, and an empty cell adds nothing.
        foreach (var row in Table<DRDinnerSkin>()?.ToList() ?? new List<DRDinnerSkin>())
            names.AddRange(row.SkinPath.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return BuildDinner(names);
    }

    public static SkeletonData BuildDinner(IEnumerable<string> skins)
    {
        var data = new SkeletonData(DinnerSkeleton) { Width = 9f, Height = 8f };
        data.AddBone("root");
        foreach (var s in new[] { "window", "curtains", "table", "cloth", "plate", "wine", "rose", "candle", "flame" }) data.AddSlot(s, "root", s);
        // Names that IsNone recognises mean no skin and are skipped, and Distinct keeps a name
        // shared by several rows from being added twice.
        foreach (var name in skins.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
        {
            var skin = data.AddSkin(name);
            var colour = CharacterSkeletons.ColorOf(name);
            void Set(string slot, Attachment a) => skin.SetAttachment(data.FindSlotIndex(slot), slot, a);
            // The first word of the path says which part it is: "rose/...", "wine/...", "candle/...", else a restaurant.
            string lower = name.Split('/')[0].ToLowerInvariant();
            // The first match wins, and only the text before the first slash is tested: "Rose/red"
            // fills the rose slot, while "table/rose" falls through to the restaurant. Rose, wine
            // and candle skins leave the restaurant's slots empty, so they can be combined with
            // one.
            if (lower.Contains("rose", StringComparison.Ordinal))
            {
                Set("rose", Shape("rose", AttachmentShape.Ellipse, 0.7f, 0.7f, -1.6f, -0.3f, colour));
            }
            else if (lower.Contains("wine", StringComparison.Ordinal))
            {
                Set("wine", Shape("wine", AttachmentShape.RoundedRectangle, 0.45f, 1.5f, 1.6f, -0.1f, colour));
            }
            else if (lower.Contains("candle", StringComparison.Ordinal))
            {
                Set("candle", Shape("candle", AttachmentShape.RoundedRectangle, 0.35f, 1.3f, 0.3f, 0f, colour));
                // The flame rests on the candle: the candle's top is at 1.3 / 2 = 0.65, and the
                // flame's lower edge is at 0.85 - 0.2 = 0.65. Change one and the other must
                // follow.
                Set("flame", Shape("flame", AttachmentShape.Ellipse, 0.25f, 0.4f, 0.3f, 0.85f, Color.Hex("#FFD23F")));
            }
            else
            {
                // A restaurant: the window and curtains behind, the table and its cloth in its colour.
                Set("window", Shape("window", AttachmentShape.RoundedRectangle, 8f, 5f, 0f, 1.4f, Color.Hex("#BFE3FF")));
                // Only the curtains and the cloth take the skin's colour; window, table and plate
                // look the same in each restaurant.
                Set("curtains", Shape("curtains", AttachmentShape.RoundedRectangle, 8.6f, 0.8f, 0f, 3.8f, ArtPalette.Lighter(colour, -0.2f)));
                Set("table", Shape("table", AttachmentShape.RoundedRectangle, 7f, 2.8f, 0f, -2.6f, Color.Hex("#A0522D")));
                Set("cloth", Shape("cloth", AttachmentShape.RoundedRectangle, 7.4f, 1.1f, 0f, -1.2f, colour));
                Set("plate", Shape("plate", AttachmentShape.Ellipse, 1.8f, 0.55f, 0f, -0.75f, Color.White));
            }
        }
        return data;
    }

    /// <summary>The hand of the nail art: the bare hand "Hand", and a skin per nail row of the skin table.</summary>
    public static SkeletonData BuildHand()
    {
        // A row counts as a nail by either test, its pair of type numbers or the part its path
        // belongs to, so a row that passes just one of them still gets a skin.
        var nails = (Table<DRSkinList>()?.ToList() ?? new List<DRSkinList>())
            .Where(r => (r.SceneType == 1 && r.Type == 31) || CharacterSkeletons.PartOf(r.SkinPath) == "nails").Select(r => r.SkinPath);
        return BuildHand(nails);
    }

    public static SkeletonData BuildHand(IEnumerable<string> nails)
    {
        var data = new SkeletonData(HandSkeleton) { Width = 6f, Height = 7f };
        data.AddBone("root");
        // The order here must match the rows of place below, since both are read with the same
        // index; the thumb is last in each.
        string[] fingers = { "finger1", "finger2", "finger3", "finger4", "thumb" };
        data.AddSlot("palm", "root", "palm");
        foreach (var f in fingers) data.AddSlot(f, "root", f);
        // Nails have slots of their own, so a nail skin can lie over the bare hand without
        // replacing a finger.
        foreach (var f in fingers) data.AddSlot("nail_" + f, "root", "nail_" + f);
        var tone = Color.Hex("#F6D2B4");
        (float X, float Y, float H, float R)[] place = { (-1.2f, 1.2f, 2.4f, 6f), (-0.4f, 1.6f, 2.8f, 2f), (0.4f, 1.5f, 2.7f, -2f), (1.2f, 1.1f, 2.3f, -6f), (-2.1f, -1.1f, 1.8f, 40f) };
        var hand = data.AddSkin(HandSkin);
        hand.SetAttachment(data.FindSlotIndex("palm"), "palm", Shape("palm", AttachmentShape.RoundedRectangle, 3.4f, 3.4f, 0f, -1.6f, tone));
        for (int i = 0; i < fingers.Length; i++)
        {
            var (x, y, h, r) = place[i];
            var a = Shape(fingers[i], AttachmentShape.RoundedRectangle, 0.72f, h, x, y, tone);
            a.Rotation = r;
            hand.SetAttachment(data.FindSlotIndex(fingers[i]), fingers[i], a);
        }
        foreach (var name in nails.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
        {
            var skin = data.AddSkin(name);
            var colour = CharacterSkeletons.ColorOf(name);
            for (int i = 0; i < fingers.Length; i++)
            {
                var (x, y, h, r) = place[i];
                // At the finger's tip: up its length, turned as the finger is.
                double rad = r * Math.PI / 180.0;
                // Distance from the finger's centre to the nail's centre. The nail is 0.6 long, so
                // it ends 0.05 short of the fingertip. For finger1 (height 2.4, turned 6 degrees)
                // this is 0.85, which puts the nail at about (-1.29, 2.05) from a finger centred
                // at (-1.2, 1.2).
                float tip = h / 2f - 0.35f;
                var a = Shape("nail", AttachmentShape.RoundedRectangle, 0.5f, 0.6f, x - (float)Math.Sin(rad) * tip, y + (float)Math.Cos(rad) * tip, colour);
                a.Rotation = r;
                skin.SetAttachment(data.FindSlotIndex("nail_" + fingers[i]), "nail_" + fingers[i], a);
            }
        }
        return data;
    }
    /// <summary>
    /// The pumpkin: whole ("pumpkin") or carved open ("shell"), its dirt, a skin per pumpkin row of the skin table
    /// (a face to carve, or a light inside), the tools the pumpkin tasks name, and a one-shot per step's animation.
    /// </summary>
    public static SkeletonData BuildPumpkin()
    {
        // The prefix test is case-sensitive and needs the slash, so a row named just "pumpkin" is
        // not taken; that whole pumpkin is built in.
        var skins = (Table<DRSkinList>()?.ToList() ?? new List<DRSkinList>()).Where(r => r.SkinPath.StartsWith("pumpkin/", StringComparison.Ordinal)).ToList();
        var tasks = (Table<DRTaskList>()?.ToList() ?? new List<DRTaskList>()).Where(t => t.TaskType == (int)TaskType.Pumpkin).ToList();
        // Tools and animations can be named by a task or by a skin row, so both sources are
        // joined. Duplicates and empty choices are left for the overload to drop.
        var tools = tasks.Select(t => t.AnimationSkinPath).Concat(skins.Select(r => r.AnimationSkinPath));
        var animations = tasks.Select(t => t.AnimationName).Concat(skins.Select(r => r.SkinAnimationName));
        return BuildPumpkin(skins.Select(r => r.SkinPath), tools, animations);
    }

    public static SkeletonData BuildPumpkin(IEnumerable<string> rows, IEnumerable<string> tools, IEnumerable<string> animations)
    {
        var data = new SkeletonData(PumpkinSkeleton) { Width = 7f, Height = 7f };
        var root = data.AddBone("root");
        var body = data.AddBone("body", "root");
        // The tool has its own bone beside the body, so a clip can swing it without turning the
        // pumpkin. The other slots hang on the body bone and are squashed along with it.
        var tool = data.AddBone("tool", "root", 2f, 0.5f);
        foreach (var s in new[] { "body", "stem", "inside", "dirt", "face", "glow", "tool" })
            data.AddSlot(s, s == "tool" ? "tool" : "body", s);
        void Set(Skin skin, string slot, Attachment a) => skin.SetAttachment(data.FindSlotIndex(slot), slot, a);
        var orange = Color.Hex("#FB8C00");
        var whole = data.AddSkin(PumpkinSkinManager.WholeSkin);
        Set(whole, "body", Shape("body", AttachmentShape.Ellipse, 5f, 4.2f, 0f, -0.5f, orange));
        Set(whole, "stem", Shape("stem", AttachmentShape.RoundedRectangle, 0.5f, 1f, 0f, 1.9f, Color.Hex("#5CA03C")));
        // The carved pumpkin repeats the whole one's body and swaps the stem for the dark opening,
        // so either skin is complete without the other.
        var shell = data.AddSkin(PumpkinSkinManager.ShellSkin);
        Set(shell, "body", Shape("body", AttachmentShape.Ellipse, 5f, 4.2f, 0f, -0.5f, orange));
        Set(shell, "inside", Shape("inside", AttachmentShape.Ellipse, 3.8f, 0.9f, 0f, 1.3f, Color.Hex("#7A3E00")));
        var dirt = data.AddSkin(PumpkinSkinManager.DirtSkin);
        Set(dirt, "dirt", Shape("dirt", AttachmentShape.Ellipse, 3f, 1.2f, -0.4f, -1.6f, Color.Hex("#6B4A3A").WithAlpha(0.65f)));
        foreach (var name in rows.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
        {
            var skin = data.AddSkin(name);
            var colour = CharacterSkeletons.ColorOf(name);
            // "light" is looked for anywhere in the path, in any case. Lights and faces use
            // separate slots, so a light can shine together with a carved face.
            if (name.Contains("light", StringComparison.OrdinalIgnoreCase))
                Set(skin, "glow", Shape("glow", AttachmentShape.Ellipse, 3.2f, 2.4f, 0f, -0.5f, ArtPalette.Lighter(colour, 0.3f).WithAlpha(0.6f)));
            else
            {
                // Each face its own cut: wide and round, tall and narrow, or a diamond.
                var dark = Color.Hex("#3A2414");
                // The cut follows from the length of the full path: "pumpkin/face1" has 13
                // characters, 13 % 3 = 1, so it is tall and narrow. Names of equal length
                // therefore share a cut.
                var face = (name.Length % 3) switch
                {
                    0 => Shape("face", AttachmentShape.Ellipse, 2.8f, 1.0f, 0f, -0.6f, dark),
                    1 => Shape("face", AttachmentShape.RoundedRectangle, 1.4f, 1.9f, 0f, -0.4f, dark),
                    _ => Shape("face", AttachmentShape.Rectangle, 1.5f, 1.5f, 0f, -0.4f, dark),
                };
                if (name.Length % 3 == 2) face.Rotation = 45f;
                Set(skin, "face", face);
            }
        }
        // A tool whose name is already a skin is passed over, so the existing skin keeps its own
        // drawing.
        foreach (var name in tools.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
            if (data.FindSkin(name) == null) Set(data.AddSkin(name), "tool", Shape("tool", AttachmentShape.RoundedRectangle, 0.4f, 2.2f, 0f, 0f, CharacterSkeletons.ColorOf(name)));
        foreach (var name in animations.Where(n => !MixAndMatchSkinBaseManager.IsNone(n)).Distinct())
        {
            if (data.FindAnimation(name) != null) continue;
            var clip = data.AddAnimation(name, 1.2f);
            // Each named animation gets this same motion: two swings to 35 degrees with a pull
            // back to -10 between them. It ends at the angle it started from, so the tool is not
            // left tilted.
            clip.AddTimeline(SkeletonTimelineKind.Rotate, tool.Index).Key(0f, 0f).Key(0.3f, 35f).Key(0.6f, -10f).Key(0.9f, 35f).Key(1.2f, 0f);
            clip.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(0.6f, 1.05f, 0.95f).Key(1.2f, 1f, 1f);
        }
        _ = root;
        return data;
    }
    /// <summary>
    /// A common special task's picture for a skeleton row: a face to treat, a skin per special-task skin the tables
    /// name (masks on the face, other things beside it), the tools, and one-shots that pour the mask liquid.
    /// </summary>
    public static SkeletonData BuildSpecial(DRSpecialTaskSpine row)
    {
        var rows = Table<DRSpecialTaskSkin>()?.ToList() ?? new List<DRSpecialTaskSkin>();
        // Names are gathered from the columns that refer to skins, including those to hide, so
        // that a lookup by any of these names finds a skin. Repeats are expected and are dropped
        // in the overload.
        var names = rows.SelectMany(r => new[] { r.SkinPath, r.UndertakeSkin, r.RelySkin1, r.RelySkin2, r.RelySkin3, r.RelySkin4,
            r.NeedHideSkin1, r.NeedHideSkin2, r.NeedHideSkin3, r.NeedHideSkin4 })
            .Concat(new[] { "Mask/AloeMask", "Mask/BananaMask", "Mask/RaspberryMask" });
        // The skin rows are not filtered by the skeleton row: each common skeleton gets the whole
        // table's skins, and the row supplies only the name, the default skin and the idle.
        return BuildSpecial(row.SpineAssetName, row.DefaultSkin, row.DefaultAnimation, names, rows.Select(r => r.AnimationSkinPath),
            rows.Select(r => r.SkinAnimationName));
    }

    /// <summary>A special click task's picture: a skin per click row, the tools and animations of the tasks showing it.</summary>
    public static SkeletonData BuildSpecialClick(DRSpecialTaskSpine row)
    {
        var clicks = Table<DRSpecialClickTaskSkin>()?.ToList() ?? new List<DRSpecialClickTaskSkin>();
        // Tools and animations come only from tasks that point at this skeleton's Id, whereas the
        // click skins are taken from the whole table.
        var tasks = (Table<DRTaskList>()?.ToList() ?? new List<DRTaskList>()).Where(t => t.SpecialSpineId == row.Id).ToList();
        return BuildSpecial(row.SpineAssetName, row.DefaultSkin, row.DefaultAnimation, clicks.Select(c => c.SkinPath), tasks.Select(t => t.AnimationSkinPath),
            tasks.Select(t => t.AnimationName));
    }

    public static SkeletonData BuildSpecial(string name, string defaultSkin, string idle, IEnumerable<string> skins, IEnumerable<string> tools,
        IEnumerable<string> animations)
    {
        var data = new SkeletonData(name) { Width = 6f, Height = 6f };
        data.AddBone("root");
        var tool = data.AddBone("tool", "root", 2f, 0.6f);
        foreach (var s in new[] { "head", "hair", "face", "mask", "item", "tool" }) data.AddSlot(s, s == "tool" ? "tool" : "root", s);
        void Set(Skin skin, string slot, Attachment a) => skin.SetAttachment(data.FindSlotIndex(slot), slot, a);
        // The head, hair and mouth belong to the default skin, so a row without one gets a picture
        // with no face.
        if (!MixAndMatchSkinBaseManager.IsNone(defaultSkin))
        {
            var d = data.AddSkin(defaultSkin);
            Set(d, "head", Shape("head", AttachmentShape.Ellipse, 3f, 3.6f, 0f, 0f, Color.Hex("#F6D2B4")));
            Set(d, "hair", Shape("hair", AttachmentShape.Ellipse, 3.4f, 1.4f, 0f, 1.5f, Color.Hex("#6B4A3A")));
            Set(d, "face", Shape("face", AttachmentShape.Ellipse, 1.2f, 0.3f, 0f, -0.9f, Color.Hex("#E8434F")));
        }
        // Counts only the things beside the face, not the masks. Their heights cycle through -1.4,
        // -1.1 and -0.8, so the fourth stands where the first does.
        int n = 0;
        // The default skin is left out because it was added above with the face; taking it again
        // would treat it as a mask or an item.
        foreach (var skinName in skins.Where(x => !MixAndMatchSkinBaseManager.IsNone(x) && x != defaultSkin).Distinct())
        {
            var skin = data.AddSkin(skinName);
            var colour = CharacterSkeletons.ColorOf(skinName);
            if (skinName.Split('/')[0].Contains("mask", StringComparison.OrdinalIgnoreCase))
                Set(skin, "mask", Shape("mask", AttachmentShape.Ellipse, 2.4f, 2.2f, 0f, 0.1f, colour.WithAlpha(0.8f)));
            else
                Set(skin, "item", Shape("item", AttachmentShape.RoundedRectangle, 1.1f, 1.1f, -2.2f, -1.4f + 0.3f * (n++ % 3), colour));
        }
        foreach (var t in tools.Where(x => !MixAndMatchSkinBaseManager.IsNone(x)).Distinct())
            if (data.FindSkin(t) == null) Set(data.AddSkin(t), "tool", Shape("tool", AttachmentShape.RoundedRectangle, 0.5f, 1.8f, 0f, 0f, CharacterSkeletons.ColorOf(t)));
        // Both events must exist before the clips, which place them on their timelines.
        var start = data.AddEvent(SpecialTaskCommonSpineManager.PourStart);
        var end = data.AddEvent(SpecialTaskCommonSpineManager.PourEnd);
        foreach (var a in animations.Where(x => !MixAndMatchSkinBaseManager.IsNone(x)).Distinct())
        {
            if (data.FindAnimation(a) != null) continue;
            var clip = data.AddAnimation(a, 1.4f);
            // The tool tilts to 50 degrees, holds from 0.4 to 1.0 and returns by 1.4. The pour
            // starts at 0.3, just before the full tilt, and ends at 1.1, just after the tool
            // begins to turn back.
            clip.AddTimeline(SkeletonTimelineKind.Rotate, tool.Index).Key(0f, 0f).Key(0.4f, 50f).Key(1f, 50f).Key(1.4f, 0f);
            clip.AddEvent(0.3f, start);
            clip.AddEvent(1.1f, end);
        }
        // Added last, so if a task animation has the same name as the idle, the pouring clip is
        // kept. The sway is at most 4 degrees and ends where it began, so it can repeat without a
        // jump.
        if (!MixAndMatchSkinBaseManager.IsNone(idle) && data.FindAnimation(idle) == null)
            data.AddAnimation(idle, 1.5f).AddTimeline(SkeletonTimelineKind.Rotate, tool.Index).Key(0f, 0f).Key(0.75f, 4f).Key(1.5f, 0f);
        return data;
    }
}
