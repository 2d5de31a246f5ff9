using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// A picture choice: a large picture over a banner of thumbnails. A tap previews a picture and shows Confirm;
/// Confirm sparkles, fades the banner out and, three seconds later, sends the story to that picture's talk, once.
/// </summary>
public sealed class StoryImageSelectionsUI : StoryPrefabUI
{
    public const string WrongDataMessage = "Prefab Data has the wrong form; use Image Selections";
    public const string EmptySelectionsMessage = "The selections list of Image Selections must not be empty";
    public const float BannerFadeSeconds = 0.3f, GoToTalkSeconds = 3f;

    public Image? Img;
    public GameObject? SelectionPrefab;
    public Button? ConfirmBtn;
    public RectTransform? SelectionsHGroup;
    public RectTransform? SelectionsBanner;
    public GameObject? ParticleObj;

    public readonly List<StoryImageSelectionUI> selectionUIs = new();
    public StoryImageSelections? selections;
    public StoryImageSelection? selectedSelection;
    Action? endAction;
    bool m_confirmed;
    bool m_listening;

    public override void StartPrefab(StoryTalk storyTalk, StoryTalk? lastTalk, Action endAction)
    {
        if (storyTalk.foreground?.prefabData is not StoryImageSelections data)
        {
            Fail(WrongDataMessage, endAction);
            return;
        }
        selections = data;
        selectionUIs.Clear();
        if (Img) Img!.Sprite = data.DefaultSprite;
        this.endAction = endAction;
        ConfirmBtn?.GameObject.SetActive(selectedSelection != null);
        ParticleObj?.SetActive(false);
        if (ConfirmBtn && !m_listening)
        {
            m_listening = true;
            ConfirmBtn!.OnClick.AddListener(OnConfirmBtnClick);
        }
        PlaceBanner();
        FitImage();
        if (data.Selections == null || data.Selections.Length == 0)
        {
            Fail(EmptySelectionsMessage, endAction);
            return;
        }
        foreach (var entry in data.Selections)
        {
            if (!SelectionPrefab || !SelectionsHGroup) break;
            var go = EngineObject.Instantiate(SelectionPrefab!, SelectionsHGroup!);
            go.SetActive(true);
            var ui = go.GetComponent<StoryImageSelectionUI>();
            if (ui == null) continue;
            selectionUIs.Add(ui);
            ui.Init(entry, OnClickSelections);
        }
        if (SelectionsBanner)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(SelectionsBanner!);
            Track(StoryGraphicFades.FadeIn(SelectionsBanner!.GameObject, BannerFadeSeconds).SetEase(Ease.InOutCubic));
        }
    }

    // The talk cannot show; it goes on to the one after it rather than waiting for good.
    static void Fail(string message, Action endAction)
    {
        Log.Error(message);
        endAction?.Invoke();
    }

    public override void EndPrefab(StoryTalk storyTalk, StoryTalk? nextTalk, Action endCompletedAction) => endCompletedAction?.Invoke();

    /// <summary>The canvas size in canvas units and the height of the page its scaler is drawn for.</summary>
    (Vector2 Canvas, float ReferenceHeight) CanvasSize()
    {
        var canvas = Img ? Img!.Canvas : null;
        if (canvas == null) return (StoryScreen.ReferenceResolution, StoryScreen.ReferenceResolution.Y);
        // A talk that starts with its scene may come before the canvas took the window's size this frame.
        Canvas.ForceUpdateCanvases();
        var root = canvas.RootCanvas;
        float scale = root.ScaleFactor > 0f ? root.ScaleFactor : 1f;
        var size = new Vector2(root.PixelRect.Width, root.PixelRect.Height) / scale;
        var scaler = root.GetComponent<CanvasScaler>();
        return (size, scaler != null ? scaler.ReferenceResolution.Y : size.Y);
    }

    /// <summary>The banner's y: it keeps its place on the page it is drawn for when the canvas is taller.</summary>
    public static float BannerY(float referenceHeight, float canvasHeight) => (referenceHeight - canvasHeight) * 0.5f;

    public void PlaceBanner()
    {
        if (!SelectionsBanner) return;
        var (canvas, reference) = CanvasSize();
        SelectionsBanner!.AnchoredPosition = new Vector2(SelectionsBanner.AnchoredPosition.X, BannerY(reference, canvas.Y));
    }

    /// <summary>The size that makes a w x h picture cover a W x H canvas.</summary>
    public static Vector2 CoverSize(float w, float h, float W, float H) =>
        h / w < H / W ? new Vector2(H * w / h, H) : new Vector2(W, W * h / w);

    public void FitImage()
    {
        if (!Img || Img!.Sprite == null) return;
        var rect = Img.Sprite.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var (canvas, _) = CanvasSize();
        Img.RectTransform.SizeDelta = CoverSize(rect.Width, rect.Height, canvas.X, canvas.Y);
    }

    public void OnClickSelections(StoryImageSelection clickedSelection)
    {
        if (m_confirmed) return;
        selectedSelection = clickedSelection;
        if (Img) Img!.Sprite = clickedSelection.Image;
        foreach (var ui in selectionUIs) ui.SetSelected(ReferenceEquals(ui.Selection, clickedSelection));
        ConfirmBtn?.GameObject.SetActive(selectedSelection != null);
    }

    public void OnConfirmBtnClick()
    {
        // Nothing chosen yet, or already confirmed: the story moves on once.
        if (selectedSelection == null || m_confirmed) return;
        m_confirmed = true;
        foreach (var ui in selectionUIs) ui.SetSelected(false);
        ParticleObj?.SetActive(true);
        if (ParticleObj) foreach (var ps in ParticleObj!.GetComponentsInChildren<ParticleSystem>(false)) ps.Play();
        if (SelectionsBanner)
        {
            var banner = SelectionsBanner!.GameObject;
            Track(StoryGraphicFades.FadeOut(banner, BannerFadeSeconds).SetEase(Ease.InOutCubic).OnComplete(() => banner.SetActive(false)));
        }
        StartCoroutine(GoToSelectedTalk());
    }

    IEnumerator GoToSelectedTalk()
    {
        yield return new WaitForSeconds(GoToTalkSeconds);
        talkUI?.SetNextTalk(selectedSelection!.nextTalk);
        endAction?.Invoke();
    }
}
