using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The endless mode's screens built in code: the hall's endless popup, and on the round's HUD the round banner, the
/// count-down between rounds and the result panel, with the item icon they share and their transition screen.
/// </summary>
public static class EndlessScreens
{
    public const string IconName = "EndLessItem", TemplatesName = "EndlessTemplates";
    static readonly Color Dark = Color.Hex("#4A2C12");
    static readonly Vector2 IconSize = new(170, 170);
    static AnimatorController? s_downClips;
    static EndlessScreens() => EngineLoop.AddResetHook(() => s_downClips = null);

    // ----- the hall's popup -----

    /// <summary>The endless popup (hidden) under the hall's popups: the props a run pays, the runs left, Challenge and close.</summary>
    public static EndLessLevelConfirmLayer BuildConfirmLayer(Transform pop)
    {
        var root = Dim(pop, "EndLessLevelConfirmLayer");
        var layer = root.GameObject.AddComponent<EndLessLevelConfirmLayer>();
        root.GameObject.AddComponent<TextSetFont>();
        var bg = Panel(root.Transform, "bg", new Vector2(880, 1000), Vector2.Zero);
        Icon(bg.Transform, "Icon", HallMenuArt.Endless, new Vector2(170, 170), new Vector2(0, 400));
        Label(bg.Transform, "Title", LanguageTable.GetText("UITextEndless"), 64, Dark, new Vector2(760, 96), new Vector2(0, 265), true);
        Label(bg.Transform, "Rewards", LanguageTable.GetText("UITextEndlessRewards"), 40, ArtPalette.TextSecondary, new Vector2(780, 70), new Vector2(0, 180));
        layer.ParentTransform = IconRow(bg.Transform, new Vector2(0, 40));
        layer.ItemTemplate = BuildIcon(root.Transform);
        layer.IsResult = false;

        var runs = Panel(bg.Transform, "Runs", new Vector2(620, 110), new Vector2(0, -130), "Art/UI/cell");
        var runsLabel = Label(runs.Transform, "RunsLabel", LanguageTable.GetText("UITextEndlessRuns"), 40, Dark, new Vector2(440, 90), new Vector2(-70, 0));
        runsLabel.Alignment = TextAnchor.MiddleLeft;
        layer.remainText = Label(runs.Transform, "RemainText", "0", 64, Dark, new Vector2(140, 100), new Vector2(220, 0), true);

        var challenge = Button(bg.Transform, "ChallengeButton", "primary", LanguageTable.GetText("UIButtonChallenge"), new Vector2(520, 150), new Vector2(0, -330), layer.onClickChallenge, 56);
        layer.mChanlldgeButton = challenge.GameObject;
        Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(400, 460), layer.onClickClose, 52);
        root.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>The icons' container: a centred row.</summary>
    static RectTransform IconRow(Transform parent, Vector2 pos) => CentredRow(parent, "ParentTransform", new Vector2(780, IconSize.Y + 20), pos, 30);

    /// <summary>The item icon's template (hidden): the item on a cell, its count on a small back at the lower right.</summary>
    static GameObject BuildIcon(Transform holder)
    {
        var cell = Panel(holder, IconName, IconSize, Vector2.Zero, "Art/UI/cell");
        var icon = cell.GameObject.AddComponent<EndLessItemButton>();
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        icon.IconImage = Icon(cell.Transform, "IconImage", "Art/Icons/star", new Vector2(124, 124), new Vector2(0, 8));
        // The count sits on the cell's lower right corner, clear of the item's picture.
        var back = Panel(cell.Transform, "ItemBack", new Vector2(84, 54), new Vector2(64, -70), "Art/UI/button_blue");
        back.RaycastTarget = false;
        icon.ItemBack = back.GameObject;
        icon.ItemNum = Label(back.Transform, "ItemNum", "", 36, ArtPalette.TextOnColour, new Vector2(84, 54), new Vector2(0, 2), true, true);
        back.GameObject.SetActive(false);
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }

    // ----- the round's HUD -----

    /// <summary>What an endless run adds to the round's HUD: the round banner (in a run), the count-down and the result.</summary>
    public static void BuildRoundHud(RectTransform canvas, GameUiMgr mgr)
    {
        var templates = Add<RectTransform>(canvas, TemplatesName);
        templates.GameObject.SetActive(false);
        var transition = HallScene.BuildLoadingCurtain(templates, typeof(EndlessCurtain));
        if (GameSession.gameMode == GameMode.ENDLESS) BuildRoundBanner(canvas);
        BuildChangeRound(canvas, transition);
        BuildResult(canvas, mgr, templates, transition);
    }

