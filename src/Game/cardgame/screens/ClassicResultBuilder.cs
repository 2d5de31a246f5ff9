/*
 * Builds two popups as object trees and returns the controller component of each with its fields
 * filled. In both, the controller sits on the full-screen dimmer at the root and is added before
 * the buttons, whose click handlers are methods of that instance. Texts that depend on the round
 * or reward start empty or at "0". The flying coin and the reward cell are inactive templates,
 * meant to be copied rather than shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The classic result screen and the reward-received popup built in code: four counting lines, the star group, the
/// buttons and the coin template; a list of reward cells and a confirm.
/// </summary>
public static class ClassicResultBuilder
{
    static readonly Color Dark = Color.Hex("#4A2C12");

    public static GameResultUi BuildResult(Transform parent)
    {
        var root = Dim(parent, "GameResultUi", 0.6f);
        var panel = Panel(root.Transform, "Panel", new Vector2(920, 1320), new Vector2(0, 20));
        var p = panel.Transform;
        var title = Add<RectTransform>(p, "LevelTitle");
        title.Place(new Vector2(820, 120), new Vector2(0, 560));
        Label(title, "Text", "", 72, Dark, new Vector2(820, 120), Vector2.Zero, true);
        var stars = Add<RectTransform>(p, "StarGroup");
        stars.Place(new Vector2(600, 170), new Vector2(0, 400));
        // The offsets put the stars at x = -180, 0 and 180, with the middle one raised by 20.
        // Names run from slot01 and star01 to slot03 and star03.
        for (int i = 0; i < 3; i++)
        {
            Icon(stars, "slot0" + (i + 1), "Art/Icons/star", new Vector2(150, 150), new Vector2((i - 1) * 180, i == 1 ? 20 : 0)).Color = Color.Hex("#D9CBB6");
            // Same size and spot as the tinted slot made just before it, so the slot marks the
            // place of a star that is hidden.
            Icon(stars, "star0" + (i + 1), "Art/Icons/star", new Vector2(150, 150), new Vector2((i - 1) * 180, i == 1 ? 20 : 0));
        }
        var ui = root.GameObject.AddComponent<GameResultUi>();
        ui.StarGroup = stars.GameObject.AddComponent<StarGroupUI>();
        ui.LevelTitle = title.GameObject;
        // The order is tied to the assignment after the loop: index 3, "Total", becomes ResultWin.
        // Reorder both together, or counts appear beside the wrong captions.
        string[] captions = { "Completion", "Speed", "Streaks", "Total" };
        var lines = new GameResultItem[4];
        for (int i = 0; i < 4; i++)
        {
            // Gives rows at y = 200, 90, -20 and -130; the last, the total, gets larger type and a
            // bold caption.
            float y = 200 - i * 110;
            bool total = i == 3;
            Label(p, "Caption" + i, captions[i], total ? 48 : 42, Dark, new Vector2(360, 90), new Vector2(-200, y), total).Alignment = TextAnchor.MiddleLeft;
            Icon(p, "Coin" + i, "Art/Icons/coin", new Vector2(70, 70), new Vector2(110, y));
            var line = Add<RectTransform>(p, "Result" + captions[i]);
            line.Place(new Vector2(240, 90), new Vector2(260, y));
            var item = line.GameObject.AddComponent<GameResultItem>();
            item.CountText = Label(line, "Count", "0", total ? 56 : 48, Dark, new Vector2(240, 90), Vector2.Zero, true);
            item.CountText.Alignment = TextAnchor.MiddleLeft;
            lines[i] = item;
        }
        (ui.ResultCompletion, ui.ResultSpeed, ui.ResultStreaks, ui.ResultWin) = (lines[0], lines[1], lines[2], lines[3]);
        var share = Button(p, "ShareButton", "blue", "Watch ad", new Vector2(520, 120), new Vector2(0, -250), ui.ShareGameClickEvent, 44);
        ui.ShareButton = share.GameObject;
        var flag = Panel(p, "RewardDoubleFlag", new Vector2(150, 80), new Vector2(300, -200), "Art/UI/button_secondary");
        ui.m_RewardTime = Label(flag.Transform, "Multiple", "X2", 44, ArtPalette.TextOnColour, new Vector2(150, 80), new Vector2(0, 4), true, true);
        ui.RewardDoubleFlag = flag.GameObject;
        ui.ReplayButton = Button(p, "ReplayButton", "secondary", "Replay", new Vector2(360, 130), new Vector2(-200, -450), ui.ReplayGame, 48).GameObject;
        ui.NextButton = Button(p, "NextButton", "primary", "Next", new Vector2(360, 130), new Vector2(200, -450), ui.NextGame, 48).GameObject;
        // Takes exactly the place of NextButton, so the two are alternatives; this one is switched
        // off before the method returns.
        ui.SkipButton = Button(p, "SkipButton", "blue", "Skip", new Vector2(360, 130), new Vector2(200, -450), ui.SkipGame, 48).GameObject;
        // Spans x from -220 to 220 and so overlaps both Replay (-380 to -20) and Next (20 to 380):
        // it stands in for the pair, not beside it.
        ui.ReplayButtonCenter = Button(p, "ReplayButtonCenter", "primary", "Replay", new Vector2(440, 130), new Vector2(0, -450), ui.ReplayGame, 48).GameObject;
        var content = Add<RectTransform>(root.Transform, "Content");
        content.Stretch();
        var closeHolder = Add<RectTransform>(content, "Close_di");
        // The panel's top right corner is at (460, 680), so the 100-wide button centred here keeps
        // 10 units inside both edges.
        closeHolder.Place(new Vector2(10, 10), new Vector2(400, 620));
        Button(closeHolder, "CloseButton", "secondary", "X", new Vector2(100, 100), Vector2.Zero, ui.CloseEvent, 48);
        var coin = Icon(root.Transform, "CoinFly", "Art/Icons/coin", new Vector2(80, 80), new Vector2(0, 200));
        // CoinFlyUi.Shower looks for this component on each copy and adds one only if it is
        // missing; it also activates the copies, so the template can stay inactive.
        coin.GameObject.AddComponent<CoinFlyUi>();
        coin.GameObject.SetActive(false);
        ui.m_CoinFlyP = coin.GameObject;
        // An empty object that serves only as a position.
        var aim = Add<RectTransform>(root.Transform, "CoinAim");
        aim.Place(new Vector2(10, 10), new Vector2(-380, 880));
        ui.m_AimCoinTrans = aim;
        // At alpha 0.01 the cover is practically invisible yet still takes touches while it is
        // active.
        var cover = Dim(root.Transform, "ShareCoverBg", 0.01f);
        cover.GameObject.SetActive(false);
        ui.ShareCoverBg = cover.GameObject;
        ui.SkipButton.SetActive(false);
        return ui;
    }

    /// <summary>The card text of the reward popup's title.</summary>
    public const string RewardsTitleKey = "UITextRewardsReceived";

    public static CongratulationLayer BuildRewardPopup(Transform parent)
    {
        var root = Dim(parent, "CongratulationLayer", 0.6f);
        var panel = Panel(root.Transform, "Panel", new Vector2(860, 760), new Vector2(0, 40));
        var title = Label(panel.Transform, "Title", "", 64, Dark, new Vector2(800, 110), new Vector2(0, 280), true);
        // The title is built empty and gets its words through this key.
        title.GameObject.AddComponent<LocalizedUI>().Key = RewardsTitleKey;
        // The names ItemList, view and Content must match CongratulationLayer.ContentPath, which
        // is searched from the root. If one is renamed, SetLayout logs an error and fills no
        // cells.
        var list = Add<RectTransform>(root.Transform, "ItemList");
        list.Place(new Vector2(760, 300), new Vector2(0, 80));
        var view = Add<RectTransform>(list, "view");
        view.Stretch();
        var content = Add<RectTransform>(view, "Content");
        content.Stretch();
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Three cells of 230 with two gaps take 738 of the list's 760 units; a fourth would need
        // 992.
        row.Spacing = 24;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var ui = root.GameObject.AddComponent<CongratulationLayer>();
        // Kept under the root, not under Content: SetLayout reuses Content's children as cells, so
        // the template would be filled and shown as one of them.
        var cell = Panel(root.Transform, "CongratulationItem", new Vector2(230, 260), Vector2.Zero, "Art/UI/cell");
        var item = cell.GameObject.AddComponent<CongratulationItem>();
        item.LogoImage = Icon(cell.Transform, "Logo", "Art/Icons/coin", new Vector2(130, 130), new Vector2(0, 40));
        item.CountText = Label(cell.Transform, "Count", "", 34, Dark, new Vector2(220, 90), new Vector2(0, -80), true);
        cell.GameObject.SetActive(false);
        ui.CongratulationItemPreb = cell.GameObject;
        Button(panel.Transform, "Confirm", "primary", "OK", new Vector2(400, 130), new Vector2(0, -260), ui.OnConfirmButtonEvent, 52);
        return ui;
    }
}
