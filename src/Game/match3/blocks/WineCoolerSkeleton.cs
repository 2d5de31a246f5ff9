/*
 * Builds the wine cooler's skeleton data from constants and plain shapes, with no asset loaded
 * here. Build returns a cached result when it has one; otherwise it adds the bones, the cabinet
 * parts in the base skin, a glass and a wine slot per cup placed by CupAt, and lastly the two
 * animations. Every slot hangs on the cabinet bone, so turning or scaling that one bone moves the
 * whole cooler.
 */
using System.Globalization;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The wine cooler's skeleton, built in code: the cabinet under the skin "WineCooler" over 2 x 2 cells, eight cups in
/// two rows of four (cup 1 top left to cup 8 bottom right), a glass skin per cup ("WineGlass/jiubei1" ..) and a wine
/// skin per cup and colour ("Red/Red_jiuye1" ..) filling it. "Idle" stands still, "Shake" rattles the cabinet and
/// raises the event "Shake" halfway.
/// </summary>
public static class WineCoolerSkeleton
{
    public const float ShakeSeconds = 0.4f;
    public const float ShakeEventAt = 0.2f;
    /// <summary>
    /// Holds at most one skeleton per value of big, so callers passing the same flag share one
    /// instance and a change to it reaches them all. The engine's reset empties it.
    /// </summary>
    static readonly Dictionary<bool, SkeletonData> s_built = new();

    static WineCoolerSkeleton() => EngineLoop.AddResetHook(s_built.Clear);

    /// <summary>Where cup i (1..8) stands on the cabinet.</summary>
    public static (float x, float y) CupAt(int cup)
    {
        // Cup 6 gives column 1 and row 1, hence (-0.28, -0.62). A ninth cup would get row 2 but
        // the same height as row 1, landing on cup 5.
        int column = (cup - 1) % 4;
        int row = (cup - 1) / 4;
        return (-0.84f + column * 0.56f, row == 0 ? 0.42f : -0.62f);
    }

    public static SkeletonData Build(bool big)
    {
        if (s_built.TryGetValue(big, out var built)) return built;
        var data = new SkeletonData("WineCooler" + (big ? "New" : "")) { Width = 2.5f, Height = 2.5f };
        data.AddBone("root");
        var cabinet = data.AddBone("cabinet", "root");
        var rim = big ? Color.Hex("#9C6BD3") : Color.Hex("#4E2E16");
        var baseSkin = data.AddSkin(WineCoolerBigBlock.BaseSkin);
        // Without an outline the width is 0 and the outline colour falls back to the fill.
        Attachment Shape(string name, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null, float radius = 0.06f) =>
            new(name, shape, w, h, fill)
            {
                X = x,
                Y = y,
                CornerRadius = radius,
                OutlineColor = outline ?? fill,
                OutlineWidth = outline != null ? 0.05f : 0f,
            };
        void Part(string name, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null, float radius = 0.06f)
        {
            var slot = data.AddSlot(name, cabinet.Name, name);
            baseSkin.SetAttachment(slot.Index, name, Shape(name, shape, w, h, fill, x, y, outline, radius));
        }
        Part("body", AttachmentShape.RoundedRectangle, 2.44f, 2.44f, Color.Hex("#8B5A2B"), 0f, 0f, rim, 0.16f);
        Part("inside", AttachmentShape.RoundedRectangle, 2.12f, 2.0f, Color.Hex("#3B2414"), 0f, -0.06f, null, 0.1f);
        Part("crest", AttachmentShape.RoundedRectangle, 1.1f, 0.22f, Color.Hex("#D9A066"), 0f, 1.06f, Color.Hex("#6D4C2F"), 0.08f);
        Part("shelfTop", AttachmentShape.Rectangle, 2.12f, 0.08f, Color.Hex("#C28A55"), 0f, 0.06f);
        Part("shelfBottom", AttachmentShape.Rectangle, 2.12f, 0.08f, Color.Hex("#C28A55"), 0f, -0.98f);
        for (int cup = 1; cup <= WineCoolerBigBlock.MaxCups; cup++)
        {
            string n = cup.ToString(CultureInfo.InvariantCulture);
            var (x, y) = CupAt(cup);
            var glassSlot = data.AddSlot("glass" + n, cabinet.Name, "glass" + n);
            data.AddSkin("WineGlass/jiubei" + n).SetAttachment(glassSlot.Index, "glass" + n,
                Shape("glass" + n, AttachmentShape.RoundedRectangle, 0.4f, 0.72f, Color.Hex("#DDEFF7"), x, y, Color.Hex("#F7FCFF"), 0.14f));
            var wineSlot = data.AddSlot("wine" + n, cabinet.Name, "wine" + n);
            // The colours of one cup share its slot and attachment name, so the skin alone decides
            // the colour. Skin names contain the enum member's name, as in "Red/Red_jiuye3", so
            // renaming a member renames its skins.
            foreach (var colour in new[] { CandyColor.Blue, CandyColor.Green, CandyColor.Orange, CandyColor.Purple, CandyColor.Red, CandyColor.Yellow })
            {
                data.AddSkin(colour + "/" + colour + "_jiuye" + n).SetAttachment(wineSlot.Index, "wine" + n,
                    Shape("wine" + n, AttachmentShape.RoundedRectangle, 0.32f, 0.44f, PieceArt.Of(colour), x, y - 0.1f, null, 0.12f));
            }
        }
        data.AddAnimation("Idle", 1f).AddTimeline(SkeletonTimelineKind.Rotate, cabinet.Index).Key(0f, 0f).Key(1f, 0f);
        var shake = data.AddAnimation("Shake", ShakeSeconds);
        // The swings shrink from 4 to 2 and end at 0, the resting pose. The inner key times are
        // fixed, so ShakeSeconds must stay above 0.26 to keep the keys in order.
        shake.AddTimeline(SkeletonTimelineKind.Rotate, cabinet.Index).Key(0f, 0f).Key(0.08f, 4f).Key(0.16f, -4f).Key(0.26f, 2f).Key(ShakeSeconds, 0f);
        shake.AddTimeline(SkeletonTimelineKind.Scale, cabinet.Index).Key(0f, 1f, 1f).Key(0.1f, 1.04f, 0.97f).Key(ShakeSeconds, 1f, 1f);
        shake.AddEvent(ShakeEventAt, data.AddEvent("Shake"));
        // Stored only once complete, so an exception above leaves no half-built skeleton in the
        // cache.
        s_built[big] = data;
        return data;
    }
}
