using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The add-booster animations: under a dark overlay that punches in, up to three pictures (boosters, added moves)
// glow, then fly to their booster buttons and to the moves counter; the kinds are stored, or listed as board
// boosters for the board to place.
public partial class GameUi
{
    public const int Pictures = 3;
    /// <summary>The slot of the added-moves picture.</summary>
    public const int MovesPicture = 2;
    public const float FlightTime = 0.8f;
    public const float StepsFlightAt = 1.3f;
    public const float StepsEndAt = 2.1f;
    public const float BoughtFlightAt = 1f;
    public const float BoughtEndAt = 1.8f;
    public const float ListedHideAt = 0.3f;
    public const float OverlayAlpha = 0.9f;
    public const string MoreStepSource = "more_step";
    /// <summary>Pictures of added moves by their count.</summary>
    public const int MovesPictureDefault = 5, MovesPicture3 = 6, MovesPicture15 = 11;

    Sequence? m_maskPunch;
    Sequence? m_timeline;

    /// <summary>The picture of a booster type in <see cref="boosterSprite"/>.</summary>
    public static int GetIndexByCandyBoosterType(CandyBoosterType type) => type switch
    {
        CandyBoosterType.Lollipop => 7,
        CandyBoosterType.Bomb => 8,
        CandyBoosterType.Switch => 9,
        CandyBoosterType.ColorBomb => 10,
        CandyBoosterType.MagicWand => 4,
        CandyBoosterType.BoardHorizontalBomb => 0,
        CandyBoosterType.BoardVerticalBomb => 2,
        CandyBoosterType.BoardRoundBomb => 1,
        CandyBoosterType.BoardColorBomb => 3,
        _ => 1,
    };

    /// <summary>The board booster drawn with the same picture as an in-level booster.</summary>
    public static CandyBoosterType GetIndexByCandyBoosterType2(CandyBoosterType type) => type switch
    {
        CandyBoosterType.Bomb => CandyBoosterType.BoardRoundBomb,
        CandyBoosterType.Switch => CandyBoosterType.BoardVerticalBomb,
        CandyBoosterType.ColorBomb => CandyBoosterType.BoardColorBomb,
        _ => CandyBoosterType.BoardHorizontalBomb,
    };

    /// <summary>The picture of added moves: 3 and 15 have their own.</summary>
    public static int GetIndexBySteps(int steps) => steps switch
    {
        3 => MovesPicture3,
        15 => MovesPicture15,
        _ => MovesPictureDefault,
    };

    /// <summary>Whether the continue offer's kinds go onto the board instead of into the store.</summary>
    public static bool ListsBoardBoosters(int continueStayGroup) => continueStayGroup is 2 or 4;

    /// <summary>Added boosters go into the store or, in continue-stay groups 2 and 4, are listed for the board (the
    /// list starts again); answers whether they were listed.</summary>
    public static bool StoreAddedBoosters(List<CandyBoosterType> boosterTypes)
    {
        var pending = CandyBoosterInventory.PendingBoardBoosters;
        pending.Clear();
        bool listed = ListsBoardBoosters(ABExperimentManager.Instance.GetContinueStayGroup());
        foreach (var type in boosterTypes)
        {
            if (listed) pending.Add(GetIndexByCandyBoosterType2(type));
            else CandyBoosterInventory.AddBooster(type, 1, MoreStepSource, true, 0);
        }
        return listed;
    }

    /// <summary>Moves and boosters added (a continue offer, a reward): the moves picture flies to the moves counter
    /// and each kind to its button (stored) or, in continue-stay groups 2 and 4, is listed for the board.</summary>
    public void ShowAnimation(List<CandyBoosterType> boosterTypes, int steps, bool showMask, Action? addSuccess)
    {
        var timeline = Opening();
        SetObjectAndPartical(0, false, false);
        SetObjectAndPartical(1, false, false);
        SetOverlayAlpha(showMask ? OverlayAlpha : 0f);
        ClearCountTexts();
        timeline.AppendInterval(StepsFlightAt);
        timeline.InsertCallback(StepsFlightAt, () =>
        {
            SetImagePartiocal(true, false);
            SetOverlayAlpha(0f);
        });
        bool movesShown = steps > 0;
        SetPicture(MovesPicture, movesShown ? GetIndexBySteps(steps) : -1);
        SetObjectAndPartical(MovesPicture, movesShown, false);
        if (movesShown) Fly(timeline, MovesPicture, StepsFlightAt, MovesTarget());
        bool listed = StoreAddedBoosters(boosterTypes);
        int slots = movesShown ? MovesPicture : Pictures;
        for (int i = 0; i < boosterTypes.Count; i++)
        {
            var type = boosterTypes[i];
            bool pictured = i < slots;
            if (pictured) SetObjectAndPartical(i, true, false);
            if (listed)
            {
                if (pictured) SetPicture(i, (int)type);
                if (pictured) timeline.InsertCallback(ListedHideAt, HideImg);
            }
            else
            {
                if (pictured)
                {
                    SetPicture(i, GetIndexByCandyBoosterType(type));
                    Fly(timeline, i, StepsFlightAt, ButtonOf(type));
                }
            }
        }
        timeline.InsertCallback(StepsEndAt, () =>
        {
            AfterPlayInit();
            SetOverlayAlpha(0f);
            addSuccess?.Invoke();
            if (listed && CandyGameScene.Instance is { } scene && scene) scene.AddBoardBoosterExp();
        });
    }

