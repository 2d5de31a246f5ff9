/*
 * Builds one of three sample scenes, chosen by a kind text. Register keeps the kind in a static
 * field and hands the scene manager a builder; Build reads the field only when the scene is built,
 * so the latest registration decides. Build installs the sample shell and the form setup before it
 * branches. The carousel and the more-moves offer are real forms, opened from a coroutine once the
 * form tables are loaded, while the ad failure notice is put together on its own canvases and
 * shown at once.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Account;
using Game.Ads;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The shell's and the ads' small extras, which no flow of the game opens: "shell-carousel" (a form carrying the paged
/// picture carousel over four cards), "ad-fail-popup" (the ad failure notice with a title and a body, new texts at
/// every show) and "more-steps-ad" (the more-moves offer, form 10030, whose buttons close it and say which action ran).
/// </summary>
public static class AdExtrasSample
{
    public const string Name = "AdExtrasSample";
    public const string Carousel = "shell-carousel", AdFail = "ad-fail-popup", MoreSteps = "more-steps-ad";
    public static readonly string[] Kinds = { Carousel, AdFail, MoreSteps };

    /// <summary>
    /// Used both in the template's prefab path and in the call that opens the form, so the two
    /// agree through this constant.
    /// </summary>
    public const int CarouselForm = 10909;
    /// <summary>
    /// CardArt is only a prefix: a card's letter completes it, as in "Art/Samples/carousel_card_A".
    /// </summary>
    const string CardArt = "Art/Samples/carousel_card_", SelectedDotArt = "Art/Samples/carousel_dot_selected", NormalDotArt = "Art/Samples/carousel_dot";
    /// <summary>
    /// The order here is the page order, and the length sets the number of sprites and dots.
    /// Letters must differ, since each one names its card's picture.
    /// </summary>
    static readonly (string Letter, string Colour, string Name)[] Cards =
        { ("A", "#E8434F", "Hearts"), ("B", "#F5B800", "Coins"), ("C", "#3CB371", "Clovers"), ("D", "#3FA9F5", "Diamonds") };

    /// <summary>
    /// Shared by all kinds because they register under the same scene name; it must be set before
    /// the scene is built.
    /// </summary>
    static string s_kind = Carousel;

    public static string Register(string kind)
    {
        s_kind = kind;
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        SampleShell.Install();
        // GameEntry.UI has to exist by now: the null check is suppressed here and where the forms
        // are opened.
        UIFormSetup.Install(GameEntry.UI!);
        switch (s_kind)
        {
            case Carousel:
                // The art goes first, because BuildTemplate looks the sprites up by name while it
                // builds the form.
                RegisterCarouselArt();
                Templates.Register(AssetUtility.GetUIPrefab($"SampleCarouselForm#{CarouselForm}"), SampleCarouselForm.BuildTemplate);
                SampleShell.Backdrop();
                SampleShell.Run("CarouselSampleDriver", OpenCarousel);
                break;
            case AdFail:
                BuildAdFail();
                break;
            // Takes MoreSteps and also an unknown kind, which therefore shows the offer rather
            // than an error.
            default:
                BuildMoreSteps();
                break;
        }
    }

    /// <summary>
    /// Runs as a coroutine so that the form is opened by its number only after the tables have been
    /// loaded.
    /// </summary>
    static IEnumerator OpenCarousel()
    {
        yield return SampleShell.FormTablesLoaded();
        UIExtension.OpenUIForm(GameEntry.UI!, CarouselForm);
    }

    // ---- the carousel ----

    static void RegisterCarouselArt()
    {
        // Each pass has its own letter and colour, so a drawing function run later still paints
        // its own card.
        foreach (var (letter, colour, _) in Cards)
            Game.Common.GameArt.RegisterIfMissing(CardArt + letter, () => DrawCard(letter, Color.Hex(colour)));
        Game.Common.GameArt.RegisterIfMissing(SelectedDotArt, () => DrawDot(36, Color.Hex("#FF9F1C")));
        Game.Common.GameArt.RegisterIfMissing(NormalDotArt, () => DrawDot(22, Color.Hex("#D9CBB6")));
    }

    // A card 5 : 3 in its colour with a lighter inner frame and its letter large in the middle, a clear margin on
    // its sides so that two cards side by side in the strip keep apart.
    static PixelPainter DrawCard(string letter, Color colour)
    {
        // 600 by 360 pixels is twice the 300 by 180 slot, so the picture fills it undistorted.
        var p = new PixelPainter(600, 360);
        // Leaves 14 pixels clear on each side (14 + 572 + 14 = 600), which makes a gap of 28
        // pixels, or 14 slot units, between neighbours.
        var r = new Rect(14, 0, 572, 360);
        p.FillRoundedRect(r, 36, Paint.Vertical(r, colour, colour.WithAlpha(0.85f)));
        p.StrokeRoundedRect(new Rect(32, 18, 536, 324), 26, 6, Color.White.WithAlpha(0.55f));
        // The dark letter is a shadow, offset by 2 and 4 pixels; it must be drawn before the white
        // one that covers it.
        p.DrawTextCentered(letter, new Vector2(302, 176), 200, Color.Black.WithAlpha(0.25f));
        p.DrawTextCentered(letter, new Vector2(300, 180), 200, Color.White);
        return p;
    }

    // A dot as wide as its width over 22 px high: a circle for the others, a pill for the page in view.
    static PixelPainter DrawDot(int width, Color colour)
    {
        var p = new PixelPainter(width, 22);
        // The radius is half the height, so the ends are half circles: width 22 closes into a
        // circle, width 36 leaves a straight part of 14.
        p.FillRoundedRect(new Rect(0, 0, width, 22), 11, colour);
        return p;
    }

    /// <summary>A form with the carousel in the middle of the page: five 300-unit slots in a scroll area, four cards, four dots,
    /// drawn at the main canvas's scale (375 units across the page), and a line naming the card in view.</summary>
    sealed class SampleCarouselForm : UGuiForm
    {
        const float SlotWidth = 300f, SlotHeight = 180f;
        // The carousel's units are the main canvas's, 375 across the page; the form's are 1080.
        const float CarouselScale = 1080f / 375f;

        /// <summary>
        /// This and the status line are filled in at the end of BuildTemplate; OnUpdate does
        /// nothing while either is missing.
        /// </summary>
        public LoopScrollHelper? m_Carousel;
        public Text? m_Status;

        protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(elapseSeconds, realElapseSeconds);
            if (!m_Carousel || !m_Status) return;
            int index = m_Carousel!.currentIndex;
            // The clamp keeps the lookup inside the array. Index 0 gives "In view: card A, Hearts
            // (1 of 4)".
            var card = Cards[Math.Clamp(index, 0, Cards.Length - 1)];
            m_Status!.Value = string.Format(CultureInfo.InvariantCulture, "In view: card {0}, {1} ({2} of {3})", card.Letter, card.Name, index + 1, Cards.Length);
        }

        public static GameObject BuildTemplate()
        {
            var root = FormBuilder.Root("SampleCarouselForm");
            var form = root.AddComponent<SampleCarouselForm>();
            // The zero size is only a placeholder, as Stretch fits the picture to its parent on
            // the next line.
            var bg = FormBuilder.Image(root.Transform, "Background", "Art/Backgrounds/home", Vector2.Zero, Vector2.Zero);
            bg.RectTransform.Stretch();
            FormBuilder.Label(root.Transform, "Title", "Carousel", 96, FormBuilder.TextOnLight, new Vector2(1000, 130), new Vector2(0, 700), bold: true);
            FormBuilder.Label(root.Transform, "Hint", "It moves on every 3 s. Drag it, and it snaps to the nearer card.", 40,
                FormBuilder.TextSecondary, new Vector2(900, 120), new Vector2(0, 580)).HorizontalOverflow = HorizontalWrapMode.Wrap;
            // Sized in form units, so the slot is scaled by 2.88 first: 864 + 60 = 924 wide and
            // 518.4 + 200 = 718.4 high.
            FormBuilder.Image(root.Transform, "Frame", "Art/UI/panel", new Vector2(SlotWidth * CarouselScale + 60, SlotHeight * CarouselScale + 200), new Vector2(0, 30));

            // Everything below this group is laid out in carousel units and enlarged by its scale.
            // The extra 60 in height leaves room for the dots under the view, which sits 20 above
            // the middle.
            var group = FormBuilder.Rect(root.Transform, "CarouselGroup", new Vector2(SlotWidth, SlotHeight + 60), new Vector2(0, 30));
            group.LocalScale = new Vector3(CarouselScale, CarouselScale, 1f);
            var view = FormBuilder.Image(group, "Carousel", null, new Vector2(SlotWidth, SlotHeight), new Vector2(0, 20), Color.White.WithAlpha(0f));
            // Clips the strip, 1500 units long, to the single 300-unit slot in view.
            view.GameObject.AddComponent<RectMask2D>();
            var content = FormBuilder.Rect(view.Transform, "Content", new Vector2(SlotWidth * 5, SlotHeight), Vector2.Zero);
            // Anchored and pivoted at the view's left edge, so at x = 0 the first slot is in view
            // and at x = -300 the second.
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
            var slots = new Image?[5];
            for (int i = 0; i < slots.Length; i++)
            {
                var slot = FormBuilder.Image(content, "Slot" + i, null, new Vector2(SlotWidth, SlotHeight), Vector2.Zero);
                slot.RectTransform.AnchorMin = slot.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
                // Places the slot's centre: 150, 450, 750, 1050 and 1350 along the strip, so slots
                // touch without overlapping.
                slot.RectTransform.AnchoredPosition = new Vector2(SlotWidth * (i + 0.5f), 0);
                // Leaves the transparent view image, which carries the scroll area, to receive the
                // drag.
                slot.RaycastTarget = false;
                slots[i] = slot;
            }
            var scroll = view.GameObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Vertical = false;
            // Without inertia and with unrestricted movement, the scroll area neither glides on
            // after a drag nor pulls the strip back at its ends, so it does not compete with the
            // helper's own positioning.
            scroll.Inertia = false;
            scroll.Movement = ScrollRect.MovementType.Unrestricted;

            var dots = new Image?[Cards.Length];
            // Dots stand 20 units apart at x = -30, -10, 10 and 30, which is centred for four
            // cards only; another count needs a new starting offset.
            for (int i = 0; i < dots.Length; i++)
                dots[i] = FormBuilder.Image(group, "Dot" + i, NormalDotArt, LoopScrollHelper.NormalDotSize, new Vector2(-30 + 20 * i, -SlotHeight / 2 - 8));

            var carousel = view.GameObject.AddComponent<LoopScrollHelper>();
            carousel.imgList = slots;
            // Kept in the order of Cards, because OnUpdate uses the carousel's index to look up
            // the card's name.
            carousel.spriteList = Cards.Select(c => (Sprite?)ArtRegistry.Get(CardArt + c.Letter)).ToArray();
            carousel.dotList = dots;
            carousel.selectedDot = ArtRegistry.Get(SelectedDotArt);
            carousel.normalDot = ArtRegistry.Get(NormalDotArt);
            carousel.scrollContent = content;
            form.m_Carousel = carousel;
            form.m_Status = FormBuilder.Label(root.Transform, "Status", "", 48, FormBuilder.TextOnLight, new Vector2(900, 80), new Vector2(0, -420), bold: true);
            return root;
        }
    }

    // ---- the ad failure popup ----

    static readonly (string Title, string Message)[] AdFailTexts =
    {
        ("Video not ready", "The video could not be loaded. Please try again in a moment."),
        ("No video right now", "There is no video to watch at the moment. Your moves are safe; come back a little later."),
    };

    static void BuildAdFail()
    {
        var root = new GameObject("SampleRoot", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var bg = FormBuilder.Image(root.Transform, "Background", "Art/Backgrounds/home", Vector2.Zero, Vector2.Zero);
        bg.RectTransform.Stretch();
        FormBuilder.Label(root.Transform, "Title", "Ad failure notice", 96, FormBuilder.TextOnLight, new Vector2(1000, 130), new Vector2(0, 700), bold: true);
        var dialogs = new GameObject(Common.PageBase.DialogCanvasName, typeof(RectTransform), typeof(Canvas));
        dialogs.Transform.SetParent(root.Transform, false);
        ((RectTransform)dialogs.Transform).Stretch();
        var canvas = dialogs.GetComponent<Canvas>()!;
        // With its own sorting order of 2, this canvas is drawn over the page and its button
        // rather than by its place in the tree.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 2;

        DWAdFailPopup.RegisterTemplate();
        var popup = new GameObject("AdFailPage").AddComponent<DWAdFailPopup>();
        popup.SetName(DWAdFailPopup.TemplateName);
        // Lives on in the closure of ShowNext and counts the shows; the remainder picks texts 0,
        // 1, 0, 1 and so on.
        int shown = 0;
        void ShowNext()
        {
            var (title, message) = AdFailTexts[shown++ % AdFailTexts.Length];
            // The texts are set before Show, so the notice appears with the new ones.
            popup.SetData(title, message);
            popup.Show();
        }
        popup.FindChild(DWAdFailPopup.CloseButtonName)?.GetComponent<Button>()?.OnClick.AddListener(popup.Close);
        FormBuilder.Button(root.Transform, "ShowBtn", "primary", "Show the notice", new Vector2(560, 140), new Vector2(0, -600), ShowNext);
        ShowNext();
    }

    // ---- the more-moves offer ----

    static void BuildMoreSteps()
    {
        SampleShell.Backdrop();
        // Finds the object by name, so the backdrop must have been made just before; the labels
        // and buttons below hang on it.
        var backdrop = GameObject.Find("Backdrop")!.Transform;
        FormBuilder.Label(backdrop, "Title", "More moves offer", 96, FormBuilder.TextOnLight, new Vector2(1000, 130), new Vector2(0, 700), bold: true);
        FormBuilder.Label(backdrop, "Hint", "Each button closes the offer, then the line below names the action that ran.", 40,
            FormBuilder.TextSecondary, new Vector2(900, 120), new Vector2(0, 580)).HorizontalOverflow = HorizontalWrapMode.Wrap;
        var last = FormBuilder.Label(backdrop, "LastAction", "", 44, FormBuilder.TextOnLight, new Vector2(900, 120), new Vector2(0, -480), bold: true);
        last.HorizontalOverflow = HorizontalWrapMode.Wrap;
        void Ran(string what)
        {
            Log.Info("more-moves offer: " + what);
            last.Value = what;
        }
        // Opens the offer with two callbacks that only log and name the action, or with null data.
        // The line is rewritten each time, so an earlier opening's result does not linger.
        void Open(bool withData)
        {
            var data = withData
                ? new MoreStepWatchAdDialog.Data { GetAction = () => Ran("Get ran: the video would play now"), DismissAction = () => Ran("Dismiss ran: no extra moves") }
                : null;
            UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.MoreStepWatchAdDialog, data);
            last.Value = withData ? "" : "Opened without data: a button only closes it";
        }
        FormBuilder.Button(backdrop, "OpenBtn", "blue", "Open the offer", new Vector2(560, 140), new Vector2(0, -620), () => Open(true));
        FormBuilder.Button(backdrop, "OpenBareBtn", "secondary", "Open without data", new Vector2(560, 140), new Vector2(0, -780), () => Open(false));
        SampleShell.Run("MoreStepsSampleDriver", () => OpenFirst(() => Open(true)));
    }

    /// <summary>
    /// Delays the first opening until the tables are loaded; the action is passed in because Open
    /// is local to BuildMoreSteps.
    /// </summary>
    static IEnumerator OpenFirst(Action open)
    {
        yield return SampleShell.FormTablesLoaded();
        open();
    }
}
