/*
 * Shows what the collect-item round asks for before a level, and reports the player's choice.
 * OnOpen takes the opener's Data, reads the target's kind and colour from
 * CollectItemActivityQuery, and from these sets the description, the look and the bar. The base
 * class owns the look and both button handlers; the two sealed subclasses supply only GetDesc and
 * their template, and the later one also polls a countdown from OnUpdate. The handlers work on the
 * Data stored by OnOpen, and run the opener's action at different points around Close. Widgets are
 * checked before use, so a template without one of them still opens.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>
/// The collect-item round's goal dialog before a level: the target's title, background and picture, what to collect
/// and the task's bar; Play and Close run the opener's actions. The two generations differ in their description (and
/// the third shows the round's countdown).
/// </summary>
public class CollectItemGoalDialog : BaseLevelGoalDialog
{
    /// <summary>What the goal dialogs are opened with.</summary>
    public sealed class Data : IStandInActions
    {
        public int LevelId;
        public Action? OnPlay;
        public Action? OnClose;
        public string SourceType = "";

        public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Play", OnPlay), ("Close", OnClose) };

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "level {0}, from \"{1}\"", LevelId, SourceType);
    }

    /// <summary>The background heights are in the phone layout's units; the panel is drawn this much larger.</summary>
    public const float LayoutScale = 2.5f;
    /// <summary>
    /// Multiplied by LayoutScale when applied: a booster panel is 483 * 2.5 = 1207.5 high, an item
    /// panel 493 * 2.5 = 1232.5.
    /// </summary>
    public const float BoosterHeight = 483f, ItemHeight = 493f;

    public CollectItemProgress? collectItemProgress;
    public Text? DescText;
    public Text? title;
    public Image? bg;
    public Image? targetImage;
    public TitleFontAsset? bombsTitleAsset, shoesTitleAsset, hatsTitleAsset, bagsTitleAsset;
    public Sprite? bgRed, bgYellow, bgBlue, bgBooster;

    /// <summary>
    /// Null until the first OnOpen, which is why the button handlers read it with null checks.
    /// </summary>
    public Data? data { get; private set; }

    /// <summary>The background's height in layout units (tests, diagnostics).</summary>
    public float BackgroundHeight => bg ? bg!.RectTransform.SizeDelta.Y / LayoutScale : 0f;

    protected static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Chapter reported with the entrance events; 0 while there is no user proxy.
    /// </summary>
    static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // A null or foreign argument becomes an empty Data: level 0, no source and no actions, so
        // the buttons then only close the dialog and report.
        data = userData as Data ?? new Data();
        var kind = CollectItemActivityQuery.GetTargetKind();
        var color = CollectItemActivityQuery.GetTargetColor();
        if (DescText) DescText!.Value = GetDesc(kind, color);
        ShowTarget(kind, color);
        if (collectItemProgress) collectItemProgress!.UpdateData(false);
        AnalyticsEventReporter.TrackGameEntrance(data.SourceType, "show", Text(data.LevelId), Chapter);
        AnalyticsEventReporter.TrackEventPopup("show");
    }

    /// <summary>
    /// The kind is tested before the colour, so a booster target ignores its colour. A colour other
    /// than blue, yellow or red gives no look, and the method returns with background, title and
    /// picture as they were. For a yellow item the panel becomes 1232.5 high and takes the hat
    /// title, its font style and bgYellow.
    /// </summary>
    void ShowTarget(CollectItemKind kind, CandyColor color)
    {
        (float Height, string TitleId, string Fallback, Sprite? Bg, TitleFontAsset? Font)? look = kind == CollectItemKind.Booster
            ? (BoosterHeight, "30097", "Bomb Hunt", bgBooster, bombsTitleAsset)
            : color switch
            {
                CandyColor.Blue => (ItemHeight, "30057", "Bag Hunt", bgBlue, bagsTitleAsset),
                CandyColor.Yellow => (ItemHeight, "30056", "Hat Hunt", bgYellow, hatsTitleAsset),
                CandyColor.Red => (ItemHeight, "30058", "Shoe Hunt", bgRed, shoesTitleAsset),
                _ => null,
            };
        if (look is not { } l) return;
        if (bg)
        {
            // Only the height changes; the width set by the template is carried over.
            bg!.RectTransform.SizeDelta = new Vector2(bg.RectTransform.SizeDelta.X, l.Height * LayoutScale);
            // Without a sprite for this target the present background stays, though its height has
            // already been set.
            if (l.Bg != null) bg.Sprite = l.Bg;
        }
        if (title)
        {
            title!.Value = LevelFlowTexts.Get(l.TitleId, l.Fallback);
            l.Font?.ApplyTo(title);
        }
        if (targetImage && CollectItemArt.TargetSprite(kind, color) is { } sprite) targetImage!.Sprite = sprite;
    }

    /// <summary>The generation's description of the target.</summary>
    protected virtual string GetDesc(CollectItemKind kind, CandyColor color) => "";

    public void OnPlayBtnClick()
    {
        AnalyticsEventReporter.TrackEventPopup("click");
        // Held in a local so that the report below still describes this opening if the action or
        // Close leads to another one that replaces data.
        var d = data;
        // Runs while the dialog is still open, unlike the close handler's action. If it throws,
        // neither Close nor the "play" report is reached.
        d?.OnPlay?.Invoke();
        Close();
        AnalyticsEventReporter.TrackGameEntrance(d?.SourceType, "play", Text(d?.LevelId ?? 0), Chapter, "coin");
    }

    public void OnCloseBtnClick()
    {
        var d = data;
        Close();
        // Runs after Close, so whatever the opener shows next does not meet this dialog still
        // open. An exception here skips the "cancel" report.
        d?.OnClose?.Invoke();
        AnalyticsEventReporter.TrackGameEntrance(d?.SourceType, "cancel", Text(d?.LevelId ?? 0), Chapter);
    }
}

/// <summary>The second generation's goal dialog (10049): the target collected between two display levels.</summary>
public sealed class CollectItemV2GoalDialog : CollectItemGoalDialog
{
    /// <summary>
    /// Picks the sentence by target, then writes the round's first and last display levels into it.
    /// A red round over display levels 11 to 20 reads "Collect red shoes from level 11 to level 20
    /// for great rewards!" in the fallback text. An unknown colour or no current round gives an
    /// empty description.
    /// </summary>
    protected override string GetDesc(CollectItemKind kind, CandyColor color)
    {
        (string Id, string Fallback)? text = kind == CollectItemKind.Booster ? ("30091", "Make boosters from level {num1} to level {num2} for great rewards!")
            : color switch
            {
                CandyColor.Red => ("30092", "Collect red shoes from level {num1} to level {num2} for great rewards!"),
                CandyColor.Blue => ("30093", "Collect blue bags from level {num1} to level {num2} for great rewards!"),
                CandyColor.Yellow => ("30094", "Collect yellow hats from level {num1} to level {num2} for great rewards!"),
                _ => null,
            };
        // Between two rounds there are no levels to name.
        if (text is not { } t || CollectItemV2Manager.GetCurrentTaskInfo() is not { } round) return "";
        return LevelFlowTexts.Get(t.Id, t.Fallback)
            .Replace("{num1}", Text(round.GetDisplayStartLevel()), StringComparison.Ordinal)
            .Replace("{num2}", Text(round.GetDisplayEndLevel()), StringComparison.Ordinal);
    }

    public static GameObject BuildTemplate() => CollectItemGoalTemplate.Build<CollectItemV2GoalDialog>("CollectItemV2GoalDialog", false);
}

/// <summary>The third generation's goal dialog (10080): how many to collect for the task, and the round's countdown
/// written every half second.</summary>
public sealed class CollectItemV3GoalDialog : CollectItemGoalDialog
{
    public const float RefreshSeconds = 0.5f;

    public Text? cdTxt;
    public Image? liveCellIcon;
    /// <summary>
    /// Seconds gathered since the countdown was last written.
    /// </summary>
    float m_refresh;

    /// <summary>The second text of an item description, by colour and by the goods group (its picture's name).</summary>
    public static (string Id, string Fallback) TargetName(CandyColor color, bool fresh) => color switch
    {
        CandyColor.Red => fresh ? ("30175", "ruby shoes") : ("30174", "red shoes"),
        CandyColor.Blue => fresh ? ("30177", "sapphire bags") : ("30176", "blue bags"),
        _ => fresh ? ("30184", "golden hats") : ("30183", "yellow hats"),
    };

    protected override string GetDesc(CollectItemKind kind, CandyColor color)
    {
        // Without a current task the sentence is still shown, with 0 as the amount.
        string need = Text(CollectItemActivityQuery.GetCurrentTask()?.RequireItemNum ?? 0);
        if (kind == CollectItemKind.Booster)
            return LevelFlowTexts.Get("30170", "Make {num} boosters in your levels to win the next reward!").Replace("{num}", need, StringComparison.Ordinal);
        (string Id, string Fallback)? text = color switch
        {
            CandyColor.Red => ("30171", "Collect {num} {num1} in your levels to win the next reward!"),
            CandyColor.Blue => ("30172", "Collect {num} {num1} in your levels to win the next reward!"),
            CandyColor.Yellow => ("30173", "Collect {num} {num1} in your levels to win the next reward!"),
            _ => null,
        };
        if (text is not { } t) return "";
        var name = TargetName(color, CollectItemArt.UseNewSprites());
        var loc = Game.Shell.GameEntry.Localization;
        string second = loc != null && loc.HasRawString(name.Id) ? loc.GetString(name.Id) : "";
        // The closing brace is part of the search text, so replacing "{num}" leaves "{num1}" whole
        // for the second call. With 20 needed and the name "red shoes", the fallback becomes
        // "Collect 20 red shoes in your levels to win the next reward!".
        return LevelFlowTexts.Get(t.Id, t.Fallback).Replace("{num}", need, StringComparison.Ordinal).Replace("{num1}", second, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the countdown at once, as the first timed refresh comes only after RefreshSeconds;
    /// resetting the timer drops time left from an earlier opening.
    /// </summary>
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_refresh = 0f;
        RefreshCountdown();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_refresh += elapseSeconds;
        if (m_refresh < RefreshSeconds) return;
        // Starts again from zero and drops the overshoot: with frames of 0.2 s the text is written
        // about every 0.6 s.
        m_refresh = 0f;
        RefreshCountdown();
    }

    void RefreshCountdown()
    {
        if (cdTxt) cdTxt!.Value = CollectItemV3CDMgr.Instance.CurrentCDFormat;
    }

    public static GameObject BuildTemplate() => CollectItemGoalTemplate.Build<CollectItemV3GoalDialog>("CollectItemV3GoalDialog", true);
}
