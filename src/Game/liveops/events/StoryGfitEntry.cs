using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>The home's story gift entrance: shown while the offer runs, with its countdown written every second and a
/// red dot until it is tapped for this price; a tap opens the gift's dialog.</summary>
public sealed class StoryGfitEntry : MonoBehaviour
{
    public Text? m_CoundDown;
    public GameObject? m_RedPoint;
    Engine.Timer? m_timer;

    /// <summary>The home's debug switch that shows the entrances it keeps off: the entrance then stays up without an offer.</summary>
    public static bool ShownByDebug;

    /// <summary>Dresses the home's placeholder as the entrance.</summary>
    public static StoryGfitEntry BuildOn(GameObject holder, string redPointSprite)
    {
        Game.Shop.Cells.StoreCellArt.Register();
        var entry = holder.AddComponent<StoryGfitEntry>();
        entry.m_CoundDown = OfferEntryTemplate.Dress(holder, Game.Shop.Cells.StoreCellArt.GiftBox, entry.OnClickStoryGift, redPointSprite, out entry.m_RedPoint);
        return entry;
    }

    protected override void OnEnable()
    {
        // Kept up by the debug switch, the entrance counts down whatever offer comes later.
        if (!StoryGiftManager.HasEntry && !ShownByDebug)
        {
            GameObject.SetActive(false);
            return;
        }
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        RefreshCountDown();
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
    }

    public void RefreshCountDown()
    {
        if (m_CoundDown) m_CoundDown!.Value = StoryGiftManager.CurrentCDFormat;
        if (m_RedPoint) m_RedPoint!.SetActive(StoryGiftManager.HasEntry && StoryGiftManager.Proxy is { EntryIsClicked: false });
    }

    public void OnClickStoryGift()
    {
        if (StoryGiftManager.Proxy is { } proxy) proxy.EntryIsClicked = true;
        if (m_RedPoint) m_RedPoint!.SetActive(false);
        var model = StoryGiftManager.Proxy?.Model;
        AnalyticsEventReporter.TrackChapterRewardEntrance("click", model?.level ?? 0, model?.live_num ?? 0, StoryGiftManager.RecordUpDown, StoryGiftManager.LastRemmondLevel);
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.CustomGiftDialog, new CustomGiftDialog.CustomGiftData());
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }
}
