/*
 * Setting CopyData alone changes nothing on screen: UpdateAllInfo must follow, to write the texts,
 * parse the row's rewards into entries and fill the cells from them. Confirm then checks stars and
 * taken status live, but pays the entries parsed by that last UpdateAllInfo. Confirm and close
 * both end by deactivating the object, and the cell list is kept for the next showing.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The panel of a level's map reward: what it holds and how many stars it asks; once the level has them, its
/// confirm grants the reward once (the status is set in the same step), tells the map to hide the gift node and
/// shows "levelSpecialHint". One panel serves every gift node; it is shown and hidden, never destroyed.
/// </summary>
public sealed class SpecialRewardLayer : MonoBehaviour
{
    public const float HintSeconds = 2f;

    public LevelConfigRow? CopyData;
    public Text? Title, DescriptionLabel;
    public Transform? ParentTS;
    public Button? ConfirmButton;
    public GameObject? PropertyPreb;

    readonly List<RewardItem> m_cells = new();
    List<MapRewardEntry> m_entries = new();
    bool m_refresh;

    public IReadOnlyList<RewardItem> Cells => m_cells;
    public IReadOnlyList<MapRewardEntry> Entries => m_entries;

    public static string Format(string key, object arg)
    {
        var text = LanguageTable.GetText(key);
        // A text whose placeholder does not fit the single argument, such as "{1}", is shown
        // unformatted instead of throwing into the caller.
        try { return string.Format(CultureInfo.InvariantCulture, text, arg); }
        catch (FormatException) { return text; }
    }

    /// <summary>
    /// Evaluated at each use, so stars won since the panel was filled count at once; without a row
    /// it is false and confirm only hides the panel.
    /// </summary>
    bool HasTheStars => CopyData != null && MgrUser.Instance.GetStarOfLevel(CopyData.Level) >= CopyData.SpecialRewardStars;

    public void UpdateAllInfo()
    {
        RefreshTexts();
        m_entries = CopyData == null ? new() : MapRewardList.Parse(CopyData.SpecialRewards, "level " + CopyData.Level.ToString(CultureInfo.InvariantCulture));
        MapRewardList.Show(m_cells, ParentTS, PropertyPreb, m_entries);
        // Makes the next Update write the texts once more, and only once, as the flag is cleared
        // there.
        m_refresh = true;
    }

    void RefreshTexts()
    {
        if (CopyData == null) return;
        var label = ConfirmButton == null ? null : CardUiKit.CaptionOf(ConfirmButton);
        if (!HasTheStars)
        {
            if (Title != null) Title.Value = LanguageTable.GetText("levelSpecialTitle1");
            if (DescriptionLabel != null) DescriptionLabel.Value = Format("levelSpecialTips1", CopyData.SpecialRewardStars);
            if (label != null) label.Value = LanguageTable.GetText("levelSpecialButtonOK");
        }
        else
        {
            if (Title != null) Title.Value = LanguageTable.GetText("levelSpecialTitle2");
            if (DescriptionLabel != null) DescriptionLabel.Value = LanguageTable.GetText("levelSpecialTips2");
            if (label != null) label.Value = LanguageTable.GetText("levelSpecialButtonGet");
        }
    }

    protected override void Update()
    {
        if (!m_refresh) return;
        m_refresh = false;
        RefreshTexts();
    }

    public void OnCollectionButtonEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        var row = CopyData;
        var user = MgrUser.Instance;
        if (row != null && HasTheStars)
        {
            if (user.GetSpecialRewardStatus(row.Level)) Log.Warning($"the map reward of level {row.Level} is already taken; nothing is granted");
            else
            {
                // Marked before the grant, so a further confirm for this level stops at the status
                // check above and pays nothing.
                user.SetSpecialRewardStatus(row.Level, true);
                MapRewardList.Grant(m_entries);
                EventManager.Instance?.TriggerEvent(new SpecialRewardCollectedEvent(row.Level));
                Toast.ShowToast("levelSpecialHint", HintSeconds);
            }
        }
        // Reached on every path, so with too few stars, or a reward already taken, the button
        // simply dismisses the panel.
        GameObject.SetActive(false);
    }

    public void OnCloseButtonClickedEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(202);
        GameObject.SetActive(false);
    }
}