    /// <summary>In a run the top bar names the round instead of the level, which is only one drawn at random.</summary>
    static void BuildRoundBanner(RectTransform canvas)
    {
        var bar = canvas.Find("TopUi/LevelBar");
        if (bar == null) return;
        bar.Find("LevelText")?.GameObject.SetActive(false);
        var banner = Add<RectTransform>(bar, "RoundUi");
        banner.Stretch();
        var ui = banner.GameObject.AddComponent<RoundUi>();
        var caption = Label(banner, "RoundText", LanguageTable.GetText("UITextRound"), 64, ArtPalette.TextOnLight, new Vector2(340, 110), new Vector2(-80, 0), true);
        caption.Alignment = TextAnchor.MiddleRight;
        ui.roundNum = Label(banner, "RoundNum", "1", 64, ArtPalette.TextOnLight, new Vector2(160, 110), new Vector2(200, 0), true);
        ui.roundNum.Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>The count-down: a board that drops in over a dimmed table, with the number and the start text on it.</summary>
    static void BuildChangeRound(RectTransform canvas, GameObject transition)
    {
        var root = Add<RectTransform>(canvas, "EndlessChangeRound");
        root.Stretch();
        var dim = Dim(root, "Dim", 0f);
        dim.RaycastTarget = true;
        var board = Panel(root, "Board", new Vector2(600, 600), Vector2.Zero);
        board.RaycastTarget = false;
        Label(board.Transform, "Title", LanguageTable.GetText("UITextEndlessNext"), 56, ArtPalette.TextSecondary, new Vector2(540, 90), new Vector2(0, 220), true);
        var num = Label(board.Transform, "NumText", "3", 240, ArtPalette.Secondary, new Vector2(520, 360), new Vector2(0, -30), true, true);
        var start = Label(board.Transform, "StartText", LanguageTable.GetText("UITextEndlessGo"), 150, ArtPalette.Primary, new Vector2(560, 300), new Vector2(0, -30), true, true);
        var ui = root.GameObject.AddComponent<EndlessChangeRound>();
        ui.numText = num;
        ui.startText = start;
        ui.transitionP = transition;
        var anim = root.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = s_downClips ??= DownClips();
        anim.Enabled = false;
    }

    /// <summary>"EndlessChangeRoundDown": the table dims and the board drops in from above with a small bounce, then the count starts.</summary>
    static AnimatorController DownClips()
    {
        var c = new AnimatorController("EndlessChangeRound");
        var down = new AnimationClip(EndlessChangeRound.DownState);
        down.AddAlpha("Dim", 0f, 0f).AddAlpha("Dim", 0.4f, 0.55f);
        down.AddPosition("Board", 0f, new Vector3(0f, 1500f, 0f))
            .AddPosition("Board", 0.4f, new Vector3(0f, -30f, 0f))
            .AddPosition("Board", 0.5f, Vector3.Zero);
        down.AddEvent(0.5f, nameof(EndlessChangeRound.DownEndProcess));
        c.AddState(EndlessChangeRound.DownState, down);
        return c;
    }

    /// <summary>The result (hidden until the run ends): the rounds cleared, the coins won, the props won and confirm.</summary>
    static void BuildResult(RectTransform canvas, GameUiMgr mgr, Transform templates, GameObject transition)
    {
        var root = Dim(canvas, "EndlessResult", 0.6f);
        var ui = root.GameObject.AddComponent<EndlessResult>();
        var p = Panel(root.Transform, "Panel", new Vector2(880, 1140), Vector2.Zero);
        Icon(p.Transform, "Icon", HallMenuArt.Endless, new Vector2(150, 150), new Vector2(0, 470));
        Label(p.Transform, "Title", LanguageTable.GetText("UITextEndlessOver"), 68, Dark, new Vector2(800, 100), new Vector2(0, 345), true);

        ui.ResultRound = Count(p.Transform, "ResultRound", LanguageTable.GetText("UITextRoundsCleared"), HallMenuArt.Endless, new Vector2(0, 200));
        ui.ResultAward = Count(p.Transform, "ResultAward", LanguageTable.GetText("UITextEndlessCoins"), "Art/Icons/coin", new Vector2(0, 60));
        Label(p.Transform, "ItemsLabel", LanguageTable.GetText("UITextEndlessItems"), 40, ArtPalette.TextSecondary, new Vector2(760, 64), new Vector2(0, -60));
        ui.ParentTransform = IconRow(p.Transform, new Vector2(0, -190));
        var none = Label(p.Transform, "NoItems", LanguageTable.GetText("UITextEndlessNoItems"), 40, Dark, new Vector2(760, 100), new Vector2(0, -190));
        ui.NoItemsObj = none.GameObject;
        none.GameObject.SetActive(false);
        ui.ItemTemplate = BuildIcon(templates);
        ui.CartoonTransition = transition;
        Button(p.Transform, "ConfirmButton", "primary", LanguageTable.GetText("UIButtonOK"), new Vector2(460, 140), new Vector2(0, -440), ui.onClickConfirm, 56);
        ui.resultObj = p.GameObject;
        p.GameObject.SetActive(false);
        mgr.EndlessResultObj = root.GameObject;
        root.GameObject.SetActive(false);
    }

    /// <summary>One counting line of the result: icon, caption and the number counting up at the right.</summary>
    static GameResultItem Count(Transform parent, string name, string caption, string icon, Vector2 pos)
    {
        var line = Panel(parent, name, new Vector2(760, 120), pos, "Art/UI/cell");
        line.RaycastTarget = false;
        Icon(line.Transform, "Icon", icon, new Vector2(90, 90), new Vector2(-320, 0));
        var label = Label(line.Transform, "Caption", caption, 40, Dark, new Vector2(420, 100), new Vector2(-50, 0));
        label.Alignment = TextAnchor.MiddleLeft;
        var item = line.GameObject.AddComponent<GameResultItem>();
        item.CountText = Label(line.Transform, "Count", "0", 64, Dark, new Vector2(200, 110), new Vector2(260, 0), true);
        return item;
    }
}
