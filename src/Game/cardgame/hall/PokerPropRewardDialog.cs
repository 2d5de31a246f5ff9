using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Shell;
using Game.UI;

namespace Solitaire;

/// <summary>
/// Shows a prop just received; the first pointer release anywhere after a press on the game closes it at once. Closed inside a level, a copy
/// of the icon flies into that prop's button on the HUD.
/// </summary>
public sealed class PokerPropRewardDialog : BaseDialog
{
    public const int FlySortingOrder = 20000;
    public const float FlyScale = 0.6f;

    public Image? imgPropIcon;
    public float FlyAnimTime = 0.5f;

    int m_itemId;
    ItemRow? m_item;
    bool m_pressCounts;

    public int ItemId => m_itemId;

    /// <summary>The flying copy while it flies (tests look at it).</summary>
    public static GameObject? LastFlight { get; private set; }

    static PokerPropRewardDialog() => EngineLoop.AddResetHook(() => LastFlight = null);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_pressCounts = Input.GetMouseButton(0) && !UIInput.IsBlocked;
        m_itemId = userData is int id ? id : 0;
        m_item = LazySingleton<GameBridge>.Instance.GetGItemDataById(m_itemId);
        if (imgPropIcon != null && m_item != null) imgPropIcon.Sprite = LazySingleton<GameBridge>.Instance.GetSpriteByName(m_item.iconName);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Only a press on the game counts: not the click that opened it (a button's release), nor one on an advert
        // still covering the game, whose close button would otherwise take the dialog away unseen.
        if (Input.GetMouseButtonDown(0)) m_pressCounts = !UIInput.IsBlocked;
        if (!Input.GetMouseButtonUp(0)) return;
        if (m_pressCounts) Close(true);
        m_pressCounts = false;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown || !QXGame.ProcedureBase.CurrentRuns(SceneType.CandyGameScene)) return;
        Fly();
    }

    /// <summary>Flies a copy of the icon into the HUD's button of the prop.</summary>
    public void Fly()
    {
        if (imgPropIcon == null) return;
        var parent = Transform.Parent;
        var copy = Instantiate(imgPropIcon.GameObject, parent, true);
        var canvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FlySortingOrder;
        LastFlight = copy;

        var target = FindTarget();
        if (target == null)
        {
            Log.Error($"Find SpecialPropSetting({m_itemId}) Failed!");
            Destroy(copy);
            LastFlight = null;
            return;
        }
        var local = LocalPointOf(target, parent as RectTransform);
        copy.Transform.DOScale(FlyScale, FlyAnimTime).SetEase(Ease.OutQuad);
        copy.Transform.DOLocalMove(new Vector3(local, 0f), FlyAnimTime).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (LastFlight == copy) LastFlight = null;
            Destroy(copy);
        });
    }

    Image? FindTarget()
    {
        var props = GameUiMgr.Instance?.gameInPropsUI;
        if (props == null) return null;
        foreach (var special in props.GetComponentsInChildren<SpecialPropSetting>(true))
            if (special.ItemId == m_itemId && special.m_icon != null) return special.m_icon;
        foreach (var button in props.ItemBtns)
            if (button != null && button.ItemData?.Id == m_itemId && button.IconImage != null) return button.IconImage;
        return null;
    }

    // The target's screen point under the card camera, as a point of the dialog parent's rectangle.
    static Vector2 LocalPointOf(Image target, RectTransform? parent)
    {
        var world = target.Transform.Position;
        var cam = MainCamera.main ?? Camera.Main;
        var targetCanvas = target.GetComponentInParent<Canvas>();
        Vector2 screen = targetCanvas != null && targetCanvas.RenderMode == RenderMode.ScreenSpaceOverlay
            ? new Vector2(world.X, world.Y)
            : cam != null ? ToVector2(cam.WorldToScreenPoint(world)) : new Vector2(world.X, world.Y);
        if (parent == null) return screen;
        var ownCanvas = parent.GetComponentInParent<Canvas>();
        var uiCam = ownCanvas != null && ownCanvas.RenderMode != RenderMode.ScreenSpaceOverlay ? ownCanvas.WorldCamera : null;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, uiCam, out var local) ? local : screen;
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
