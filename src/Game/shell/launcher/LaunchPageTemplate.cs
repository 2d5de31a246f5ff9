/*
 * Builds three screens as object trees in code and registers their builders under template paths,
 * which RegisterAll must do before any of those paths is requested. BuildPage adds the LaunchPage
 * component first, then fills its public fields and hooks its handlers as each control is made;
 * BuildErrorPanel connects its buttons to NetworkErrorUI in the same way. BuildPage and
 * BuildBackground share Title and the same background art, so one can replace the other without a
 * visible change. PaintBackgroundArt can run beforehand to prepare that shared art. Siblings are
 * drawn in the order they are added, so backgrounds come first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Account;
using Game.UI;
using QXGame;

namespace Game.Shell;

/// <summary>
/// The start-up screens drawn by code: the launch page (title, loading bar, licence notice, Play and the
/// logins), the launch background shown behind it on its own, and the network error panel.
/// </summary>
public static class LaunchPageTemplate
{
    /// <summary>
    /// BuildBackground takes one less, so the page covers the plain background while both exist.
    /// </summary>
    public const int PageSortingOrder = 1000;
    /// <summary>Above every form group (the launch page is a form of the dialog group), so the panel is never hidden.</summary>
    public const int ErrorSortingOrder = 30000;

    static readonly Color Cream = Color.Hex("#FDF3E1");
    static readonly Color TextOnLight = Color.Hex("#4A2C12");
    static readonly Color TextSecondary = Color.Hex("#8C6A4F");
    static readonly Color Outline = Color.Hex("#8A5A2B");
    static readonly Color EmptyBar = Color.Hex("#D9CBB6");

    /// <summary>
    /// Made from the asset name that ProcedurePreload holds, so renaming the asset there changes
    /// the registered path with it.
    /// </summary>
    public static string PagePath => AssetUtility.GetUIPrefab(ProcedurePreload.LaunchPageAsset);

    public static void RegisterAll()
    {
        // The builder methods are handed over, not finished objects.
        Templates.Register(PagePath, BuildPage);
        Templates.Register(LaunchUI.TemplatePath, BuildBackground);
        Templates.Register(NetworkErrorUI.TemplatePath, BuildErrorPanel);
    }

    static GameObject BuildPage()
    {
        var root = new GameObject("UILaunchPage", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortingOrder = PageSortingOrder;
        var rt = (RectTransform)root.Transform;
        // Added before the children, so that each control can be stored in its field and bound to
        // its handler as it is made.
        var page = root.AddComponent<LaunchPage>();

        // First child, so everything added later is drawn over it.
        var bg = Add<Image>(rt, "Background");
        bg.Sprite = ArtRegistry.Get(BackgroundArt);
        bg.RectTransform.Stretch();
        Title(rt);

        // The loading bar and its caption.
        var barBack = Add<Image>(rt, "Process");
        barBack.Sprite = ArtRegistry.Get("Art/UI/cell");
        barBack.ImageType = Image.Type.Sliced;
        barBack.Color = EmptyBar;
        barBack.RectTransform.SizeDelta = new Vector2(820, 64);
        barBack.RectTransform.AnchoredPosition = new Vector2(0, -640);
        var fillArea = Add<RectTransform>(barBack.RectTransform, "FillArea");
        // An inset of 8 on each side leaves the bar's back visible as a rim: of 820 by 64, the
        // fill gets at most 804 by 48.
        fillArea.Stretch(8, 8, 8, 8);
        var fill = Add<Image>(fillArea, "Fill");
        fill.Sprite = ArtRegistry.Get("Art/UI/button_primary");
        fill.ImageType = Image.Type.Sliced;
        fill.RectTransform.Stretch();
        // The page uses this slider both as the display and as the store of its loading progress.
        page.m_Process = FormBuilder.ProgressSlider(barBack.GameObject, fill.RectTransform);
        // A child of the bar, so the caption disappears with it when the page hides the slider's
        // object.
        var loading = Label(barBack.RectTransform, "LoadingText", "Loading...", 48, TextOnLight, 820);
        loading.RectTransform.AnchoredPosition = new Vector2(0, 80);
        page.loadingText = loading;

        // The first-launch panel: the licence notice on a dark strip, Play and the two logins.
        var first = Add<RectTransform>(rt, "FirstLaunch");
        first.Stretch();
        page.firstLaunch = first.GameObject;
        // An empty, inactive object that gives the page's noLoginPart field a target to switch.
        var noLogin = Add<RectTransform>(rt, "NoLoginPart");
        noLogin.GameObject.SetActive(false);
        page.noLoginPart = noLogin.GameObject;

        var play = FormBuilder.TextButton(first, "PlayButton", "Art/UI/button_primary", "PLAY", 96, new Vector2(640, 200), new Vector2(0, -300));
        play.OnClick.AddListener(page.OnPlayButton);
        page.playButton = play;
        // The caption is the Text inside the button; the page keeps it to put the translated word
        // in.
        page.playText = play.GetComponentInChildren<Text>();

        var notice = Add<Image>(first, "PolicyNotice");
        notice.Sprite = ArtRegistry.Get("Art/UI/cell");
        notice.ImageType = Image.Type.Sliced;
        // The last two digits are the alpha: D9 is 217 of 255, about 85%, so the background shows
        // faintly through the strip.
        notice.Color = Color.Hex("#4A2C12D9");
        notice.RectTransform.SizeDelta = new Vector2(1000, 190);
        notice.RectTransform.AnchoredPosition = new Vector2(0, -530);
        // These heights match LaunchPage.LineOffset and have to change with it. While the second
        // line is empty, the page moves the first one to the middle.
        page.policyTextContainer = LineContainer(notice.RectTransform, "PolicyTextContainer", 40);
        page.policyTextContainer_2 = LineContainer(notice.RectTransform, "PolicyTextContainer_2", -40);
        // All five pieces start on the first line, and the order they are made in is the reading
        // order. LaunchPage moves some of them down by language or when the line is too wide. The
        // English wording stays wherever its table has no entry.
        page.policyText_1 = Piece(page.policyTextContainer, "PolicyText_1", "If you agree with", null);
        // The two documents are pieces of their own, so that each can carry its own click handler.
        page.policyText_2 = Piece(page.policyTextContainer, "PolicyText_2", " <color=#ffdd4d>Privacy Policy</color> ", page.OnPP);
        page.policyText_3 = Piece(page.policyTextContainer, "PolicyText_3", "and", null);
        page.policyText_4 = Piece(page.policyTextContainer, "PolicyText_4", "<color=#ffdd4d> EULA</color>, ", page.OnEULA);
        page.policyText_5 = Piece(page.policyTextContainer, "PolicyText_5", "please click PLAY.", null);

        // The pair stands side by side: centres at -230 and 230 with a width of 420 leave a gap of
        // 40 between them.
        var fb = FormBuilder.TextButton(first, "FbLoginButton", "Art/UI/button_blue", "Facebook", 48, new Vector2(420, 130), new Vector2(-230, -750));
        fb.OnClick.AddListener(page.OnFbLoginButtonClick);
        page.fbLoginButton = fb.GameObject;
        var apple = FormBuilder.TextButton(first, "AppleLoginButton", "Art/UI/button_secondary", "Apple", 48, new Vector2(420, 130), new Vector2(230, -750));
        apple.OnClick.AddListener(page.OnAppleLoginButtonClick);
        page.appleLoginButton = apple.GameObject;
        // Centred at the same height, it spans -210 to 210 and would overlap both buttons above,
        // so it starts hidden and must not be shown together with them.
        var fbAndroid = FormBuilder.TextButton(first, "FbLoginButtonForAndroid", "Art/UI/button_blue", "Facebook", 48, new Vector2(420, 130), new Vector2(0, -750));
        fbAndroid.OnClick.AddListener(page.OnFbLoginButtonClick);
        fbAndroid.GameObject.SetActive(false);
        page.fbLoginButtonForAndroid = fbAndroid.GameObject;
        // Hidden until ShowContent finds no accepted EULA; the fields and handlers set above stay
        // in place meanwhile.
        first.GameObject.SetActive(false);

        // Hung on the root rather than the first-launch panel, so it can be used while the bar is
        // still filling.
        var feedback = FormBuilder.TextButton(rt, "FeedBack", "Art/UI/button_secondary", "Feedback", 36, new Vector2(260, 96), new Vector2(380, 870));
        feedback.OnClick.AddListener(page.OnFeedbackClick);
        page.feedBack = feedback.GetComponentInChildren<Text>();
        return root;
    }

    /// <summary>
    /// BuildBackground writes the same path as a literal; both must change together, or the picture
    /// jumps when the page replaces the background.
    /// </summary>
    const string BackgroundArt = "Art/Backgrounds/home";
    const string TitlePanelArt = "Art/UI/panel";
    const string TitleText = "Solitaire Home";
    const string SubtitleText = "Cards, rooms and stories";
    /// <summary>
    /// Sizes before canvas scaling; PaintBackgroundArt multiplies them by the scale to get the
    /// pixel size.
    /// </summary>
    const int TitleSize = 96, SubtitleSize = 48;
    /// <summary>
    /// Each name completes a path under Art/Icons and also names the icon's object. Title's spacing
    /// is worked out for four.
    /// </summary>
    static readonly string[] TitleIcons = { "coin", "clover", "life", "star" };

    /// <summary>Paints the art and glyphs the background and title show on a screen of the current size (no window
    /// needed), so that building them later only puts them together.</summary>
    public static void PaintBackgroundArt()
    {
        // The full-window background is the largest painting: it goes on another core beside the rest.
        var background = System.Threading.Tasks.Task.Run(() => ArtRegistry.Get(BackgroundArt));
        ArtRegistry.Get(TitlePanelArt);
        foreach (var icon in TitleIcons) ArtRegistry.Get("Art/Icons/" + icon);
        _ = Font.Default;
        // This scaler belongs to no object; it only works out the scale a real canvas would have
        // on the current screen.
        var scaler = new CanvasScaler();
        float scale = scaler.ComputeScale(scaler.PageSize(new Vector2(Screen.Width, Screen.Height)));
        // Glyphs are kept by size and style, so both must match what Title will draw: at a scale
        // of 0.5 the title needs 48 pixels in bold and the subtitle 24. The lower limit of 1 keeps
        // a tiny window from asking for size 0.
        Font.Default.RequestCharactersInTexture(TitleText, Math.Max(1, (int)MathF.Round(TitleSize * scale)), FontStyle.Bold);
        Font.Default.RequestCharactersInTexture(SubtitleText, Math.Max(1, (int)MathF.Round(SubtitleSize * scale)));
        // These are the component types that BuildBackground and Title put on their objects; a new
        // type used there belongs here too.
        GameObject.PrepareComponentTypes(typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(Image), typeof(Text));
        // The method returns only once the background is painted. A failure in that task comes out
        // here, wrapped in an AggregateException.
        background.Wait();
    }

    static void Title(RectTransform parent)
    {
        var panel = Add<Image>(parent, "TitlePanel");
        panel.Sprite = ArtRegistry.Get(TitlePanelArt);
        panel.ImageType = Image.Type.Sliced;
        panel.RectTransform.SizeDelta = new Vector2(860, 520);
        panel.RectTransform.AnchoredPosition = new Vector2(0, 380);
        var title = Label(panel.RectTransform, "Title", TitleText, TitleSize, TextOnLight, 800);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.AnchoredPosition = new Vector2(0, 120);
        var sub = Label(panel.RectTransform, "Subtitle", SubtitleText, SubtitleSize, TextSecondary, 800);
        sub.RectTransform.AnchoredPosition = new Vector2(0, 20);
        var icons = TitleIcons;
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = Add<Image>(panel.RectTransform, "Icon_" + icons[i]);
            icon.Sprite = ArtRegistry.Get("Art/Icons/" + icons[i]);
            icon.PreserveAspect = true;
            icon.RectTransform.SizeDelta = new Vector2(120, 120);
            // Puts the centres at -225, -75, 75 and 225, even about the middle with gaps of 30
            // between icons 120 wide. Another icon needs a new starting x to stay centred.
            icon.RectTransform.AnchoredPosition = new Vector2(-225 + i * 150, -130);
        }
    }

    static RectTransform LineContainer(RectTransform parent, string name, float y)
    {
        var line = Add<HorizontalLayoutGroup>(parent, name);
        line.ChildAlignment = TextAnchor.MiddleCenter;
        // The group sets its children's width and height from their texts, and with forced
        // expansion off, spare room is not shared out among them.
        line.ChildControlWidth = true;
        line.ChildControlHeight = true;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        line.Spacing = 8;
        // Only the width follows the content; the height stays at the 60 set below. The width
        // starts at 0 and grows with the pieces, and it is what LaunchPage compares with the
        // canvas to decide on a second line.
        var fit = line.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rt = (RectTransform)line.Transform;
        rt.SizeDelta = new Vector2(0, 60);
        rt.AnchoredPosition = new Vector2(0, y);
        return rt;
    }

    /// <summary>
    /// With a null onClick the piece is plain text; otherwise the text object itself becomes the
    /// button.
    /// </summary>
    static Text Piece(RectTransform line, string name, string value, Action? onClick)
    {
        var t = Add<Text>(line, name);
        t.FontSize = 36;
        t.Color = Color.White;
        t.Alignment = TextAnchor.MiddleCenter;
        // Keeps the piece on one line, so its preferred width is that of the whole text.
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Value = value;
        // Only a starting size, since the line's layout group controls both dimensions.
        t.RectTransform.SizeDelta = new Vector2(200, 56);
        if (onClick != null)
        {
            var b = t.GameObject.AddComponent<Button>();
            // Pressing or pointing at the words leaves their colours as they are.
            b.TransitionMode = Selectable.Transition.None;
            b.TargetGraphic = t;
            b.OnClick.AddListener(onClick);
        }
        return t;
    }

    /// <summary>The launch background: the cream home wash with the title, without the page's controls.</summary>
    public static GameObject BuildBackground()
    {
        var root = new GameObject(LaunchUI.ChildName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortingOrder = PageSortingOrder - 1;
        var rt = (RectTransform)root.Transform;
        var bg = Add<Image>(rt, "Background");
        bg.Sprite = ArtRegistry.Get("Art/Backgrounds/home");
        bg.Color = Color.White;
        bg.RectTransform.Stretch();
        // The same call as in BuildPage, so panel, title and icons stand in the same places on
        // both screens.
        Title(rt);
        return root;
    }

    static GameObject BuildErrorPanel()
    {
        var root = new GameObject("NetworkErrorUI", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortingOrder = ErrorSortingOrder;
        var rt = (RectTransform)root.Transform;
        var panelUi = root.AddComponent<NetworkErrorUI>();

        var dim = Add<Image>(rt, "Dim");
        dim.Color = Color.Hex("#00000088");
        dim.RectTransform.Stretch();
        // Hung under the dim layer, so switching that one object shows or hides the whole panel.
        var panel = Add<Image>(dim.RectTransform, "Panel");
        panel.Sprite = ArtRegistry.Get("Art/UI/panel");
        panel.ImageType = Image.Type.Sliced;
        panel.Color = Cream;
        panel.RectTransform.SizeDelta = new Vector2(860, 640);
        var title = Label(panel.RectTransform, "Title", "Connection problem", 64, TextOnLight, 780);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.AnchoredPosition = new Vector2(0, 200);
        var body = Label(panel.RectTransform, "Message", "Some game data could not be loaded. Check your connection and try again.", 36, TextSecondary, 720);
        // Replaces the height Label gives, 36 * 1.4 = 50.4, which holds a single line; this
        // message needs several.
        body.RectTransform.SizeDelta = new Vector2(720, 160);
        body.RectTransform.AnchoredPosition = new Vector2(0, 50);
        var again = FormBuilder.TextButton(panel.RectTransform, "AgainBtn", "Art/UI/button_primary", "Try again", 48, new Vector2(440, 140), new Vector2(0, -140));
        again.OnClick.AddListener(panelUi.OnClickAgainBtn);
        var close = FormBuilder.TextButton(panel.RectTransform, "CloseBtn", "Art/UI/button_secondary", "X", 48, new Vector2(100, 100), new Vector2(370, 280));
        close.OnClick.AddListener(panelUi.OnClickCloseBtn);
        // Shown instead of both when the game's own files are damaged.
        var quit = FormBuilder.TextButton(panel.RectTransform, "QuitBtn", "Art/UI/button_primary", "Close game", 48, new Vector2(440, 140), new Vector2(0, -140));
        quit.OnClick.AddListener(panelUi.OnClickQuitBtn);
        quit.GameObject.SetActive(false);
        _ = Outline;
        // Starts hidden, while the root and its NetworkErrorUI stay active.
        dim.GameObject.SetActive(false);
        return root;
    }

    static Text Label(RectTransform parent, string name, string value, int size, Color colour, float width)
    {
        var t = Add<Text>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        t.Value = value;
        // The height leaves room for one line: size 48 gives 67.2. Longer texts need their
        // SizeDelta set afterwards.
        t.RectTransform.SizeDelta = new Vector2(width, size * 1.4f);
        return t;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        // Every object is created with a RectTransform and can have only one transform, so asking
        // for that type returns the existing one instead of adding another. The cast goes through
        // Component because C# allows no direct cast to T here.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }
}
