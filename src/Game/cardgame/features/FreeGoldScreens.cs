/*
 * Builds the free-coin screen as a tree of UI objects and wires its buttons to the components that
 * run it. Build makes the dimmed root and its panel, then the timed box, the video cell and the
 * pick-a-card layer, and returns the root hidden. The video cell and the card layer are linked
 * both ways, through PickRewardPrize and ParentController. Box and video cells are kept inactive
 * while their fields are filled and switched on afterwards, so that order has to be kept. The coin
 * pop-ups share one animator controller, which an engine reset drops.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The free-gold layer built in code (reference 1080 x 1920 from the centre): the timed coin box above, the coin
/// videos below, and over both the hidden pick-a-card layer with its three cards.
/// </summary>
public static class FreeGoldScreens
{
    public const string LayerName = "FreeGetGoldLayer", PopUpClip = "PopUp";
    static readonly Color Dark = ArtPalette.TextOnLight;
    static readonly Vector2 CardSize = new(280, 392);
    /// <summary>
    /// Made by the first BuildPopUp call and reused by the later ones: the box and the three cards
    /// show the same animation. The reset hook clears it so that a new run builds its own.
    /// </summary>
    static AnimatorController? s_popUp;
    static FreeGoldScreens() => EngineLoop.AddResetHook(() => s_popUp = null);

    /// <summary>The layer, hidden, under <paramref name="parent"/>; flying coins land on <paramref name="coinAim"/> when given.</summary>
    public static FreeGoldLayer Build(Transform parent, Transform? coinAim = null)
    {
        // The sprite names must be registered before the icons below ask for them.
        FreeGoldArt.EnsureRegistered();
        HallMenuArt.EnsureRegistered();
        var root = Dim(parent, LayerName);
        var layer = root.GameObject.AddComponent<FreeGoldLayer>();
        root.GameObject.AddComponent<TextSetFont>();
        var bg = Panel(root.Transform, "bg", new Vector2(960, 1560), new Vector2(0, -20));
        Label(bg.Transform, "Title", LanguageTable.GetText("UITextFreeCoins"), 72, Dark, new Vector2(700, 110), new Vector2(0, 690), true);
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(410, 700), layer.CloseEvent, 52);
        BuildBox(bg.Transform);
        var video = BuildVideo(bg.Transform, coinAim);
        // The card layer hangs on the root and not on the panel, and is created after the panel,
        // so it draws over the whole screen. It needs the finished video component, which is why
        // BuildVideo comes first.
        video.PickRewardPrize = BuildPickLayer(root.Transform, video);
        // Hidden last, because BuildBox and BuildVideo switch their cells on at their ends. Under
        // a root that is already inactive those cells would not become active in the hierarchy,
        // and their creation would be put off until the layer is first shown.
        root.GameObject.SetActive(false);
        return layer;
    }

    // ----- the coin box -----

    static TimeReward BuildBox(Transform parent)
    {
        var cell = Panel(parent, "TimeReward", new Vector2(880, 620), new Vector2(0, 290), "Art/UI/cell");
        // Made inactive so the box's creation runs once its fields are set.
        cell.GameObject.SetActive(false);
        var box = cell.GameObject.AddComponent<TimeReward>();
        Label(cell.Transform, "Title", LanguageTable.GetText("UICoinsBoxTitle"), 56, Dark, new Vector2(600, 80), new Vector2(0, 250), true);
        // The box component already exists here, so its methods can be bound as click handlers
        // even though the cell is still inactive.
        var info = Button(cell.Transform, "NoteButton", "blue", "", new Vector2(96, 96), new Vector2(370, 250), box.ShowNote);
        Icon(info.Transform, "Image", FreeGoldArt.Info, new Vector2(80, 80), Vector2.Zero);
        box.RewardIcon = Icon(cell.Transform, "RewardIcon", FreeGoldArt.Chest, new Vector2(280, 230), new Vector2(-240, 60));
        box.RewardCoinNum = Label(cell.Transform, "RewardCoinNum", "", 80, Dark, new Vector2(480, 110), new Vector2(150, 110), true);
        var timer = Add<RectTransform>(cell.Transform, "RewardTimeObj");
        timer.Place(new Vector2(420, 80), new Vector2(150, 10));
        Icon(timer, "Clock", FreeGoldArt.Clock, new Vector2(64, 64), new Vector2(-130, 0));
        box.RewardTimeText = Label(timer, "RewardTimeText", "", 52, ArtPalette.TextSecondary, new Vector2(280, 70), new Vector2(40, 0), true);
        box.RewardTimeObj = timer.GameObject;

        box.CollectionBtn = Button(cell.Transform, "CollectionBtn", "primary", LanguageTable.GetText("levelSpecialButtonGet"), new Vector2(360, 140), new Vector2(-210, -200), box.CollectCoin, 52);
        box.ADCollectionBtn = Button(cell.Transform, "ADCollectionBtn", "blue", "", new Vector2(420, 140), new Vector2(200, -200), box.ADCollectCoin, 48);
        box.BeiShuText = CaptionOf(box.ADCollectionBtn);
        // The video icon covers 25 to 115 units from the left edge of this 420-wide button, so the
        // caption is inset by 110 on that side to keep its text beside the picture.
        box.BeiShuText!.RectTransform.Stretch(110, 10, 0, 0);
        Icon(box.ADCollectionBtn.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-140, 4));

        var note = Panel(cell.Transform, "NotePannel", new Vector2(800, 300), new Vector2(0, 40));
        // The note is itself a button with the same handler as the info button, so ShowNote is
        // called both by the icon and by a tap on the open note.
        var noteButton = note.GameObject.AddComponent<Button>();
        noteButton.TargetGraphic = note;
        noteButton.OnClick.AddListener(box.ShowNote);
        Label(note.Transform, TimeReward.NotePerName, "", 44, Dark, new Vector2(740, 110), new Vector2(0, 60));
        Label(note.Transform, "NoteFull", "", 44, Dark, new Vector2(740, 110), new Vector2(0, -60));
        note.GameObject.SetActive(false);
        box.NotePannel = note.GameObject;

        // Created last in the cell, so the pop-up draws over the note and the buttons.
        box.CoinPopObject = BuildPopUp(cell.Transform, "CoinPopObject", new Vector2(150, 170), 84);
        // From here on the box can run: its fields, buttons and pop-up are in place. A new field
        // has to be set above this line.
        cell.GameObject.SetActive(true);
        return box;
    }

    /// <summary>A coin pop-up: the count rises and grows, its coins burst, and its clip hides it at the end.</summary>
    static GameObject BuildPopUp(Transform parent, string name, Vector2 pos, int fontSize)
    {
        var holder = Add<RectTransform>(parent, name);
        holder.Place(new Vector2(400, 140), pos);
        var pop = holder.GameObject.AddComponent<PopUpCoin>();
        // The clip addresses this child by the name "Body", so renaming it stops the animation.
        // Moving the child and not the holder lets the clip start at zero wherever the holder was
        // placed.
        var body = Add<RectTransform>(holder, "Body");
        body.Place(new Vector2(400, 140), Vector2.Zero);
        pop.CoinNum = Label(body, "CoinNum", "", fontSize, ArtPalette.Coin, new Vector2(400, 130), Vector2.Zero, true, true);
        // The burst is a sibling of Body, so it neither grows nor rises with the number.
        pop.CoinParticle = ParticleBursts.Build(holder, "CoinParticle", "Art/Icons/coin", Color.White, 14, 36f);
        pop.CoinParticle.SetActive(false);
        var anim = holder.GameObject.AddComponent<Animator>();
        // The controller is shared, but each pop-up has its own Animator and so plays
        // independently of the others.
        anim.RuntimeAnimatorController = s_popUp ??= PopUpController();
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>
    /// Builds the pop-up's single state. The number swells from 0.3 to 1.2 of its size in 0.2
    /// seconds, settles at 1 by 0.3 seconds, and rises 90 units over 1.1 seconds.
    /// </summary>
    static AnimatorController PopUpController()
    {
        var c = new AnimatorController("CoinPopUp");
        var clip = new AnimationClip(PopUpClip);
        clip.AddScale("Body", 0f, new Vector3(0.3f, 0.3f, 1f)).AddScale("Body", 0.2f, new Vector3(1.2f, 1.2f, 1f)).AddScale("Body", 0.3f, Vector3.One);
        clip.AddPosition("Body", 0f, Vector3.Zero).AddPosition("Body", 1.1f, new Vector3(0f, 90f, 0f));
        // Clip events call methods by name on the object that holds the Animator, which is why
        // PopUpCoin sits on the same holder. Using nameof keeps the names right when a method is
        // renamed. The completion event falls on the last position key, so the rise is finished
        // when it fires.
        clip.AddEvent(0.25f, nameof(PopUpCoin.OnProgressAnimation));
        clip.AddEvent(1.1f, nameof(PopUpCoin.OnCompleteAnimation));
        c.AddState(PopUpClip, clip, 1f, false);
        return c;
    }

    // ----- the coin videos -----

    static VideoReward BuildVideo(Transform parent, Transform? coinAim)
    {
        var cell = Panel(parent, "VideoReward", new Vector2(880, 660), new Vector2(0, -390), "Art/UI/cell");
        // Inactive while it is being filled, for the same reason as the coin box.
        cell.GameObject.SetActive(false);
        var video = cell.GameObject.AddComponent<VideoReward>();
        Label(cell.Transform, "Title", LanguageTable.GetText("UICoinsVideoTitle"), 56, Dark, new Vector2(600, 80), new Vector2(0, 270), true);
        var back = Panel(cell.Transform, "VideoBack", new Vector2(220, 190), new Vector2(-290, 90), "Art/UI/button_blue");
        // The frame is decoration and must not catch taps.
        back.RaycastTarget = false;
        video.VideoIcon = Icon(back.Transform, "VideoIcon", HallMenuArt.Video, new Vector2(150, 125), new Vector2(0, 6));
        video.MaxTitleText = Label(cell.Transform, "MaxTitleText", "", 40, ArtPalette.TextSecondary, new Vector2(560, 60), new Vector2(120, 170));
        var prize = Add<RectTransform>(cell.Transform, "RewardObj");
        prize.Place(new Vector2(500, 110), new Vector2(120, 90));
        Icon(prize, "Coin", "Art/Icons/coin", new Vector2(96, 96), new Vector2(-110, 0));
        Label(prize, VideoReward.CoinNumName, "", 80, Dark, new Vector2(300, 110), new Vector2(60, 0), true);
        video.RewardObj = prize.GameObject;
        video.MaxRewardText = Label(cell.Transform, "MaxRewardText", LanguageTable.GetText("UICoinsPickTip"), 36, ArtPalette.TextSecondary, new Vector2(560, 60), new Vector2(120, 10));

        video.PlayVideoButton = Button(cell.Transform, "PlayVideoButton", "blue", LanguageTable.GetText("UICoinsWatch"), new Vector2(440, 140), new Vector2(0, -120), video.PlayADVideo, 52);
        CaptionOf(video.PlayVideoButton)!.RectTransform.Stretch(110, 10, 0, 0);
        Icon(video.PlayVideoButton.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-150, 4));

        var bar = Panel(cell.Transform, "ProcessObj", new Vector2(600, 56), new Vector2(0, -250), "Art/UI/panel");
        var fill = Add<Image>(bar.Transform, "Fill");
        fill.Sprite = ArtRegistry.Get("Art/UI/cell");
        fill.Color = ArtPalette.Primary;
        // A filled image shows the share of its width given by FillAmount, so at 0 the bar starts
        // empty. Only the bar object is handed to the component; the fill is its child named
        // "Fill".
        fill.ImageType = Image.Type.Filled;
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(8, 8, 8, 8);
        video.ProcessObj = bar.GameObject;
        // The text lies on the bar but is its sibling, created later so that it draws above the
        // fill. Hiding ProcessObj therefore leaves the text visible, and the two have to be
        // switched separately.
        video.ProcessText = Label(cell.Transform, "ProcessText", "", 40, Dark, new Vector2(300, 56), new Vector2(0, -250), true);

        // This note covers the place of the play button, so the two are meant to take turns; it
        // starts hidden.
        var none = Label(cell.Transform, "NoRewardNote", LanguageTable.GetText("UICoinsNoVideo"), 48, Dark, new Vector2(760, 200), new Vector2(0, -110), true);
        none.GameObject.SetActive(false);
        video.NoRewardNote = none.GameObject;

        var coin = Icon(cell.Transform, "CoinFly", "Art/Icons/coin", new Vector2(80, 80), new Vector2(0, 90));
        coin.GameObject.AddComponent<CoinFlyUi>();
        coin.GameObject.SetActive(false);
        video.m_CoinFlyP = coin.GameObject;
        // Without a target from the caller the coins get a fixed point of their own. It lies 1100
        // above the cell's centre; with the cell at -390 and the panel at -20 that is 690 above
        // the middle of the screen, level with the top of the panel.
        if (coinAim == null)
        {
            var aim = Add<RectTransform>(cell.Transform, "CoinAim");
            aim.Place(new Vector2(10, 10), new Vector2(0, 1100));
            coinAim = aim;
        }
        video.m_AimCoinTrans = coinAim;
        // Switched on only now, when the coin target and the other fields are set.
        cell.GameObject.SetActive(true);
        return video;
    }

    // ----- the pick-a-card layer -----

    static PickPrizeLayer BuildPickLayer(Transform parent, VideoReward video)
    {
        var root = Dim(parent, FreeGoldLayer.PickLayerName, 0.88f);
        // Hidden before the component is added, so its creation waits until the layer is first
        // shown, by which time the fields below are filled. Unlike the two cells, this layer is
        // not switched on again here.
        root.GameObject.SetActive(false);
        var layer = root.GameObject.AddComponent<PickPrizeLayer>();
        layer.ParentController = video;
        layer.Title = Label(root.Transform, "Title", LanguageTable.GetText("UITextFreeCoins"), 80, ArtPalette.TextOnColour, new Vector2(900, 120), new Vector2(0, 560), true, true);
        layer.DesText = Label(root.Transform, "DesText", LanguageTable.GetText("UICoinsPickCard"), 56, ArtPalette.TextOnColour, new Vector2(900, 90), new Vector2(0, 440), true, true);
        // The shines get a group of their own, created before the cards, so they draw behind all
        // three. As children of the cards they would spill onto neighbours: a shine reaches 220
        // units from its centre, while the next card begins at 180.
        var shines = Add<RectTransform>(root.Transform, "Shines");
        shines.Stretch();
        var cards = new Card[3];
        for (int i = 0; i < 3; i++)
        {
            // The cards stand at x -320, 0 and 320. At 280 wide that leaves 40 units between them
            // and 920 in all, inside the 1080 reference width.
            var pos = new Vector2((i - 1) * 320f, 100f);
            var shine = Icon(shines, "Shine" + (i + 1), FreeGoldArt.Shine, new Vector2(440, 440), pos);
            shine.GameObject.SetActive(false);
            cards[i] = BuildCard(root.Transform, "Card" + (i + 1), pos, layer, shine.GameObject);
        }
        (layer.Card1, layer.Card2, layer.Card3) = (cards[0], cards[1], cards[2]);

        // This button, WatchAgainBtn and NoRewardNote share the place at y -290, and none of them
        // is hidden here. PickPrizeLayer has to show one at a time.
        layer.MultipleButton = Button(root.Transform, "MultipleButton", "blue", "", new Vector2(460, 150), new Vector2(0, -290), layer.PlayVideoMultiple, 56);
        layer.MultipleText = CaptionOf(layer.MultipleButton);
        layer.MultipleText!.RectTransform.Stretch(120, 10, 0, 0);
        Icon(layer.MultipleButton.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-150, 4));
        // A child of the button, so the line above it appears and disappears together with the
        // button.
        layer.MultipleDesc = Label(layer.MultipleButton.Transform, "MultipleDesc", "", 40, ArtPalette.TextOnColour, new Vector2(900, 70), new Vector2(0, 125), false, true);
        layer.WatchAgainBtn = Button(root.Transform, "WatchAgainBtn", "blue", LanguageTable.GetText("UICoinsWatchAgain"), new Vector2(460, 150), new Vector2(0, -290), layer.PlayVideoAgain, 52);
        CaptionOf(layer.WatchAgainBtn)!.RectTransform.Stretch(110, 10, 0, 0);
        Icon(layer.WatchAgainBtn.Transform, "Video", HallMenuArt.Video, new Vector2(90, 76), new Vector2(-150, 4));
        var none = Label(root.Transform, "NoRewardNote", LanguageTable.GetText("UICoinsNoVideo"), 48, ArtPalette.TextOnColour, new Vector2(900, 120), new Vector2(0, -290), true, true);
        layer.NoRewardNote = none.GameObject;
        layer.CloseBtn = Button(root.Transform, "CloseBtn", "secondary", LanguageTable.GetText("UIButtonOK"), new Vector2(360, 140), new Vector2(0, -480), layer.CloseLayerEvent, 52);
        return layer;
    }

    /// <summary>
    /// Builds one card whose root image is at once its picture, its tap area and the home of its
    /// Card component. It starts with the back showing, and the same sprite is kept as BackSprite
    /// so that the card can return to it.
    /// </summary>
    static Card BuildCard(Transform parent, string name, Vector2 pos, PickPrizeLayer layer, GameObject shine)
    {
        var face = Add<Image>(parent, name);
        face.Sprite = ArtRegistry.Get("Art/Cards/back");
        face.PreserveAspect = true;
        face.RectTransform.Place(CardSize, pos);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The three cards share one handler, and the captured object tells the layer which card
        // was tapped.
        button.OnClick.AddListener(() => layer.CardClickedEvent(face.GameObject));
        var card = face.GameObject.AddComponent<Card>();
        card.BackSprite = face.Sprite;
        card.FrontSprite = ArtRegistry.Get("Art/Cards/face");
        card.GoldenSprite = CommonTools.LoadUiSprite("1");
        // The shine lives in the group behind the cards and not under this one, so the card needs
        // the reference to reach it.
        card.ShineObj = shine;
        card.IconLogo = Icon(face.Transform, "IconLogo", "Art/Icons/coin", Card.IconBox, new Vector2(0, 40));
        card.Content = Label(face.Transform, "Content", "", 56, Dark, new Vector2(260, 80), new Vector2(0, -110), true);
        card.PopUpCoin = BuildPopUp(face.Transform, "PopUpCoin", new Vector2(0, 120), 64);
        return card;
    }
}
