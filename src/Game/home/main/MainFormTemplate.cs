using System.Numerics;
using Engine;
using Engine.UI;
using Game.Home.DressUp;
using Game.Match3.Flow;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Home.Main;

/// <summary>
/// The home's forms built in code: the main form (10000) with its currency bar, side entrances, bottom panel
/// and dress-up widgets, the input blocker (10089), the value area (10128), the stand-in refill dialog
/// (10014), the guide overlay (10011) and the rating prompt (10012). Positions are at the 1080 x 1920 reference,
/// from the screen's centre.
/// </summary>
public static class MainFormTemplate
{
    const float Top = 860f;
    /// <summary>The side areas' width: two columns of entrances.</summary>
    const float SideAreaWidth = 350f;
    /// <summary>The event column's top and height: it starts under the login cell (whose foot is at 637) and ends just above the notepad's place (top at 3).</summary>
    const float RightAreaTop = 627f, RightAreaHeight = 612f;
    /// <summary>The first event column's middle, from the right area's centre.</summary>
    const float RightColumnX = SideAreaWidth / 2f - 85f;

    public static string PathOf(UIFormType form) => ShellFormTemplates.PathOf(form);

    public static void Register()
    {
        HomeArt.Register();
        Templates.Register(PathOf(UIFormType.UIMainForm), BuildMain);
        Templates.Register(PathOf(UIFormType.MutexEmptyUI), BuildMutex);
        Templates.Register(PathOf(UIFormType.SimpleValueAreaUI), BuildValueArea);
        Templates.Register(PathOf(UIFormType.RefillLiveDialog), RefillLiveDialog.BuildTemplate);
        Templates.Register(PathOf(UIFormType.NewUserGuideUI), GuideFormTemplate.Build);
        Templates.Register(PathOf(UIFormType.ScoreGuideUI), ScoreGuideTemplate.Build);
    }

