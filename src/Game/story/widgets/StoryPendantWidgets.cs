/*
 * Builds widget trees in code and registers them as named templates. Register hands Templates one
 * builder per name, and a builder runs when its template is asked for, not at registration. Each
 * builder makes a root with Root, adds the widget component that will drive it, then creates the
 * children through Add, Picture, Label and Place and stores those the widget needs in its public
 * fields. A child that is not stored there is fixed scenery. Siblings draw in the order they are
 * created, so the order of the calls matters wherever parts overlap.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// Builds the pendant templates on the 375 x 812 story page: the live stream (host, watchers, the comment column
/// and its row template), the phone call (card, avatar, name, the two round buttons), the shaking phone talk, and
/// the plain decorations, each also as a variant that removes itself after two seconds.
/// </summary>
public static class StoryPendantWidgets
{
    public const string LiveStreamTemplate = "StoryLiveStreamUI";
    public const string PhoneCallTemplate = "StoryPhoneCallUI";
    public const string PhoneShakeTemplate = "StoryPhoneShakeUI";

    static readonly Color Ink = Color.Hex("#3B2A1E");
    /// <summary>
    /// Set by the first Register, so that later calls do not register the templates again.
    /// </summary>
    static bool s_registered;

    public static void Register()
    {
        // This stands before the guard and so runs on each call; the builders below look up the
        // phone art by name.
        Game.Story.StoryPhoneArt.Register();
        if (s_registered) return;
        s_registered = true;
        Templates.Register(LiveStreamTemplate, BuildLiveStream);
        Templates.Register(PhoneCallTemplate, BuildPhoneCall);
        Templates.Register(PhoneShakeTemplate, BuildPhoneShake);
        foreach (var name in StoryTemplates.Decorations)
        {
            // Each pair of lambdas holds its own name, so a builder run long after the loop still
            // makes its own decoration.
            string n = name;
            Templates.Register(n, () => BuildDecoration(n, false));
            // The suffix is part of the template's name only; the object built gets the plain
            // name, which also picks its particles.
            Templates.Register(n + StoryTemplates.AutoKillSuffix, () => BuildDecoration(n, true));
        }
    }

    // ---- live stream

    static GameObject BuildLiveStream()
    {
        var root = Root(LiveStreamTemplate, Vector2.Zero);
        var ui = root.AddComponent<StoryLiveStreamUI>();
        var rt = (RectTransform)root.Transform;
        var main = Add<RectTransform>(rt, "mainRT");
        main.SizeDelta = new Vector2(375f, 812f);
        ui.mainRT = main;
        // The host's card in the top-left corner.
        var card = Picture(main, "HostCard", Game.Story.StoryPhoneArt.Banner, new Vector2(170f, 52f), Vector2.Zero, sliced: true);
        // The card is placed by its centre: a margin of 14 plus half its width of 170 gives x = 99
        // from the page's left edge.
        Place(card.RectTransform, new Vector2(0f, 1f), new Vector2(14f + 85f, -70f));
        var host = Picture(card.RectTransform, "anchorImg", null, new Vector2(40f, 40f), Vector2.Zero);
        // Centred at 26 and 40 wide, the picture spans 6 to 46 inside the card. The two labels are
        // 110 wide and centred at 107, so they start at 52, clear of it, and end at 162.
        Place(host.RectTransform, new Vector2(0f, 0.5f), new Vector2(26f, 0f));
        ui.anchorImg = host;
        ui.anchorName = Label(card.RectTransform, "anchorName", "", 14, Color.White, new Vector2(110f, 20f), TextAnchor.MiddleLeft, bold: true);
        Place(ui.anchorName.RectTransform, new Vector2(0f, 0.5f), new Vector2(52f + 55f, 8f));
        ui.watchNum = Label(card.RectTransform, "watchNum", "", 12, Color.Hex("#FFE27A"), new Vector2(110f, 18f), TextAnchor.MiddleLeft);
        Place(ui.watchNum.RectTransform, new Vector2(0f, 0.5f), new Vector2(52f + 55f, -10f));
        var live = Picture(main, "LiveBadge", Game.Story.StoryPhoneArt.NotDelivered, new Vector2(56f, 22f), Vector2.Zero);
        live.ImageType = Image.Type.Simple;
        live.Sprite = null;
        live.Color = Color.Hex("#E5484D");
        // Half of the badge's 56 width is 28, so a centre 44 from the right edge leaves a margin
        // of 16.
        Place(live.RectTransform, new Vector2(1f, 1f), new Vector2(-44f, -70f));
        var liveText = Label(live.RectTransform, "Text", "LIVE", 12, Color.White, new Vector2(56f, 22f), TextAnchor.MiddleCenter, bold: true);
        liveText.RectTransform.Stretch();

        // The comments stand on the lower left and slide up inside their window.
        var window = Add<RectTransform>(main, "BulletWindow");
        window.AnchorMin = window.AnchorMax = window.Pivot = new Vector2(0f, 0f);
        window.SizeDelta = new Vector2(250f, 300f);
        window.AnchoredPosition = new Vector2(12f, 150f);
        // Cuts off the rows that the growing column pushes above the window. With rows 30 high and
        // 6 apart, eight take 282 of the 300 and fit, while nine take 318 and lose 18 at the top.
        window.GameObject.AddComponent<RectMask2D>();
        var column = Add<RectTransform>(window, "bulletParentRT");
        // Anchors and pivot sit on the window's bottom edge, so the column grows upwards and a row
        // added at the end lifts the older ones. The horizontal anchors run from 0 to 1, so a zero
        // SizeDelta means the full width of the window.
        column.AnchorMin = new Vector2(0f, 0f);
        column.AnchorMax = new Vector2(1f, 0f);
        column.Pivot = new Vector2(0.5f, 0f);
        column.SizeDelta = Vector2.Zero;
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = TextAnchor.LowerLeft;
        // The column only stacks the rows. Each row works out its own height with its own fitter,
        // and letting the column control it too would set two owners on one size.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.bulletParentRT = column;

        // The holder is inactive, so the row template under it does not show in the stream while
        // it serves as the source for bulletUIPrefab.
        var holder = Add<RectTransform>(rt, "Templates");
        holder.GameObject.SetActive(false);
        ui.bulletUIPrefab = BuildBulletRow(holder).GameObject;
        return root;
    }

    static StoryBulletUI BuildBulletRow(RectTransform parent)
    {
        var row = Picture(parent, "Bullet", Game.Story.StoryPhoneArt.Banner, new Vector2(240f, 30f), Vector2.Zero, sliced: true);
        var r = row.RectTransform;
        var ui = row.GameObject.AddComponent<StoryBulletUI>();
        ui.outerRT = r;
        // The row gives the text its width less the padding, 240 - 20 = 220, and takes its height
        // from the text plus 12: a text 18 high makes a row of 30, one of 36 a row of 48.
        var layout = row.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 6, 6);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        row.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.innerLayoutGroup = layout;
        var text = Label(r, "text", "", 13, Color.White, new Vector2(220f, 18f), TextAnchor.MiddleLeft);
        // Wrapping is what lets a long comment add height to the row instead of running out of its
        // side.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.SupportRichText = true;
        ui.text = text;
        var emoji = text.GameObject.AddComponent<ShowOffEmoji>();
        emoji.size = new Vector2(15f, 15f);
        ui.emoji = emoji;
        return ui;
    }

    // ---- phone call

    static GameObject BuildPhoneCall()
    {
        var root = Root(PhoneCallTemplate, new Vector2(300f, 520f));
        var ui = root.AddComponent<StoryPhoneCallUI>();
        // StoryPhoneCallUI fades the whole call and opens or closes it to taps through this one
        // group.
        ui.canvasGroup = root.AddComponent<CanvasGroup>();
        var rt = (RectTransform)root.Transform;
        var bg = Picture(rt, "phoneBgImg", Game.Story.StoryPhoneArt.WallpaperNight, new Vector2(300f, 520f), Vector2.Zero);
        ui.phoneBgImg = bg;
        var avatar = Picture(rt, "avatarImg", null, new Vector2(100f, 100f), new Vector2(0f, 120f));
        ui.avatarImg = avatar;
        ui.nameTxt = Label(rt, "nameTxt", "", 24, Color.White, new Vector2(260f, 34f), TextAnchor.MiddleCenter, bold: true);
        ui.nameTxt.RectTransform.AnchoredPosition = new Vector2(0f, 30f);

        // One clear picture, 260 x 100, lies under both icons and is the whole tap area, so a tap
        // on either icon, or between them, presses the same button.
        var buttons = Picture(rt, "btn", null, new Vector2(260f, 100f), new Vector2(0f, -170f));
        buttons.Color = Color.Clear;
        // Picture turns raycasts off, and without this the button would receive no taps. The icon
        // pictures keep theirs off, so taps on them reach this one.
        buttons.RaycastTarget = true;
        var btn = buttons.GameObject.AddComponent<Button>();
        btn.TargetGraphic = buttons;
        ui.btn = btn;
        var b = buttons.RectTransform;
        // The widget changes only the red face on the left, so the green one is not handed on. On
        // the right it needs both, to turn from green to red.
        ui.leftIcon = Icon(b, "leftIcon", new Vector2(-54f, 0f), out var leftRed, out _);
        ui.leftRejectImg = leftRed;
        ui.rightIcon = Icon(b, "rightIcon", new Vector2(54f, 0f), out var rightRed, out var rightGreen);
        ui.rightRejectImg = rightRed;
        ui.rightReceiveImg = rightGreen;
        return root;
    }

    /// <summary>A round call button: its red face over its green one, a handset drawn on top.</summary>
    static RectTransform Icon(RectTransform parent, string name, Vector2 position, out Image red, out Image green)
    {
        var icon = Add<RectTransform>(parent, name);
        icon.SizeDelta = new Vector2(64f, 64f);
        icon.AnchoredPosition = position;
        // Green is made before red, so red covers it while opaque and lets it show at alpha 0; the
        // handset comes last and stays above both.
        green = Picture(icon, "Receive", Game.Story.StoryPhoneArt.CallGreen, new Vector2(64f, 64f), Vector2.Zero);
        red = Picture(icon, "Reject", Game.Story.StoryPhoneArt.CallRed, new Vector2(64f, 64f), Vector2.Zero);
        Picture(icon, "Handset", Game.Story.StoryPhoneArt.Handset, new Vector2(34f, 34f), Vector2.Zero);
        return icon;
    }

    // ---- phone shake

    static GameObject BuildPhoneShake()
    {
        var root = Root(PhoneShakeTemplate, new Vector2(240f, 460f));
        var ui = root.AddComponent<StoryPhoneShakeUI>();
        var rt = (RectTransform)root.Transform;
        Picture(rt, "Body", Game.Story.StoryPhoneArt.PhoneBody, new Vector2(240f, 460f), Vector2.Zero, sliced: true);
        // The screen is 26 narrower and 40 shorter than the body, which leaves a rim of 13 at the
        // sides and 20 at top and bottom.
        var screen = Picture(rt, "screen", Game.Story.StoryPhoneArt.WallpaperNight, new Vector2(214f, 420f), Vector2.Zero);
        ui.screen = screen;
        ui.timeText = Label(screen.RectTransform, "timeText", "23:58", 44, Color.White, new Vector2(200f, 54f), TextAnchor.MiddleCenter, bold: true);
        ui.timeText.RectTransform.AnchoredPosition = new Vector2(0f, 130f);
        ui.dateText = Label(screen.RectTransform, "dateText", "Friday, 13 June", 14, Color.White, new Vector2(200f, 20f), TextAnchor.MiddleCenter);
        ui.dateText.RectTransform.AnchoredPosition = new Vector2(0f, 92f);
        // The bubble hangs on the root, not on the screen, and is made after it so that it draws
        // above it. It is stored as a whole object, so the widget can switch it with its two
        // labels.
        var bubble = Picture(rt, "msgBubble", Game.Story.StoryPhoneArt.Notification, new Vector2(200f, 64f), new Vector2(0f, 20f), sliced: true);
        var from = Label(bubble.RectTransform, "From", "Tom", 13, Ink, new Vector2(180f, 18f), TextAnchor.MiddleLeft, bold: true);
        from.RectTransform.AnchoredPosition = new Vector2(0f, 14f);
        var text = Label(bubble.RectTransform, "Text", "Look outside! The roses are out.", 12, Ink, new Vector2(180f, 18f), TextAnchor.MiddleLeft);
        text.RectTransform.AnchoredPosition = new Vector2(0f, -8f);
        ui.msgBubble = bubble.GameObject;
        return root;
    }

    // ---- decorations

    static GameObject BuildDecoration(string name, bool autoKill)
    {
        var root = Root(name, Vector2.Zero);
        root.AddComponent<StoryPendantUI>();
        // The timer sits on the same object as the StoryPendantUI, whose OnInit looks for it
        // there; that lets the presenter drop the widget as the time runs out.
        if (autoKill) root.AddComponent<AutoKill>().time = 2f;
        root.AddComponent<UIParticle>();
        var ps = root.AddComponent<ParticleSystem>();
        // The name alone chooses the look, and a name without a case of its own gets the last one,
        // so a decoration added to the list still builds.
        var (sprite, colour, speed) = name switch
        {
            "Hearts" => ("Art/Particles/star", Color.Hex("#FF8FAB"), 60f),
            "Petals" => ("Art/Particles/dot", Color.Hex("#FFC2D1"), 40f),
            "Raindrops" => ("Art/Particles/dot", Color.Hex("#8FC9F4"), 120f),
            _ => ("Art/Particles/spark", Color.Hex("#FFF6C8"), 70f),
        };
        ps.Sprite = ArtRegistry.Get(sprite);
        var main = ps.Main;
        main.Loop = true;
        main.PlayOnAwake = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.6f);
        // Each particle's speed lies between half and all of the chosen value, so raindrops move
        // at 60 to 120.
        main.StartSpeed = new MinMaxCurve(speed * 0.5f, speed);
        main.StartSize = new MinMaxCurve(8f, 16f);
        main.StartColor = colour;
        // At 16 a second, living 0.8 to 1.6 seconds, about 19 particles are alive at a time once
        // the flow is steady.
        ps.Emission.RateOverTime = 16f;
        return root;
    }

    // ---- helpers

    static GameObject Root(string name, Vector2 size)
    {
        var root = new GameObject(name, typeof(RectTransform));
        ((RectTransform)root.Transform).SizeDelta = size;
        return root;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        // The new object already has its RectTransform, so a request for that type returns the
        // existing one instead of adding a second. The cast goes through Component because C#
        // allows no direct cast from Transform to T.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }

    /// <summary>
    /// Pictures let taps through unless the caller turns raycasts on again. A null sprite leaves
    /// the image empty, for the widget to fill from its data or for use as a plain area.
    /// </summary>
    static Image Picture(RectTransform parent, string name, string? sprite, Vector2 size, Vector2 position, bool sliced = false)
    {
        var image = Add<Image>(parent, name);
        if (sprite != null) image.Sprite = ArtRegistry.Get(sprite);
        if (sliced) image.ImageType = Image.Type.Sliced;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    /// <summary>
    /// Both anchors go to one point of the parent, and the position then counts from there: anchor
    /// (1, 1) with (-44, -70) is 44 left of and 70 below the top right corner. Size and pivot stay
    /// as they are.
    /// </summary>
    static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    /// <summary>
    /// Makes a text that takes no taps. It sets the box but no position, so a label that belongs
    /// elsewhere is moved by the caller afterwards.
    /// </summary>
    static Text Label(RectTransform parent, string name, string value, int size, Color colour, Vector2 box, TextAnchor anchor, bool bold = false)
    {
        var text = Add<Text>(parent, name);
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = anchor;
        text.RaycastTarget = false;
        if (bold) text.FontStyle = FontStyle.Bold;
        text.RectTransform.SizeDelta = box;
        return text;
    }
}
