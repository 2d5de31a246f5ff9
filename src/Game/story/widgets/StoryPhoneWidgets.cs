/*
 * Builds the phone talks' object trees in code and registers one builder per template name.
 * Register is the way in; each builder makes a stretched root, adds its UI component and fills
 * that component's fields with the children it creates. The children come from the small helpers
 * at the end, which set size, position and raycasting alike for all screens. Sibling order matters
 * throughout, since later children are drawn over earlier ones. Much of the layout is derived from
 * FrameSize and the constants beside it, so a change there moves several parts at once.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Story.Widgets;

/// <summary>
/// Builds the phone talks' templates on the 375 x 812 story page: the phone message screen and the chat screen
/// (a phone in a hand with its lock screen and bubble, then the conversation on a phone filling the page, with its
/// two row templates), the talk of placed messages, and the picture choice with its thumbnail template.
/// </summary>
public static class StoryPhoneWidgets
{
    /// <summary>
    /// Each of these names serves both as the key the template is registered under and as the name
    /// of its root object.
    /// </summary>
    public const string MessageTemplate = "StoryMessageUI";
    public const string ChatTemplate = "StoryInsChatUI";
    public const string MessageTalkTemplate = "StoryMessageTalkUI";
    public const string ImageSelectionsTemplate = "StoryImageSelectionsUI";

    public static readonly Color Ink = Color.Hex("#3B2A1E");
    public static readonly Color InkSecondary = Color.Hex("#8C6A4F");
    /// <summary>The conversation's phone on the page, and its list's inner width.</summary>
    public static readonly Vector2 FrameSize = new(310f, 620f);
    /// <summary>The lock screen's bubble: its text's 204 and a margin on each side.</summary>
    public const float BubbleWidth = 224f;
    /// <summary>
    /// Distances inside the conversation's phone. The header and footer heights are reserved within
    /// the inset, so the list gets what is left of FrameSize: 310 - 2 * 14 = 282 wide.
    /// </summary>
    public const float HeaderHeight = 64f, FooterHeight = 70f, FrameInset = 14f, ListPadding = 10f;

    static bool s_registered;

    /// <summary>
    /// Can be called repeatedly: the art's own Register runs on each call, while the flag lets the
    /// four templates be registered once.
    /// </summary>
    public static void Register()
    {
        StoryPhoneArt.Register();
        if (s_registered) return;
        s_registered = true;
        Templates.Register(MessageTemplate, () => BuildPhoneScreen<StoryMessageUI>(MessageTemplate, chat: false));
        Templates.Register(ChatTemplate, () => BuildPhoneScreen<StoryInsChatUI>(ChatTemplate, chat: true));
        Templates.Register(MessageTalkTemplate, BuildMessageTalk);
        Templates.Register(ImageSelectionsTemplate, BuildImageSelections);
    }

    // ---- phone message and chat screens

    static GameObject BuildPhoneScreen<T>(string name, bool chat) where T : StoryPhoneScreenUI
    {
        // Both screens share this tree. The chat flag picks the wallpaper, drops the bubble's
        // avatar, moves its text left and adds emoji to it, and is passed on to the conversation.
        var root = Root(name);
        var ui = root.AddComponent<T>();
        var rt = (RectTransform)root.Transform;

        var receive = Add<RectTransform>(rt, "ReceivePart");
        receive.Stretch();
        ui.ReceivePart = receive.GameObject;
        var phone = Picture(receive, "PhoneHold", StoryPhoneArt.PhoneHold, new Vector2(375f, 812f), Vector2.Zero);
        ui.PhoneHold = phone;
        var p = phone.RectTransform;
        var screen = Picture(p, "PhoneBg", chat ? StoryPhoneArt.WallpaperNight : StoryPhoneArt.WallpaperDawn, StoryPhoneArt.ScreenSize, StoryPhoneArt.ScreenCentre);
        ui.PhoneBg = screen;
        // The upper edge of the phone's screen, from which the lock screen is measured downwards:
        // the time covers 40 to 100 below it, the date 100 to 124, and the bubble starts at 142.
        float top = StoryPhoneArt.ScreenCentre.Y + StoryPhoneArt.ScreenSize.Y / 2f;
        ui.TimeText = Label(p, "TimeText", "", 50, Color.White, new Vector2(220f, 60f), new Vector2(0f, top - 70f), TextAnchor.MiddleCenter, bold: true);
        ui.DateText = Label(p, "DateText", "", 15, Color.White, new Vector2(220f, 24f), new Vector2(0f, top - 112f), TextAnchor.MiddleCenter);

        var bubble = Picture(p, "MsgBubbleRect", StoryPhoneArt.Notification, new Vector2(BubbleWidth, 80f), new Vector2(0f, top - 142f), sliced: true);
        var b = bubble.RectTransform;
        // With the pivot on the top edge the anchored y is the bubble's top, so a change of height
        // moves its lower edge and leaves the date clear.
        b.Pivot = new Vector2(0.5f, 1f);
        ui.MsgBubbleRect = b;
        // Without an avatar the name starts at the margin. With one it starts at 40, because the
        // avatar is 26 wide and centred at 21, so it covers 8 to 34.
        float textLeft = chat ? 10f : 40f;
        if (!chat && ui is StoryMessageUI message)
        {
            var avatar = Picture(b, "BubbleAvatar", null, new Vector2(26f, 26f), Vector2.Zero);
            Place(avatar.RectTransform, new Vector2(0f, 1f), new Vector2(21f, -22f));
            message.BubbleAvatar = avatar;
        }
        // The width leaves 8 free at the bubble's right: 224 - 40 - 8 = 176 beside an avatar, 206
        // in the chat.
        var bubbleName = Label(b, "BubbleName", "", 13, Ink, new Vector2(BubbleWidth - textLeft - 8f, 20f), Vector2.Zero, TextAnchor.MiddleLeft, bold: true);
        bubbleName.RectTransform.AnchorMin = bubbleName.RectTransform.AnchorMax = new Vector2(0f, 1f);
        bubbleName.RectTransform.Pivot = new Vector2(0f, 1f);
        bubbleName.RectTransform.AnchoredPosition = new Vector2(textLeft, -10f);
        ui.BubbleName = bubbleName;
        // The bubble's text: 204 wide (the width it is measured at), from 36 below the top; the bubble is 52 more
        // than the text's height.
        var content = Label(b, "BubbleContent", "", 13, InkSecondary, new Vector2(204f, 20f), Vector2.Zero, TextAnchor.UpperLeft);
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        content.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        content.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // The anchors stretch vertically, so a negative height means "this much less than the
        // bubble": at the initial 80 the text gets 28, and it follows when the bubble is resized.
        content.RectTransform.SizeDelta = new Vector2(204f, -52f);
        // Lowering the centre by 10 splits the 52 into 36 above the text and 16 below it.
        content.RectTransform.AnchoredPosition = new Vector2(0f, -10f);
        if (chat) content.GameObject.AddComponent<ShowOffEmoji>().size = new Vector2(16f, 16f);
        ui.BubbleContent = content;
        var from = Add<RectTransform>(p, "BubbleFrom");
        from.SizeDelta = b.SizeDelta;
        // An empty marker 70 above the bubble's place. It copies the bubble's size and position,
        // so it has to be made after the bubble is laid out.
        from.AnchoredPosition = b.AnchoredPosition + new Vector2(0f, 70f);
        ui.BubbleFrom = from;

        // Centred 50 above the lower edge of the phone's screen. The label stays empty here and is
        // reached through receiveMsgBtnText.
        var (button, buttonText) = ButtonWithText(p, "receiveMsgBtn", new Vector2(150f, 44f), new Vector2(0f, StoryPhoneArt.ScreenCentre.Y - StoryPhoneArt.ScreenSize.Y / 2f + 50f), 16);
        ui.receiveMsgBtn = button;
        ui.receiveMsgBtnText = buttonText;

        var talk = Add<RectTransform>(rt, "TalkPart");
        talk.Stretch();
        ui.TalkPart = talk.GameObject;
        ui.ContentUI = BuildConversation(talk, chat);
        // Both parts start inactive, so a new screen shows neither the lock screen nor the
        // conversation until one is switched on.
        talk.GameObject.SetActive(false);
        receive.GameObject.SetActive(false);
        return root;
    }

    /// <summary>The conversation: a shade over the scene, the phone with its header, the list and the confirm button.</summary>
    static StoryMsgContentUI BuildConversation(RectTransform talk, bool chat)
    {
        // Added before the phone so that it is drawn behind it; it darkens the scene but takes no
        // pointer events.
        var shade = Add<Image>(talk, "Shade");
        shade.RectTransform.Stretch();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        shade.RaycastTarget = false;
        var frame = Picture(talk, "Phone", StoryPhoneArt.ChatFrame, FrameSize, new Vector2(0f, 10f), sliced: true);
        var f = frame.RectTransform;
        var ui = frame.GameObject.AddComponent<StoryMsgContentUI>();

        var header = Picture(f, "Header", StoryPhoneArt.ChatHeader, new Vector2(FrameSize.X - 2 * FrameInset, HeaderHeight), Vector2.Zero, sliced: true);
        // The centre lies 14 + 32 - 4 = 42 below the frame's top, so the header covers 10 to 74
        // and ends 6 above the list's viewport, which starts at 80.
        Place(header.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -FrameInset - HeaderHeight / 2f + 4f));
        var h = header.RectTransform;
        var avatar = Picture(h, "AvatarImg", null, new Vector2(38f, 38f), Vector2.Zero);
        Place(avatar.RectTransform, new Vector2(0f, 0.5f), new Vector2(34f, 0f));
        ui.AvatarImg = avatar;
        var name = Label(h, "NameTxt", "", 16, Ink, new Vector2(200f, 22f), Vector2.Zero, TextAnchor.MiddleLeft, bold: true);
        // The label is placed by its centre, so 62 is its left edge and 100 is half its width. The
        // avatar ends at 34 + 19 = 53, which leaves a gap of 9. In the chat the name moves up by 8
        // to make room for the account line.
        Place(name.RectTransform, new Vector2(0f, 0.5f), new Vector2(62f + 100f, chat ? 8f : 0f));
        ui.NameTxt = name;
        if (chat)
        {
            // Made for the chat alone; on the message screen AccountTxt is not assigned here.
            var account = Label(h, "AccountTxt", "", 12, InkSecondary, new Vector2(200f, 18f), Vector2.Zero, TextAnchor.MiddleLeft);
            Place(account.RectTransform, new Vector2(0f, 0.5f), new Vector2(62f + 100f, -12f));
            ui.AccountTxt = account;
        }

        var viewport = Add<RectTransform>(f, "Viewport");
        // The arguments run left, bottom, right, top. The height left is 620 - 84 - 80 = 456, and
        // the mask added next clips rows that scroll past it.
        viewport.Stretch(FrameInset, FrameInset + FooterHeight, FrameInset, FrameInset + HeaderHeight + 2f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var list = Add<RectTransform>(viewport, "TalkListContentRect");
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = new Vector2(1f, 1f);
        // Hung from the viewport's top edge with its pivot there, the list grows downwards as rows
        // are added and its first row stays put.
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = Vector2.Zero;
        list.AnchoredPosition = Vector2.Zero;
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset((int)ListPadding, (int)ListPadding, (int)ListPadding, (int)ListPadding);
        layout.Spacing = 10f;
        layout.ChildControlWidth = true;
        // The layout sets the rows' width but takes their height as it finds it, so a row has to
        // size itself to its content.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Keeps the list as high as its rows, gaps and padding: three rows of 60 give 180 + 2 * 10
        // + 2 * 10 = 220.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.TalkListContentRect = list;

        var (confirm, confirmText) = ButtonWithText(f, "ConfirmBtn", new Vector2(150f, 44f), Vector2.Zero, 16);
        // Centres the button in the footer strip, 14 + 35 = 49 above the frame's lower edge.
        Place(((RectTransform)confirm.Transform), new Vector2(0.5f, 0f), new Vector2(0f, FrameInset + FooterHeight / 2f));
        ui.ConfirmBtn = confirm;
        ui.ButtonText = confirmText;

        // The row templates wait hidden outside the list.
        var holder = Add<RectTransform>(f, "RowTemplates");
        // The holder is switched off, not the rows. Their own active flags stay set, so a copy
        // placed under an active parent shows without being switched on.
        holder.GameObject.SetActive(false);
        // The width a row gets inside the list: 310 - 28 - 20 = 262.
        float rowWidth = FrameSize.X - 2 * FrameInset - 2 * ListPadding;
        ui.OpponentMsgPrefab = BuildRow(holder, "OpponentMsg", self: false, rowWidth).GameObject;
        ui.MyMsgPrefab = BuildRow(holder, "MyMsg", self: true, rowWidth).GameObject;
        return ui;
    }

    /// <summary>A row: the avatar in the top corner of its side and the bubble next to it; the heroine's rows on the
    /// right with the delivery hint under the bubble.</summary>
    static StoryMsgTalkUI BuildRow(RectTransform parent, string name, bool self, float width)
    {
        var row = Add<RectTransform>(parent, name);
        row.SizeDelta = new Vector2(width, 60f);
        var ui = row.GameObject.AddComponent<StoryMsgTalkUI>();
        ui.rowRect = row;
        // The corner and the sign of side mirror one layout for both speakers. For the opponent
        // the avatar covers 0 to 32 from the left and the bubble starts at 40; the heroine's row
        // has the same distances from the right.
        var corner = new Vector2(self ? 1f : 0f, 1f);
        float side = self ? -1f : 1f;
        var avatar = Picture(row, "Avatar", null, new Vector2(32f, 32f), Vector2.Zero);
        Place(avatar.RectTransform, corner, new Vector2(side * 16f, -16f));
        ui.Avatar = avatar;
        var bubble = Picture(row, "ContentRect", self ? StoryPhoneArt.BubbleSelf : StoryPhoneArt.BubbleOpponent, new Vector2(186f, 60f), Vector2.Zero, sliced: true);
        var c = bubble.RectTransform;
        c.AnchorMin = c.AnchorMax = corner;
        // Anchor and pivot share the corner, so a resized bubble grows away from the avatar and
        // downwards. At its initial 186 it leaves 262 - 40 - 186 = 36 free on the far side.
        c.Pivot = corner;
        c.AnchoredPosition = new Vector2(side * 40f, 0f);
        ui.ContentRect = c;
        var text = Label(c, "ContentTxt", "", 13, Ink, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The text fills the bubble less 10 on each side, so the bubble's size decides where it
        // wraps; the zero size passed above is replaced here.
        text.RectTransform.Stretch(10f, 10f, 10f, 10f);
        text.GameObject.AddComponent<ShowOffEmoji>().size = new Vector2(16f, 16f);
        ui.ContentTxt = text;
        var picture = Picture(c, "ContentImg", null, Vector2.Zero, Vector2.Zero);
        // The picture shares the bubble with the text and is drawn over it, with a narrower margin
        // of 4. Keeping its aspect fits it inside without distortion.
        picture.RectTransform.Stretch(4f, 4f, 4f, 4f);
        picture.PreserveAspect = true;
        ui.ContentImg = picture;
        if (self)
        {
            // The colour is read from the row's component, which therefore has to be added before
            // this point.
            var hint = Label(row, "HintTxt", "", 11, ui.GrayTextColor, new Vector2(120f, 16f), Vector2.Zero, TextAnchor.MiddleRight);
            hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = new Vector2(1f, 0f);
            hint.RectTransform.Pivot = new Vector2(1f, 0f);
            hint.RectTransform.AnchoredPosition = new Vector2(-58f, 1f);
            ui.HintTxt = hint;
            var icon = Picture(row, "HintIcon", null, new Vector2(14f, 14f), Vector2.Zero);
            icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(1f, 0f);
            icon.RectTransform.Pivot = new Vector2(1f, 0f);
            // The icon covers 40 to 54 from the row's right edge and the hint ends at 58, so 4
            // stays between them.
            icon.RectTransform.AnchoredPosition = new Vector2(-40f, 2f);
            ui.HintIcon = icon;
            // Both state sprites are looked up for the heroine's rows alone, as the opponent's
            // have no hint to show them beside.
            ui.SendFailedSprite = ArtRegistry.Get(StoryPhoneArt.SendFailed);
            ui.NotDeliveredSprite = ArtRegistry.Get(StoryPhoneArt.NotDelivered);
        }
        return ui;
    }

    // ---- placed messages

    /// <summary>Grandmother's notes on her old phone, revealed one by one, the list lifting for the last.</summary>
    static GameObject BuildMessageTalk()
    {
        var root = Root(MessageTalkTemplate);
        var ui = root.AddComponent<StoryMessageTalkUI>();
        var rt = (RectTransform)root.Transform;
        var shade = Add<Image>(rt, "Shade");
        shade.RectTransform.Stretch();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        shade.RaycastTarget = false;
        var frame = Picture(rt, "Phone", StoryPhoneArt.ChatFrame, FrameSize, new Vector2(0f, 10f), sliced: true);
        var f = frame.RectTransform;
        var title = Label(f, "Title", "Grandma", 16, Ink, new Vector2(200f, 24f), Vector2.Zero, TextAnchor.MiddleCenter, bold: true);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -FrameInset - 26f));
        var viewport = Add<RectTransform>(f, "Viewport");
        // The title takes 52 where the conversation has its header, so this viewport is 620 - 84 -
        // 66 = 470 high.
        viewport.Stretch(FrameInset, FrameInset + FooterHeight, FrameInset, FrameInset + 52f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = Add<RectTransform>(viewport, "ScrollContent");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // The height is fixed, as no layout group or fitter works here; the messages are placed by
        // hand in the loop below.
        content.SizeDelta = new Vector2(0f, 600f);
        ui.ScrollContent = content;
        // The two number lists further down are matched to these four lines. A fifth would need an
        // entry in each, and would end at 500 + 108 = 608, past the content's 600.
        var lines = new[]
        {
            "My dear Lily, the key to the greenhouse is under the blue pot.",
            "Water the roses on Sundays. They like to be talked to!",
            "There is a cake recipe in the drawer. Share it with the neighbours.",
            "P.S. Tom next door keeps the spare key. Love, Grandma",
        };
        float y = -12f;
        foreach (var line in lines)
        {
            var bubble = Picture(content, "Message", StoryPhoneArt.BubbleOpponent, new Vector2(230f, 108f), Vector2.Zero, sliced: true);
            var b = bubble.RectTransform;
            b.AnchorMin = b.AnchorMax = b.Pivot = new Vector2(0f, 1f);
            b.AnchoredPosition = new Vector2(12f, y);
            var text = Label(b, "Text", line, 15, Ink, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.RectTransform.Stretch(14f, 10f, 14f, 10f);
            ui.msgList.Add(bubble.GameObject);
            // One bubble's 108 plus a gap of 14, so the tops lie 12, 134, 256 and 378 below the
            // content's top.
            y -= 122f;
        }
        // One delay per message and one before the button; the last message lifts the list to stay in view.
        ui.delayList = new List<float> { 0.5f, 1.2f, 1.2f, 1.2f, 0.6f };
        // The last message ends at 378 + 108 = 486, which is 16 below the 470-high viewport; a
        // lift of 60 brings it in with 44 to spare.
        ui.scrollDownList = new List<float> { 0f, 0f, 0f, 60f };
        var (next, _) = ButtonWithText(f, "nextTalkButton", new Vector2(150f, 44f), Vector2.Zero, 16, "Next");
        Place(((RectTransform)next.Transform), new Vector2(0.5f, 0f), new Vector2(0f, FrameInset + FooterHeight / 2f));
        ui.nextTalkButton = next;
        return root;
    }

    // ---- picture choice

    static GameObject BuildImageSelections()
    {
        var root = Root(ImageSelectionsTemplate);
        var ui = root.AddComponent<StoryImageSelectionsUI>();
        var rt = (RectTransform)root.Transform;
        // Fills the page and is added first, so the sparks and the banner are drawn over it. It
        // has no sprite yet.
        var img = Picture(rt, "Img", null, new Vector2(375f, 812f), Vector2.Zero);
        ui.Img = img;

        var particles = Add<RectTransform>(rt, "ParticleObj");
        particles.AnchoredPosition = new Vector2(0f, 60f);
        particles.GameObject.AddComponent<UIParticle>();
        var ps = particles.GameObject.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get("Art/Particles/spark");
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.2f);
        main.StartSpeed = new MinMaxCurve(90f, 220f);
        main.StartSize = new MinMaxCurve(10f, 22f);
        main.StartColor = Color.Hex("#FFF6C8");
        // With no steady emission and no loop, the burst of 40 at time zero is the whole effect:
        // one puff, whose last spark is gone after 1.2 seconds.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(new ParticleBurst(0f, 40));
        ui.ParticleObj = particles.GameObject;

        // The banner is a page-high frame whose strip of thumbnails stands on its lower edge.
        var banner = Add<RectTransform>(rt, "SelectionsBanner");
        banner.SizeDelta = new Vector2(375f, 812f);
        ui.SelectionsBanner = banner;
        var strip = Picture(banner, "Strip", StoryPhoneArt.Banner, new Vector2(355f, 150f), Vector2.Zero, sliced: true);
        // The strip covers 20 to 170 above the banner's lower edge, so the confirm button, centred
        // at 205, starts 12 above it.
        Place(strip.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 95f));
        var hint = Label(strip.RectTransform, "Hint", "Pick a picture", 13, Color.White, new Vector2(300f, 20f), Vector2.Zero, TextAnchor.MiddleCenter, bold: true);
        Place(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -14f));
        var group = Add<RectTransform>(strip.RectTransform, "SelectionsHGroup");
        // The top margin of 26 clears the hint, which ends at 24. The remaining 116 is just the
        // height of a thumbnail's selected frame. Of the 335 in width three thumbnails take 3 * 92
        // + 2 * 12 = 300; four would take 404.
        group.Stretch(10f, 8f, 10f, 26f);
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The thumbnails keep the size given in BuildThumbnail; the layout spaces and centres
        // them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        ui.SelectionsHGroup = group;
        var (confirm, _) = ButtonWithText(banner, "ConfirmBtn", new Vector2(160f, 46f), Vector2.Zero, 17, "Confirm");
        Place(((RectTransform)confirm.Transform), new Vector2(0.5f, 0f), new Vector2(0f, 205f));
        ui.ConfirmBtn = confirm;

        var holder = Add<RectTransform>(rt, "Templates");
        // Hidden through its parent, as the conversation's row templates are.
        holder.GameObject.SetActive(false);
        ui.SelectionPrefab = BuildThumbnail(holder).GameObject;
        return root;
    }

    /// <summary>
    /// Builds one choice: a framed button with an icon, a caption and a selection frame that starts
    /// hidden. From the top the icon covers 6 to 86 and the caption 88 to 106 of the 108. Picture
    /// turns raycasting off, so the frame turns it on again to receive clicks, while the parts over
    /// it stay out of the way.
    /// </summary>
    static StoryImageSelectionUI BuildThumbnail(RectTransform parent)
    {
        var frame = Picture(parent, "Selection", StoryPhoneArt.ThumbFrame, new Vector2(92f, 108f), Vector2.Zero, sliced: true);
        var f = frame.RectTransform;
        var ui = frame.GameObject.AddComponent<StoryImageSelectionUI>();
        frame.RaycastTarget = true;
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        ui.button = button;
        var icon = Picture(f, "Icon", null, new Vector2(80f, 80f), Vector2.Zero);
        Place(icon.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -46f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        ui.Icon = icon;
        var desc = Label(f, "Desc", "", 11, Ink, new Vector2(88f, 18f), Vector2.Zero, TextAnchor.MiddleCenter, bold: true);
        Place(desc.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 11f));
        ui.Desc = desc;
        // Larger by 8 each way, so it stands out 4 on every side of the thumbnail.
        var selected = Picture(f, "SelectedBg", StoryPhoneArt.ThumbSelected, new Vector2(100f, 116f), Vector2.Zero, sliced: true);
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);
        ui.SelectedBg = selected.GameObject;
        return ui;
    }

    // ---- helpers

    static GameObject Root(string name)
    {
        var root = new GameObject(name, typeof(RectTransform));
        ((RectTransform)root.Transform).Stretch();
        return root;
    }

    /// <summary>
    /// Creates a child that already has a RectTransform, so asking for that type returns the
    /// existing one, as an object can't hold a second. The cast goes through Component because the
    /// compiler can't convert to T directly. Parenting with false keeps the child's local values.
    /// </summary>
    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }

    /// <summary>
    /// A null sprite leaves the image empty, for parts whose picture is set later. Raycasting is
    /// off by default, so a caller that wants clicks has to turn it on.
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
    /// Pins both anchors to one point of the parent, which makes SizeDelta the real size, and
    /// measures the position from there. Size and pivot are left alone.
    /// </summary>
    static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    static Text Label(RectTransform parent, string name, string value, int size, Color colour, Vector2 box, Vector2 position, TextAnchor anchor, bool bold = false)
    {
        var text = Add<Text>(parent, name);
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = anchor;
        text.RaycastTarget = false;
        if (bold) text.FontStyle = FontStyle.Bold;
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = position;
        return text;
    }

    /// <summary>
    /// The image takes the clicks and the label over it does not, so the whole face reacts as one
    /// button. An empty label is for callers that fill the returned text later.
    /// </summary>
    static (Button Button, Text Text) ButtonWithText(RectTransform parent, string name, Vector2 size, Vector2 position, int fontSize, string label = "")
    {
        var image = Picture(parent, name, StoryPhoneArt.Button, size, position, sliced: true);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Label(image.RectTransform, "Text", label, fontSize, Color.White, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter, bold: true);
        text.RectTransform.Stretch();
        return (button, text);
    }
}