    public static GameObject BuildMain()
    {
        var root = FormBuilder.Root("UIMainForm");
        var f = root.AddComponent<UIMainForm>();
        var t = root.Transform;

        // ---- currency bar: coins and clovers at home; lives and diamonds wait for their highlight.
        var value = FormBuilder.Rect(t, "ValueArea", new Vector2(1080, 140), new Vector2(0, Top));
        f.ValueArea = value.GameObject;
        f.CoinCurrentCell = CurrencyCell.Pill(value, "CoinCurrentCell", "Coin", "Art/Icons/coin", CurrencyCell.Kind.Coin, new Vector2(-300, 0));
        f.CloverCurrentCell = CurrencyCell.Pill(value, "CloverCurrentCell", "Clover", "Art/Icons/clover", CurrencyCell.Kind.Clover, new Vector2(60, 0));
        f.LiveCurrentCell = LiveCurrentCellTemplate.Build(value, new Vector2(-300, -130)).GameObject;
        f.DiamondCurrentCell = CurrencyCell.Pill(value, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(60, -130));

        var setting = IconButton(t, "SettingBtn", HomeArt.Settings, new Vector2(120, 120), new Vector2(440, Top), f.ClickSettingDialog);
        f.SettingBtn = setting.GameObject;
        var setting2 = IconButton(t, "SettingBtnStyle2", HomeArt.Settings, new Vector2(120, 120), new Vector2(440, Top), f.ClickSettingDialog);
        f.SettingBtnStyle2 = setting2.GameObject;
        setting2.GameObject.SetActive(false);

        // ---- the Facebook login under the settings, for guests only.
        var fb = Entrance(t, "FbLoginBtn", Game.Account.LoginFailDialog.FacebookLogo, "Log in", new Vector2(440, 712), null, 150f);
        Caption(fb, LogInTextId);
        fb.GameObject.AddComponent<Game.Account.FbLoginCell>();

        // ---- the premium player's cell under it, shown while the player is premium.
        Game.Shop.Cells.StoreCellArt.Register();
        var premium = Entrance(t, "PremiumUserCell", Game.Shop.Cells.StoreCellArt.Crown, "Premium", new Vector2(440, 545), null, 150f);
        Caption(premium, PremiumTextId);
        premium.OnClick.AddListener(premium.GameObject.AddComponent<Game.Shop.Cells.PremiumUserCell>().OnButtonClick);
        f.premiumUserCell = premium.GameObject;
        f.premiumUserCell.SetActive(false);

        // ---- offers on the left: the store entrance with its red point, the rest hidden until their events run.
        // The area reaches down to just above the bottom panel; its first column's middle is 430 left of the centre.
        var iap = FormBuilder.Rect(t, "IAPArea", new Vector2(SideAreaWidth, 1200), new Vector2(-515 + SideAreaWidth / 2f, 100));
        f.IAPArea = iap.GameObject;
        // The offers column stacks whichever of its entrances show, top down in the order below, and those that do not
        // fit above the bottom panel open a second column beside it, so none covers another or slides under the panel;
        // the places given below are where the usual set sits.
        EntranceColumns.AddTo(iap.GameObject, growLeft: false, top: 35);
        var store = Entrance(iap, "storeEntrance", HomeArt.Store, "Stories", new Vector2(0, 330), f.OpenStoreDialog);
        Caption(store, StoriesTextId);
        f.storeEntrance = store.GameObject;
        f.storeEntrancePoint = RedPoint(store.Transform, new Vector2(55, 55));
        // The store button, below the stories: a red dot while the store's free coins wait.
        var shop = Entrance(iap, "IAPHomeEntrance", HomeArt.ShopBag, "Shop", new Vector2(0, 150), null);
        Caption(shop, ShopTextId);
        var entrance = shop.GameObject.AddComponent<IAPHomeEntrance>();
        entrance.RedPoint = RedPoint(shop.Transform, new Vector2(55, 55));
        shop.OnClick.AddListener(entrance.ClickBtn);
        f.iapHomeEntrance = entrance;
        var sales = FormBuilder.Image(iap, "SalesCell", HomeArt.SalesCoin, new Vector2(150, 150), new Vector2(0, 140));
        f.SalesCell = sales;
        // The discount cell is the purchase guide's entrance: a tap opens the discount offer.
        var salesButton = sales.GameObject.AddComponent<Button>();
        salesButton.TargetGraphic = sales;
        salesButton.OnClick.AddListener(f.ClickPurchaseGuideEntrance);
        var off = FormBuilder.Image(sales.Transform, "OffTextContainer", "Art/UI/cell", new Vector2(150, 60), new Vector2(0, -70));
        f.OffTextContainer = off.GameObject;
        f.OffText = FormBuilder.Label(off.Transform, "OffText", "", 28, FormBuilder.TextOnLight, new Vector2(150, 60), Vector2.Zero, bold: true);
        f.newPlayerGiftEntrance = Hidden(iap, "newPlayerGiftEntrance", new Vector2(0, -20));
        f.newPlayerGiftCDText = FormBuilder.Label(f.newPlayerGiftEntrance.Transform, "CD", "", 28, FormBuilder.TextOnLight, new Vector2(150, 40), new Vector2(0, -70));
        var box = Hidden(iap, "moneyBoxCell", new Vector2(0, -180));
        f.moneyBoxCell = MoneyBoxCell.BuildOn(box);
        // The VIP entrance, shown while the shop list sells the subscription: the offer, or the store for a subscriber.
        var vip = Entrance(iap, "vipEntrance", Game.Shop.Cells.StoreCellArt.Crown, "VIP", new Vector2(0, -340), null, 150f);
        Caption(vip, VipTextId);
        vip.OnClick.AddListener(vip.GameObject.AddComponent<Game.Shop.Cells.VipHomeEntrance>().OnClick);
        f.vipEntrance = vip.GameObject;
        f.vipEntrance.SetActive(false);
        f.firstRechargeBtn = HiddenButton(iap, "firstRechargeBtn", "Art/Icons/coin", new Vector2(0, 140));
        f.coinTreasureChestBtn = HiddenButton(iap, "coinTreasureChestBtn", "Art/Icons/coin", new Vector2(0, -20));
        FormBuilder.Localize(Game.LiveOps.Events.PurchaseOfferArt.DressEntrance(f.firstRechargeBtn, Game.LiveOps.Events.PurchaseOfferArt.RechargePack, "Pack"), PackTextId);
        FormBuilder.Localize(Game.LiveOps.Events.PurchaseOfferArt.DressEntrance(f.coinTreasureChestBtn, Game.LiveOps.Events.PurchaseOfferArt.CoinChest, "Chest"), ChestTextId);
        f.dailyBonusBtn = HiddenButton(iap, "dailyBonusBtn", "Art/Icons/star", new Vector2(0, -180));
        Game.LiveOps.Events.DailyGiftArt.Register();
        FormBuilder.Localize(Game.LiveOps.Events.PurchaseOfferArt.DressEntrance(f.dailyBonusBtn, Game.LiveOps.Events.DailyGiftArt.Path("box_close"), "Bonus"), BonusTextId);
        f.limitedTimeSale = Hidden(iap, "limitedTimeSale", new Vector2(0, -340));
        Game.LiveOps.Events.LimitedTimeSale.BuildOn(f.limitedTimeSale);
        f.veviviDiscountGiftEntry = Hidden(iap, "VeviviDirarDiscountGiftEntry", new Vector2(0, -20));
        Game.LiveOps.Events.VeviviDirarDiscountGiftEntry.BuildOn(f.veviviDiscountGiftEntry);

        // ---- event entrances on the right, each shown by its own event.
        // The event column runs from the top down to the notepad, which keeps its own place under it, as does the
        // golden ticket at the foot; entrances that do not fit open columns to the left, so none covers another.
        var right = FormBuilder.Rect(t, "RightArea", new Vector2(SideAreaWidth, RightAreaHeight), new Vector2(515 - SideAreaWidth / 2f, RightAreaTop - RightAreaHeight / 2f));
        f.RightArea = right.GameObject;
        EntranceColumns.AddTo(right.GameObject, growLeft: true, top: 0);
        f.BtnChristSpin = Hidden(right, "BtnChristSpin", new Vector2(0, 320));
        Game.LiveOps.Events.ChristSpinEntry.BuildOn(f.BtnChristSpin);
        f.BtnCollectItemV2 = Hidden(right, "BtnCollectItemV2", new Vector2(0, 170));
        f.BtnCollectItemV3 = Hidden(right, "BtnCollectItemV3", new Vector2(0, 170));
        CollectItemEntryCell.BuildOn<CollectItemV2Cell>(f.BtnCollectItemV2, "");
        CollectItemV3Cell.Build(f.BtnCollectItemV3);
        f.BtnVantrelPass = Hidden(right, "BtnVantrelPass", new Vector2(0, 10));
        Game.LiveOps.Pass.VantrelPassEntry.BuildOn<Game.LiveOps.Pass.VantrelPassEntry>(f.BtnVantrelPass);
        // In the first pass's place: only one pass runs at a time, and the foot of the column is the golden ticket's.
        f.BtnVantrelPassV2 = Hidden(right, "BtnVantrelPassV2", new Vector2(0, 10));
        Game.LiveOps.Pass.VantrelPassV2Entry.BuildV2On(f.BtnVantrelPassV2);
        // Beside the story gift's slot, clear of the notepad below, so all can show under the debug switch that shows every hidden entrance.
        f.BtnFrenzyGift = Game.LiveOps.Events.VeviviDirarEntry.Build(right, "BtnFrenzyGift", new Vector2(-160, -150));
        f.BtnStoryGift = Hidden(right, "BtnStoryGift", new Vector2(0, -150));
        Game.LiveOps.Events.StoryGfitEntry.BuildOn(f.BtnStoryGift, HomeArt.RedPoint);
        // Under the story gift and over the golden ticket, in the column's line (its guide finds it by this path).
        f.BtnNotepad = Game.LiveOps.Events.NotepadEntry.Build(t, "NotePad", new Vector2(430, -72));
        // Its Play takes the home's own way into the level: the lives check, then the level's goal dialog.
        f.BtnVaruveZireviz = Game.LiveOps.Events.VaruveZirevizEntry.Build(right, "BtnVaruveZireviz", new Vector2(RightColumnX, -232 - (RightAreaTop - RightAreaHeight / 2f)),
            () => f.OnCollectItemGoalDialogPlayBtnClick("collect_item_dialog"));
        f.BtnVaruveZireviz.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The server gift offers show themselves while they run, in the places of the event buttons the home keeps off.
        Game.LiveOps.Events.OfferTwinEntry.BuildOn<Game.LiveOps.Events.HalloweenGiftEntry>(Hidden(right, "HalloweenGiftEntry", new Vector2(0, 170)), Game.LiveOps.Events.OfferEntryTemplate.Pumpkin);
        Game.LiveOps.Events.OfferTwinEntry.BuildOn<Game.LiveOps.Events.SpecialGiftEntry>(Hidden(right, "SpecialGiftEntry", new Vector2(0, 10)), Game.Shop.Cells.StoreCellArt.GiftBox);

        // ---- dress-up entrance, just above the bottom panel on the right (its caption clear of the panel).
        var dress = Entrance(t, "DressUpBtn", HomeArt.Cloth, "Dress Up", new Vector2(430, -420), f.ClickDressUpBtn);
        Caption(dress, DressUpTextId);
        var enter = dress.GameObject.AddComponent<HomeDressEnterBtn>();
        enter.icon = dress.Transform.Find("Icon")!.GetComponent<Image>();
        enter.ClothSprite = ArtRegistry.Get(HomeArt.Cloth);
        enter.HalloweenClothSprite = ArtRegistry.Get(HomeArt.Cloth);
        enter.RoomSprite = ArtRegistry.Get(HomeArt.Room);
        f.DressUpBtn = dress.GameObject;

        BuildBottom(t, f);
        BuildDressUpMode(t, f);

        var test = FormBuilder.Button(t, "TestButton", "blue", "Test", new Vector2(200, 100), new Vector2(-430, -420), f.ShowDebugDialog);
        test.GameObject.SetActive(false);
        return root;
    }

