/*
 * Drives a comment feed that outlives a single talk. OnInit stores the record and sizes the panel,
 * and must come first, since the talk calls do nothing without a record. Each OnEnterTalk moves to
 * the next comment list, while one coroutine, started at the first talk, keeps calling AddBullet
 * on whichever list is current. OnLeaveTalk stops that coroutine and removes the widget once the
 * last list is reached.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// A live stream over several talks: the host's picture and name, the watcher count, and viewer comments sliding
/// up, five at once and then one every two seconds from the current talk's list, at most ten on screen. It leaves
/// after the talk of its last list.
/// </summary>
public sealed class StoryLiveStreamUI : StoryPendantUI
{
    public const string WrongDataMessage = "Live Stream data is empty or badly formed";
    public const string IndexMessage = "index is past the bullet range";
    public const string EmptyListMessage = "the bullet screen list must not be empty";
    public const int FirstRows = 5, MaxRows = 10;
    public const float RowSeconds = 2f, SlideSeconds = 0.3f;

    public RectTransform? mainRT;
    public Image? anchorImg;
    public Text? anchorName;
    public Text? watchNum;
    public RectTransform? bulletParentRT;
    public GameObject? bulletUIPrefab;

    public StoryLiveStreaming? liveStreaming;
    /// <summary>
    /// Starts at -1 because OnEnterTalk increments before it reads, so the first talk lands on list
    /// 0.
    /// </summary>
    public int listIndex = -1;
    public int bulletCount;
    public List<StoryBulletScreen>? currentBullets;
    /// <summary>
    /// Oldest row first, so the front is the one to destroy when there are too many.
    /// </summary>
    public readonly Queue<GameObject> bulletRows = new();
    public bool loopStarted;
    VerticalLayoutGroup? bulletLayout;
    Tween? m_slide;

    public override void OnInit(StoryPendant pendant, StoryTalkUI talkUI)
    {
        base.OnInit(pendant, talkUI);
        if (pendant is not StoryLiveStreaming live)
        {
            // Without its record the widget stays blank and lets talks come and go.
            Log.Error(WrongDataMessage);
            return;
        }
        liveStreaming = live;
        if (mainRT)
        {
            var canvas = anchorImg ? anchorImg!.Canvas : null;
            if (canvas != null)
            {
                Canvas.ForceUpdateCanvases();
                var root = canvas.RootCanvas;
                // SizeDelta takes canvas units, so pixels are divided by the scale: 2160 pixels at
                // scale 2 give 1080. A scale of 0 or less counts as 1.
                float scale = root.ScaleFactor > 0f ? root.ScaleFactor : 1f;
                mainRT!.SizeDelta = new Vector2(root.PixelRect.Width / scale, root.PixelRect.Height / scale);
            }
        }
        if (anchorName) anchorName!.Value = live.anchorName;
        if (watchNum) watchNum!.Value = live.liveWatchNum;
        if (anchorImg) anchorImg!.Sprite = live.anchorImg;
        listIndex = -1;
        loopStarted = false;
        bulletRows.Clear();
        bulletLayout = bulletParentRT ? bulletParentRT!.GetComponent<VerticalLayoutGroup>() : null;
    }

    public override void OnEnterTalk(StoryTalk talk)
    {
        if (liveStreaming == null) return;
        listIndex++;
        bulletCount = 0;
        // Past the last list, currentBullets keeps its earlier value, so rows go on coming from
        // that list, starting again at its first comment.
        if (listIndex < 0 || listIndex >= liveStreaming.totalBullets.Count) Log.Error(IndexMessage);
        else
        {
            currentBullets = liveStreaming.totalBullets[listIndex].bulletList;
            if (currentBullets.Count == 0) Log.Error(EmptyListMessage);
        }
        // The loop carries on across talks; starting another would add rows twice as often.
        if (!loopStarted)
        {
            loopStarted = true;
            StartCoroutine(BulletLoop());
        }
    }

    public override void OnLeaveTalk(StoryTalk talk)
    {
        if (liveStreaming == null) return;
        // With three lists, leaving at index 0 or 1 keeps the feed running and leaving at 2 ends
        // it.
        if (listIndex >= liveStreaming.totalBullets.Count - 1)
        {
            StopAllCoroutines();
            RemoveAfterFrame();
        }
    }

    IEnumerator BulletLoop()
    {
        for (int i = 0; i < FirstRows; i++) AddBullet(false);
        while (true)
        {
            yield return new WaitForSeconds(RowSeconds);
            AddBullet(true);
        }
    }

    public void AddBullet(bool animated)
    {
        // An empty or missing list adds nothing while it is current.
        if (currentBullets == null || currentBullets.Count == 0 || !bulletUIPrefab || !bulletParentRT) return;
        // The remainder wraps round a short list: three comments fill the first five rows as 0, 1,
        // 2, 0, 1.
        var record = currentBullets[bulletCount % currentBullets.Count];
        var go = EngineObject.Instantiate(bulletUIPrefab!, bulletParentRT!);
        go.SetActive(true);
        var row = go.GetComponent<StoryBulletUI>();
        row?.UpdateUI(record);
        bulletRows.Enqueue(go);
        if (bulletRows.Count > MaxRows) Destroy(bulletRows.Dequeue());
        if (animated)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(bulletParentRT!);
            float height = row ? row!.GetPreferHeight() : 0f;
            float spacing = bulletLayout ? bulletLayout!.Spacing : 0f;
            var rt = bulletParentRT!;
            // The column drops by the new row's height plus spacing, then slides back to 0: height
            // 80 and spacing 10 start it at -90.
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -height - spacing);
            // Two live slides would both write the same y.
            if (m_slide != null && m_slide.IsActive()) m_slide.Kill();
            m_slide = rt.DOAnchorPosY(0f, SlideSeconds).SetEase(Ease.InOutCirc);
        }
        bulletCount++;
    }

    protected override void OnDestroy()
    {
        // The slide is a tween, not a coroutine, so StopAllCoroutines leaves it running and it is
        // killed here.
        if (m_slide != null && m_slide.IsActive()) m_slide.Kill();
        base.OnDestroy();
    }
}