    /// <summary>Boosters bought from the board: each picture shows "X" and the count and flies to its button.</summary>
    public void ShowAnimation(List<CandyBoosterType> boosterTypes, Action? addSuccess, int count)
    {
        var timeline = Opening();
        SetObjectAndPartical(0, false, false);
        SetObjectAndPartical(1, false, false);
        SetMover(MovesPicture, false);
        ClearCountTexts();
        timeline.AppendInterval(BoughtFlightAt);
        timeline.InsertCallback(BoughtFlightAt, () =>
        {
            SetImagePartiocal(true, false);
            SetOverlayAlpha(0f);
        });
        for (int i = 0; i < boosterTypes.Count && i < Pictures; i++)
        {
            SetObjectAndPartical(i, true, false);
            if (i < boosterText.Length && boosterText[i] is { } text) text.Value = "X" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SetPicture(i, GetIndexByCandyBoosterType(boosterTypes[i]));
            Fly(timeline, i, BoughtFlightAt, ButtonOf(boosterTypes[i]));
        }
        timeline.InsertCallback(BoughtEndAt, () =>
        {
            AfterPlayInit();
            SetOverlayAlpha(0f);
            addSuccess?.Invoke();
        });
    }

    /// <summary>Boosters spawned on candies after repeated failures: the moves picture flies to the moves counter and
    /// each booster to the point over its candy.</summary>
    public void ShowAnimation(List<Candy> target, ConsecutiveFailPropDialogData data, Action? addSuccess)
    {
        var timeline = Opening();
        SetImagePartiocal(false, true);
        timeline.AppendInterval(StepsFlightAt);
        timeline.InsertCallback(StepsFlightAt, () =>
        {
            SetImagePartiocal(true, false);
            SetOverlayAlpha(0f);
        });
        SetPicture(MovesPicture, ABExperimentManager.Instance.GetConsecutiveFailPropGroup() == 3 ? MovesPicture3 : MovesPictureDefault);
        Fly(timeline, MovesPicture, StepsFlightAt, MovesTarget());
        var kinds = data.SpawnBoosterList;
        for (int i = 0; i < kinds.Count && i < MovesPicture; i++)
        {
            SetPicture(i, GetIndexByCandyBoosterType(kinds[i]));
            if (i < target.Count && target[i] != null) FlyToLocal(timeline, i, StepsFlightAt, CandyPoint(target[i]));
        }
        timeline.InsertCallback(StepsEndAt, () =>
        {
            AfterPlayInit();
            SetOverlayAlpha(0f);
            addSuccess?.Invoke();
        });
    }

    /// <summary>The opening every add animation shares; answers the timeline sequence.</summary>
    Sequence Opening()
    {
        KillAddAnimation();
        if (maskImg != null)
        {
            maskImg.GameObject.SetActive(true);
            var t = maskImg.Transform;
            t.LocalScale = Vector3.One;
            m_maskPunch = DOTween.Sequence();
            m_maskPunch.Append(t.DOScale(1.08f, 0.2f));
            m_maskPunch.Append(t.DOScale(1f, 0.1f));
            maskImg.Color = Color.Black.WithAlpha(OverlayAlpha);
        }
        InitPosition();
        SetImage(true, true);
        m_timeline = DOTween.Sequence();
        return m_timeline;
    }

    void KillAddAnimation()
    {
        m_maskPunch?.Kill();
        m_timeline?.Kill();
        m_maskPunch = m_timeline = null;
    }

    /// <summary>Whether an add animation is running.</summary>
    public bool IsAddAnimationPlaying => m_timeline != null && m_timeline.IsActive() && !m_timeline.IsComplete();

    void SetOverlayAlpha(float alpha)
    {
        if (maskImg == null) return;
        maskImg.Color = Color.Black.WithAlpha(alpha);
        maskImg.RaycastTarget = alpha > 0f;
    }