    static void BuildBottom(Transform t, UIMainForm f)
    {
        var bottom = FormBuilder.Image(t, "BottomMainArea", HomeArt.Bottom, new Vector2(1040, 420), new Vector2(0, -730));
        f.BottomMainPanel = bottom.GameObject;
        var b = bottom.Transform;

        // The task button: the chapter's progress and the count of open tasks.
        var task = FormBuilder.Image(b, "TaskBtn", "Art/UI/cell", new Vector2(440, 150), new Vector2(0, 105));
        f.TaskBtn = task.GameObject.AddComponent<Button>();
        f.TaskBtn.TargetGraphic = task;
        f.TaskBtn.OnClick.AddListener(f.ClickTaskBtn);
        FormBuilder.Image(task.Transform, "Icon", HomeArt.Task, new Vector2(110, 110), new Vector2(-160, 0));
        var old = FormBuilder.Rect(task.Transform, "btnTaskContentOld", new Vector2(300, 140), new Vector2(60, 0));
        f.btnTaskContentOld = old.GameObject;
        FormBuilder.Localize(FormBuilder.Label(old, "Title", "Tasks", 48, FormBuilder.TextOnLight, new Vector2(280, 60), new Vector2(0, 32), bold: true), TasksTextId);
        var bar = FormBuilder.Image(old, "ProgressBar", HomeArt.Bar, new Vector2(260, 44), new Vector2(0, -28));
        var fill = FormBuilder.Image(bar.Transform, "Fill", HomeArt.BarFill, new Vector2(260, 44), Vector2.Zero);
        fill.ImageType = Image.Type.Filled;
        // Filled images start radial; the chapter's progress grows from the bar's left end.
        fill.Method = Image.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        f.imgTaskProgress = fill;
        f.txtTaskProgress = FormBuilder.Label(bar.Transform, "Progress", "0%", 28, FormBuilder.TextOnLight, new Vector2(260, 44), new Vector2(0, 2), bold: true);
        var fresh = FormBuilder.Rect(task.Transform, "btnTaskContentNew", new Vector2(300, 140), new Vector2(60, 0));
        f.btnTaskContentNew = fresh.GameObject;
        FormBuilder.Localize(FormBuilder.Label(fresh, "Title", "New tasks", 48, FormBuilder.TextOnLight, new Vector2(280, 60), Vector2.Zero, bold: true), NewTasksTextId);
        fresh.GameObject.SetActive(false);
        var count = FormBuilder.Image(task.Transform, "TaskCount", HomeArt.RedPoint, new Vector2(64, 64), new Vector2(200, 55));
        f.txtTaskCount = FormBuilder.Label(count.Transform, "Count", "0", 36, Color.White, new Vector2(64, 64), Vector2.Zero, bold: true);
        f.taskRedPoint = RedPoint(task.Transform, new Vector2(-200, 55));

        // The level button: big, green, the level played next.
        var level = FormBuilder.Button(b, "3MatchBtn", "primary", "Level 1", new Vector2(600, 170), new Vector2(0, -75), f.ClickThreeMatchBtn);
        var label = level.Transform.Find("Label")!.GetComponent<Text>()!;
        label.FontSize = 64;
        var three = level.GameObject.AddComponent<ThreeMatchButton>();
        // Booster icons bought elsewhere fly to this button.
        level.GameObject.Tag = EffectMoveManager.ThreeMatchEntranceTag;
        three.levelText = label;
        f.ThreeMatchBtn = three;
    }

