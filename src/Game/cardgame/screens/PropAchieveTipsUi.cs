using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The tips that pop up when a prop takes effect or a special card acts: the item's name and icon scale in, stay and
/// scale out, one after another. A kind asked for again while it is the last queued, or while it shows, is dropped.
/// </summary>
public sealed class PropAchieveTipsUi : MonoBehaviour
{
    public Image? iconImg;
    public GameObject? particleObj;
    public Text? nameTxt;
    /// <summary>The object that scales; the component's own when none.</summary>
    public GameObject? tipObj;
    public float scaleToShowDuration = 0.3f;
    public float scaleFactor = 1f;
    public float stayTime = 0.5f;
    public float scaleToDismissDuration = 0.3f;

    readonly List<PropTipKind> m_queue = new();
    public bool isShowing;
    public PropTipKind currentKind;
    Vector3 homePosition;
    bool m_listening;

    public IReadOnlyList<PropTipKind> Queue => m_queue;
    GameObject Tip => tipObj ?? GameObject;

    protected override void Start()
    {
        m_queue.Clear();
        isShowing = false;
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<ScrollTipsEvent>(GetScrollTips);
            m_listening = true;
        }
        homePosition = Transform.Parent != null ? Transform.Parent.Position : Transform.Position;
        particleObj?.SetActive(false);
        Tip.Transform.LocalScale = Vector3.Zero;
        Tip.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus != null && m_listening) bus.RemoveListener<ScrollTipsEvent>(GetScrollTips);
    }

    public void GetScrollTips(ScrollTipsEvent e)
    {
        var k = e.Kind;
        // A kind right behind itself is dropped: the last queued one, or with nothing queued the one on screen.
        if (m_queue.Count > 0 && m_queue[^1] == k) return;
        if (m_queue.Count == 0 && isShowing && currentKind == k) return;
        m_queue.Add(k);
        if (isShowing) return;
        isShowing = true;
        ShowNext();
    }

    void GoHome()
    {
        if (Transform.Parent != null) Transform.Parent.Position = homePosition;
    }

    void ShowNext()
    {
        GoHome();
        var k = m_queue[0];
        currentKind = k;
        ShowTip(k);
        m_queue.RemoveAt(0);
    }

    void ShowTip(PropTipKind k)
    {
        particleObj?.SetActive(false);
        particleObj?.SetActive(true);
        Tip.SetActive(true);
        var row = GameDataMgr.Instance.GetItemDataById((int)k);
        if (nameTxt != null) nameTxt.Value = row == null ? "" : LanguageTable.GetText(row.nameKey).Replace("@", "\n");
        bool hasIcon = row != null && !string.IsNullOrEmpty(row.iconName);
        if (iconImg != null)
        {
            iconImg.GameObject.SetActive(hasIcon);
            if (hasIcon && CommonTools.LoadUiSprite(row!.iconName) is { } sprite) iconImg.Sprite = sprite;
        }
        StartCoroutine(PlayTip());
    }

    IEnumerator PlayTip()
    {
        yield return WaitForEndOfFrame.Instance;
        var t = Tip.Transform;
        Tip.SetActive(true);
        t.DOKill();
        t.LocalScale = Vector3.Zero;
        var seq = DOTween.Sequence();
        seq.Append(t.DOScale(scaleFactor, scaleToShowDuration));
        seq.AppendInterval(stayTime);
        seq.Append(t.DOScale(0f, scaleToDismissDuration));
        seq.OnComplete(AfterTip);
    }

    void AfterTip()
    {
        if (m_queue.Count > 0)
        {
            ShowNext();
            return;
        }
        GoHome();
        particleObj?.SetActive(false);
        Tip.SetActive(false);
        isShowing = false;
    }
}
