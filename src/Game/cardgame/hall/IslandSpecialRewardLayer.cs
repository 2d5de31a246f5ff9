/*
 * Shows one island's reward and pays it out. IslandItem instantiates the panel and calls
 * InitChapterRewardLayer at once, which keeps the island row, the reward button and the parsed
 * entries that a later collect press uses. Start wires the two buttons. Collecting tests the level
 * and the taken status again, grants the kept entries and may guide the player on through
 * IslandSelection and HallMenu. Both buttons end by hiding the panel.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The panel of an island's reward, made from its template on each opening: collectable once the player is past
/// the island's reward level, granted once (the island's status is set in the same step). Taking island 1's
/// reward while level 18 has a star points the player at the second island ("23").
/// </summary>
public sealed class IslandSpecialRewardLayer : MonoBehaviour
{
    public const string NextIslandGuideKey = "23";

    public IslandRow? m_ChapterData;
    public Text? Title, DescriptionLabel;
    public Transform? ParentTS;
    public Button? ConfirmButton, CloseButton;
    public GameObject? PropertyPreb;

    readonly List<RewardItem> m_cells = new();
    List<MapRewardEntry> m_entries = new();
    GameObject? m_btnObj;
    HallMenu? m_hallMenu;

    public IReadOnlyList<RewardItem> Cells => m_cells;
    /// <summary>
    /// Looked up on first use and then kept; while none is found, each use searches again.
    /// </summary>
    HallMenu? GetHallMenu => m_hallMenu ??= FindObjectOfType<HallMenu>();

    protected override void Start()
    {
        ConfirmButton?.OnClick.AddListener(OnCollectionButtonEvent);
        CloseButton?.OnClick.AddListener(OnCloseButtonClickedEvent);
    }

    /// <summary>
    /// Strictly past the end level: with endLevel 18, a last level of 18 gives false and 19 gives
    /// true.
    /// </summary>
    static bool Collectable(IslandRow row) => row.endLevel < MgrUser.Instance.GetLastLeve();

    public void InitChapterRewardLayer(IslandRow islandData, GameObject? BtnObj)
    {
        m_ChapterData = islandData;
        m_btnObj = BtnObj;
        var label = ConfirmButton == null ? null : CardUiKit.CaptionOf(ConfirmButton);
        if (Title != null) Title.Value = LanguageTable.GetText("ChapterReward");
        bool ready = Collectable(islandData);
        if (DescriptionLabel != null) DescriptionLabel.Value = LanguageTable.GetText(ready ? "levelSpecialTips2" : "ChapterRewardTips");
        if (label != null) label.Value = LanguageTable.GetText(ready ? "levelSpecialButtonGet" : "levelSpecialButtonOK");
        // Kept in a field so that the entries shown are the same ones Grant pays out.
        m_entries = MapRewardList.Parse(islandData.chapterRewards, "island " + islandData.id.ToString(CultureInfo.InvariantCulture));
        MapRewardList.Show(m_cells, ParentTS, PropertyPreb, m_entries);
    }

    public void OnCollectionButtonEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        var row = m_ChapterData;
        var user = MgrUser.Instance;
        // When the reward is not collectable yet, the button only closes the panel, which is why
        // its caption is then the OK text.
        if (row != null && Collectable(row))
        {
            if (user.GetChapterSpecialRewardStatus(row.id)) Log.Warning($"the reward of island {row.id} is already taken; nothing is granted");
            else
            {
                // Read before the status is set below; for island 1 the test would otherwise
                // always be false.
                bool guide = !user.GetChapterSpecialRewardStatus(1) && user.GetStarOfLevel(18) >= 1;
                // Set ahead of the grant, so a repeated press finds the reward taken and pays
                // nothing.
                user.SetChapterSpecialRewardStatus(row.id, true);
                MapRewardList.Grant(m_entries);
                m_btnObj?.SetActive(false);
                if (guide) Guide();
                Toast.ShowToast("levelSpecialHint", SpecialRewardLayer.HintSeconds);
            }
        }
        GameObject.SetActive(false);
    }

    /// <summary>Points at the second island of the island selection.</summary>
    public void Guide()
    {
        var selection = FindObjectOfType<IslandSelection>();
        if (selection == null || selection.buttonList.Count < 2) return;
        // Scroll first: it moves the buttons' parent, so a position read earlier would point the
        // guide at the wrong place.
        selection.ScrollTo(1);
        var position = selection.buttonList[1].Transform.Position;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.step == NextIslandGuideKey);
        if (row != null) GetHallMenu?.ShowHallGuide(row, position);
    }

    public void OnCloseButtonClickedEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(202);
        GameObject.SetActive(false);
    }
}