    static void BuildDressUpMode(Transform t, UIMainForm f)
    {
        // ---- the two tabs: clothes and make-up for a person, room and furniture for a place.
        var tabs = FormBuilder.Image(t, "TabBarView", "Art/UI/panel", new Vector2(700, 150), new Vector2(80, -850));
        f.TabBarView = tabs.GameObject;
        for (int i = 0; i < 2; i++)
        {
            var bg = FormBuilder.Image(tabs.Transform, "Tab" + i, "Art/UI/button_secondary", new Vector2(320, 120), new Vector2(i == 0 ? -165 : 165, 0));
            var button = bg.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            button.OnClick.AddListener(i == 0 ? f.ClickDressUpScene : f.ClickMakeUpScene);
            var tab = bg.GameObject.AddComponent<TabBarBtn>();
            tab.BgImage = bg;
            tab.Icon = FormBuilder.Image(bg.Transform, "Icon", i == 0 ? HomeArt.Cloth : HomeArt.MakeUp, new Vector2(80, 80), new Vector2(-100, 0));
            tab.Icon.PreserveAspect = true;
            tab.HumanText = i == 0 ? "Clothes" : "Make-up";
            tab.RoomText = i == 0 ? "Room" : "Furniture";
            tab.Title = FormBuilder.Label(bg.Transform, "Title", tab.HumanText, 36, Color.White, new Vector2(200, 60), new Vector2(40, 0), bold: true);
            tab.SelectedSprite = tab.DeselectSprite = ArtRegistry.Get(i == 0 ? HomeArt.Cloth : HomeArt.MakeUp);
            tab.RoomOfficeSelect = tab.RoomOfficeDeselect = ArtRegistry.Get(i == 0 ? HomeArt.Room : HomeArt.Furniture);
            f.TabBarList.Add(tab);
        }
        var back = FormBuilder.Button(t, "BackToMainBtn", "blue", "Back", new Vector2(220, 110), new Vector2(-420, -850), f.ClickBackToHomeBtn);
        f.BackToMainBtn = back.GameObject;

        // ---- the right bar: the finished skin tasks of the tab, or a locked bar whose tap tells why.
        var rightBar = FormBuilder.Image(t, "RightDressUpSrollView", HomeArt.RightUnlockBg, new Vector2(200, 1100), new Vector2(430, 100));
        var barButton = rightBar.GameObject.AddComponent<Button>();
        barButton.TargetGraphic = rightBar;
        // Disabled while it lists tasks, and it keeps its look then.
        barButton.TransitionMode = Selectable.Transition.None;
        barButton.OnClick.AddListener(f.ClickRightLockedPanel);
        f.RightLockBgSprite = ArtRegistry.Get(HomeArt.RightLockBg);
        f.RightUnlockBgSprite = ArtRegistry.Get(HomeArt.RightUnlockBg);
        f.RightDressUpSrollView = rightBar.GameObject;
        f.UnlockArea = FormBuilder.Rect(rightBar.Transform, "UnlockArea", new Vector2(180, 1060), Vector2.Zero).GameObject;
        f.RightBarView = FormBuilder.Rect(f.UnlockArea.Transform, "RightBarView", new Vector2(180, 1040), Vector2.Zero);
        var column = f.RightBarView.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var locked = FormBuilder.Rect(rightBar.Transform, "LockIcon", new Vector2(180, 300), Vector2.Zero);
        FormBuilder.Image(locked, "Lock", HomeArt.Lock, new Vector2(120, 120), new Vector2(0, 50)).PreserveAspect = true;
        FormBuilder.Label(locked, "Hint", "Finish tasks", 32, FormBuilder.TextSecondary, new Vector2(180, 90), new Vector2(0, -60), bold: true);
        f.LockIcon = locked.GameObject;
        var cell = FormBuilder.Image(f.RightBarView, "HomeTaskCell", "Art/UI/cell", new Vector2(160, 160), Vector2.Zero);
        var taskCell = cell.GameObject.AddComponent<HomeTaskCell>();
        var cellButton = cell.GameObject.AddComponent<Button>();
        cellButton.TargetGraphic = cell;
        cellButton.OnClick.AddListener(taskCell.Click);
        taskCell.ContenImage = FormBuilder.Image(cell.Transform, "Content", HomeArt.Cloth, new Vector2(130, 130), Vector2.Zero);
        taskCell.ContenImage.PreserveAspect = true;
        cell.GameObject.SetActive(false);
        f.HomeTaskCell = taskCell;

        // ---- the skin view: laid on the bottom edge, so that it slides up from below to rest at y 0.
        var view = FormBuilder.Rect(t, "ChangeSkinView", new Vector2(1080, 500), Vector2.Zero);
        view.AnchorMin = view.AnchorMax = new Vector2(0.5f, 0f);
        view.Pivot = new Vector2(0.5f, 0f);
        f.ChangeSkinView = view.GameObject;
        FormBuilder.Image(view, "Bg", HomeArt.Bottom, new Vector2(1040, 460), new Vector2(0, 0));
        FormBuilder.Localize(FormBuilder.Label(view, "Title", "Pick a look", 40, FormBuilder.TextSecondary, new Vector2(600, 60), new Vector2(0, 190), bold: true), PickALookTextId);
        f.TaskSkinCellParent = FormBuilder.Rect(view, "TaskSkinCellParent", new Vector2(980, 200), new Vector2(0, 60));
        var row = f.TaskSkinCellParent.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var skin = FormBuilder.Image(f.TaskSkinCellParent, "TaskSkinCell", HomeArt.RingDefault, new Vector2(180, 180), Vector2.Zero);
        var skinCell = skin.GameObject.AddComponent<HomeTaskSkinCell>();
        var skinButton = skin.GameObject.AddComponent<Button>();
        skinButton.TargetGraphic = skin;
        skinButton.OnClick.AddListener(skinCell.Click);
        skinCell.BgImage = skin;
        skinCell.ContenImage = FormBuilder.Image(skin.Transform, "Content", HomeArt.Cloth, new Vector2(130, 130), Vector2.Zero);
        skinCell.ContenImage.PreserveAspect = true;
        skinCell.CrownImage = FormBuilder.Image(skin.Transform, "Crown", HomeArt.Crown, new Vector2(70, 70), new Vector2(60, 70)).GameObject;
        skinCell.LockGameObject = FormBuilder.Image(skin.Transform, "Lock", HomeArt.Lock, new Vector2(56, 56), new Vector2(-60, -60)).GameObject;
        skinCell.Finger = FormBuilder.Image(skin.Transform, "Finger", HomeArt.Finger, new Vector2(110, 110), new Vector2(55, -75)).GameObject;
        skinCell.Finger.SetActive(false);
        skin.GameObject.SetActive(false);
        f.TaskSkinCell = skinCell;
        // The pick's effect plays here, under the picked option.
        FormBuilder.Rect(view, ParticlesManager.DressUpClickObject, Vector2.Zero, new Vector2(0, 60));
        // Cancel and the confirm button in one centred row, so a view without Cancel has its OK in the middle.
        var buttons = FormBuilder.Rect(view, "Buttons", new Vector2(980, 120), new Vector2(0, -140));
        var line = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 100;
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.ChildControlWidth = line.ChildControlHeight = false;
        line.ChildForceExpandWidth = line.ChildForceExpandHeight = false;
        f.SkinViewCancelBtn = FormBuilder.Button(buttons, "SkinViewCancelBtn", "secondary", "Cancel", new Vector2(300, 120), Vector2.Zero, f.CloseSkinView);
        f.IapNormalConfirmBtn = FormBuilder.Button(buttons, "IapNormalConfirmBtn", "primary", "OK", new Vector2(300, 120), Vector2.Zero, () => f.ConfirmChangeSkinView(""));
        f.IapAdDiamondConfirmBtn = FormBuilder.Button(buttons, "IapAdDiamondConfirmBtn", "blue", "Unlock", new Vector2(300, 120), Vector2.Zero, f.AdDiamondConfirmChangeSkinView);
        f.IapAdDiamondConfirmBtn.GameObject.SetActive(false);
    }