    void ClearCountTexts()
    {
        foreach (var text in boosterText)
            if (text != null) text.Value = "";
    }

    void SetPicture(int i, int spriteIndex)
    {
        if (i >= boosterImage.Length || boosterImage[i] is not { } image) return;
        image.Sprite = spriteIndex >= 0 && spriteIndex < boosterSprite.Length ? boosterSprite[spriteIndex] : null;
    }

    void SetMover(int i, bool enable)
    {
        if (i < imagePos.Length) imagePos[i]?.GameObject.SetActive(enable);
    }

    static void SetAt(GameObject?[] list, int i, bool enable)
    {
        if (i < list.Length) list[i]?.SetActive(enable);
    }

    /// <summary>Pictures 0 to 2 on or off, or with not all: 0 and 1 off and 2 as asked.</summary>
    public void SetImage(bool isShowAll, bool enable)
    {
        for (int i = 0; i < Pictures && i < boosterImage.Length; i++)
            boosterImage[i]?.GameObject.SetActive(isShowAll || i == MovesPicture ? enable : false);
    }

    /// <summary>The rays as asked, the trails as <paramref name="isShowTrailing"/>.</summary>
    public void SetImagePartiocal(bool isShowTrailing, bool enable)
    {
        for (int i = 0; i < Pictures; i++)
        {
            SetAt(matchGiftray, i, enable);
            SetAt(trailing, i, isShowTrailing);
        }
    }

    /// <summary>Picture, ray and mover i as asked; trail i as <paramref name="isShowTrailing"/>.</summary>
    public void SetObjectAndPartical(int i, bool enable, bool isShowTrailing)
    {
        if (i < boosterImage.Length) boosterImage[i]?.GameObject.SetActive(enable);
        SetAt(matchGiftray, i, enable);
        SetMover(i, enable);
        SetAt(trailing, i, isShowTrailing);
    }

    /// <summary>The movers back where they started.</summary>
    public void InitPosition()
    {
        if (!m_positionsKnown) return;
        for (int i = 0; i < Pictures && i < imagePos.Length; i++)
            if (imagePos[i] is { } rt) rt.AnchoredPosition = new Vector2(initPos[i].X, initPos[i].Y);
    }

    /// <summary>Pictures, rays and trails 0 and 1 hidden.</summary>
    public void HideImg()
    {
        for (int i = 0; i < MovesPicture; i++)
        {
            if (i < boosterImage.Length) boosterImage[i]?.GameObject.SetActive(false);
            SetAt(matchGiftray, i, false);
            SetAt(trailing, i, false);
        }
    }

    /// <summary>After an animation: movers shown, pictures, rays and trails hidden.</summary>
    public void AfterPlayInit()
    {
        for (int i = 0; i < Pictures; i++)
        {
            SetMover(i, true);
            if (i < boosterImage.Length) boosterImage[i]?.GameObject.SetActive(false);
            SetAt(matchGiftray, i, false);
            SetAt(trailing, i, false);
        }
        maskImg?.GameObject.SetActive(false);
    }

    Transform? MovesTarget() => BoardVariant.IsThreeMatchBigUI() ? targetStepsPosNew : targetStepsPos;

    Transform? ButtonOf(CandyBoosterType type)
    {
        var buttons = BottomBtns;
        int k = (int)type;
        return k >= 0 && k < buttons.Length ? buttons[k]?.Transform : null;
    }

    void Fly(Sequence timeline, int i, float at, Transform? target)
    {
        if (target == null || i >= imagePos.Length || imagePos[i] is not { } mover) return;
        timeline.Insert(at, mover.DOMove(target.Position, FlightTime).SetEase(Ease.InOutCubic));
    }

    void FlyToLocal(Sequence timeline, int i, float at, Vector3? local)
    {
        if (local is not { } point || i >= imagePos.Length || imagePos[i] is not { } mover) return;
        timeline.Insert(at, mover.DOLocalMove(point, FlightTime).SetEase(Ease.InOutCubic));
    }

    /// <summary>The point over a candy in the movers' local space: world to screen through the board camera, then
    /// screen to the HUD through the canvas camera.</summary>
    Vector3? CandyPoint(Candy candy)
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera == null || imagePos.Length == 0 || imagePos[0]?.Transform.Parent is not RectTransform space) return null;
        var screen = camera.WorldToScreenPoint(candy.Transform.Position);
        var canvas = GetComponentInParent<Canvas>();
        var eventCamera = canvas != null && canvas.RenderMode != RenderMode.ScreenSpaceOverlay ? canvas.WorldCamera : null;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(space, new Vector2(screen.X, screen.Y), eventCamera, out var local)) return null;
        return new Vector3(local.X, local.Y, 0f);
    }
}
