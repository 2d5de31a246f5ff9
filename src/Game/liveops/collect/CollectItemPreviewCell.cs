/*
 * Shows the current collect-item task as it would stand after a win. Build creates the widgets
 * with default pictures, and UpdateUI must then be called to write the numbers, the sentence and
 * the gift. UpdateUI replaces the picture fields first when the big three-match UI is on, because
 * Target then returns one of those fields. Task and target are read afresh on each call, and where
 * a picture is missing the one already shown stays.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>The collect-item task the level would complete, on the continue dialog: the target, a full bar with
/// "need/need", the task's gift and the line naming what a win would finish.</summary>
public sealed class CollectItemPreviewCell : MonoBehaviour
{
    public const string DescId = "30252";

    public Image? m_item;
    public Image? m_gift;
    public Text? m_processText;
    public Text? m_desc;
    public Slider? m_slider;
    public Sprite? red, blue, yellow, booster;

    public void UpdateUI()
    {
        if (ABExperimentManager.IsThreeMatchBigUI())
        {
            // Overwrites the field Build filled; a picture missing from the registry keeps the
            // former one.
            red = ArtRegistry.TryGet("CandyGame/RedNew") ?? red;
            blue = ArtRegistry.TryGet("CandyGame/BlueNew") ?? blue;
            yellow = ArtRegistry.TryGet("CandyGame/YellowNew") ?? yellow;
            booster = ArtRegistry.TryGet("CandyGame/CommonBoosterNew") ?? booster;
        }
        // Sets the bar full without raising the slider's change event.
        if (m_slider) m_slider!.SetValueWithoutNotify(1f);
        var (picture, name) = Target();
        if (m_item && picture != null) m_item!.Sprite = picture;
        var task = CollectItemActivityQuery.GetCurrentTask();
        int need = task?.RequireItemNum ?? 0;
        // The requirement stands on both sides, so a task for 20 reads "20/20" whatever has been
        // collected so far; without a task it reads "0/0".
        if (m_processText) m_processText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", need, need);
        if (m_desc) m_desc!.Value = LevelFlowTexts.Get(DescId, "Win this level to finish the {item} task!").Replace("{item}", name, StringComparison.Ordinal);
        // Only the first reward is pictured. No task, no reward list or an empty one gives null,
        // and the gift is left alone.
        var first = task != null ? CollectItemTableHelper.GetTaskRewards(task)?.FirstOrDefault() : null;
        var item = first != null ? CollectItemTableHelper.GetRewardItem(first) : null;
        // An unregistered icon keeps the present sprite, which is Build's star until a gift has
        // been found.
        if (m_gift && item != null) m_gift!.Sprite = ArtRegistry.TryGet(item.IconM) ?? m_gift.Sprite;
    }

    /// <summary>The target's picture and name; a colour that is never a target has no name and keeps the picture.</summary>
    (Sprite? Picture, string Name) Target()
    {
        bool big = ABExperimentManager.IsThreeMatchBigUI();
        // Decided before the colour, and with the same text in both UI modes.
        if (CollectItemActivityQuery.GetTargetKind() == CollectItemKind.Booster) return (booster, LevelFlowTexts.Get("30103", "boosters"));
        // The two UI modes use different text ids, so translations may differ though the English
        // fallbacks are equal. Blue reads 30305 in the big UI and 30106 otherwise.
        return CollectItemActivityQuery.GetTargetColor() switch
        {
            CandyColor.Blue => (blue, big ? LevelFlowTexts.Get("30305", "blue candies") : LevelFlowTexts.Get("30106", "blue candies")),
            CandyColor.Yellow => (yellow, big ? LevelFlowTexts.Get("30304", "yellow candies") : LevelFlowTexts.Get("30105", "yellow candies")),
            CandyColor.Red => (red, big ? LevelFlowTexts.Get("30303", "red candies") : LevelFlowTexts.Get("30104", "red candies")),
            _ => (null, ""),
        };
    }

    /// <summary>The cell on a 900 x 310 plate: the target left, the full bar with its numbers in the middle, the gift
    /// right and the line below.</summary>
    public static CollectItemPreviewCell Build(Transform parent)
    {
        CollectItemArt.Register();
        var rt = FormBuilder.Rect(parent, "CollectItemPreviewCell", new Vector2(900, 310), Vector2.Zero);
        var cell = rt.GameObject.AddComponent<CollectItemPreviewCell>();
        cell.red = ArtRegistry.Get(CollectItemArt.Red);
        cell.blue = ArtRegistry.Get(CollectItemArt.Blue);
        cell.yellow = ArtRegistry.Get(CollectItemArt.Yellow);
        cell.booster = ArtRegistry.Get(CollectItemArt.Booster);
        // Starts with the red picture, which remains if UpdateUI finds no picture for the target.
        cell.m_item = FormBuilder.Image(rt, "Item", CollectItemArt.Red, new Vector2(170, 170), new Vector2(-330, 30));
        cell.m_item.PreserveAspect = true;
        var track = FormBuilder.Image(rt, "Slider", "Art/UI/cell", new Vector2(420, 60), new Vector2(0, 30), Color.Hex("#3A2A5C"));
        var fill = FormBuilder.Image(track.RectTransform, "Fill", "Art/UI/cell", new Vector2(420, 60), Vector2.Zero, Color.Hex("#F5B800"));
        // Fits the fill to the track before the slider takes it over as its moving part.
        fill.RectTransform.Stretch();
        cell.m_slider = FormBuilder.ProgressSlider(track.GameObject, fill.RectTransform);
        cell.m_processText = FormBuilder.Label(track.RectTransform, "Progress", "", 44, Color.White, new Vector2(420, 60), Vector2.Zero, bold: true, shadow: true);
        cell.m_gift = FormBuilder.Image(rt, "Gift", "Art/Icons/star", new Vector2(150, 150), new Vector2(320, 30));
        cell.m_gift.PreserveAspect = true;
        // Centred 115 below the middle and 60 high, it spans -85 to -145, within the plate's lower
        // edge at -155.
        cell.m_desc = FormBuilder.Label(rt, "Desc", "", 40, FormBuilder.TextSecondary, new Vector2(860, 60), new Vector2(0, -115));
        return cell;
    }
}