    static Button IconButton(Transform parent, string name, string icon, Vector2 size, Vector2 at, Action onClick)
    {
        var img = FormBuilder.Image(parent, name, icon, size, at);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round entrance: an icon on a cream disc with its name below.</summary>
    static Button Entrance(Transform parent, string name, string icon, string caption, Vector2 at, Action? onClick, float size = 170f)
    {
        float k = size / 170f;
        var disc = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(size, size), at);
        var button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        if (onClick != null) button.OnClick.AddListener(onClick);
        FormBuilder.Image(disc.Transform, "Icon", icon, new Vector2(120, 120) * k, new Vector2(0, 14) * k).PreserveAspect = true;
        FormBuilder.Label(disc.Transform, "Name", caption, 28, FormBuilder.TextOnLight, new Vector2(200, 40), new Vector2(0, -62 * k), bold: true);
        return button;
    }

    // The captions' dictionary texts.
    const string StoriesTextId = "10701", ShopTextId = "10702", LogInTextId = "10703", TasksTextId = "10704",
        NewTasksTextId = "10705", DressUpTextId = "10706", PackTextId = "10720", ChestTextId = "10721", BonusTextId = "10722",
        VipTextId = "10723", PremiumTextId = "10724", PickALookTextId = "10725";

    static void Caption(Button entrance, string id) => FormBuilder.Localize(entrance.Transform.Find("Name")!.GetComponent<Text>()!, id);

    static GameObject RedPoint(Transform parent, Vector2 at) =>
        FormBuilder.Image(parent, "RedPoint", HomeArt.RedPoint, new Vector2(48, 48), at).GameObject;

    static GameObject Hidden(Transform parent, string name, Vector2 at)
    {
        var go = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(150, 150), at).GameObject;
        go.SetActive(false);
        return go;
    }

    static Button HiddenButton(Transform parent, string name, string icon, Vector2 at)
    {
        var img = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(150, 150), at);
        FormBuilder.Image(img.Transform, "Icon", icon, new Vector2(100, 100), Vector2.Zero);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        img.GameObject.SetActive(false);
        return button;
    }

    static GameObject BuildMutex()
    {
        var root = FormBuilder.Root("MutexEmptyUI");
        root.AddComponent<MutexEmptyUI>();
        // Clear but hit: taps stop here.
        var block = FormBuilder.Dim(root.Transform, 0f);
        block.GameObject.Name = "Block";
        return root;
    }

    static GameObject BuildValueArea()
    {
        var root = FormBuilder.Root("SimpleValueAreaUI");
        var form = root.AddComponent<SimpleValueAreaUI>();
        var area = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1080, 140), new Vector2(0, Top));
        form.CoinCurrentCell = CurrencyCell.Pill(area, "CoinCurrentCell", "Coin", "Art/Icons/coin", CurrencyCell.Kind.Coin, new Vector2(-300, 0));
        form.DiamondCurrentCell = CurrencyCell.Pill(area, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(-300, 0));
        return root;
    }
}
