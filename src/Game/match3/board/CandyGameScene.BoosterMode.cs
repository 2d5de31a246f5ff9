using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Booster mode: a booster button puts the board into aiming (the overlay darkens it), the next tap on a piece
// resolves the booster there and spends one; a button without boosters opens the purchase dialog instead.
public partial class CandyGameScene
{
    public const float BoosterBgFadeInSeconds = 0.4f;
    public const float BoosterBgFadeOutSeconds = 0.2f;

    /// <summary>Scene data: the overlay over the board in booster mode, with the canvas group its fades drive.</summary>
    public GameObject? ingameBoosterPanel;

    /// <summary>Each fade-in of the overlay gets its own id, so a fade-out cancels exactly the one running.</summary>
    static int s_boosterBgTweenIds;

    CanvasGroup? BoosterPanelGroup => ingameBoosterPanel != null ? ingameBoosterPanel.GetComponent<CanvasGroup>() : null;

    /// <summary>A booster button was pressed: nothing while boosters are being added to the board; with boosters in
    /// store the board aims it, with none the purchase dialog opens for its kind.</summary>
    public void OnBoosterButtonPressed(IBuyBoosterButton? button)
    {
        if (button == null || GetFlag(Flag.AwardBooster) || GetFlag(Flag.AddBoardBooster)) return;
        var type = button.GetCandyBoosterType();
        // Only a count above 0 aims: a count that went wrong below 0 must not hand out free boosters.
        if (CandyBoosterInventory.GetBoosterCount(type) > 0)
        {
            EnableBoosterMode(button);
            return;
        }
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.BuyBoosterDialog, new BuyBoosterDialogData
        {
            boosterType = type,
            OpenFrom = OpenBuyBoosterDialogSource.CandyGameBoard,
            BoosterCount = CPPUserLayerManager.HasMultiBottomBooster ? 3 : 1,
            successAction = amount => PlayAddBoosterAnimation(new List<CandyBoosterType> { type }, null, amount),
        });
    }

    Coroutine? m_guideAimRoutine;
    // The booster a guide handed out stays aimed through a stray tap (the guide's tip may have gone by itself just as
    // the player tapped where its OK stood) until it is used.
    bool m_guideAimed;

    /// <summary>The booster a guide has just handed out is aimed for the player, as the guide's tip says ("tap a
    /// candy to blast it"): at once when the board is free, else as soon as it has finished adding boosters, when a
    /// press would have been refused. Nothing when that booster is aimed already or none is in store.</summary>
    public void AimGuideBooster(IBuyBoosterButton? button)
    {
        if (button == null) return;
        if (m_guideAimRoutine != null) StopCoroutine(m_guideAimRoutine);
        m_guideAimRoutine = null;
        m_guideAimed = true;
        if (BoardFree()) AimIfNotAimed(button);
        else m_guideAimRoutine = StartCoroutine(AimWhenFree(button));
    }

    bool BoardFree() => !GetFlag(Flag.AwardBooster) && !GetFlag(Flag.AddBoardBooster);

    IEnumerator AimWhenFree(IBuyBoosterButton button)
    {
        while (!BoardFree()) yield return null;
        m_guideAimRoutine = null;
        AimIfNotAimed(button);
    }

    void AimIfNotAimed(IBuyBoosterButton button)
    {
        if (CheckProcedure(GameProcedure.End)) return;
        if (GetFlag(Flag.OnBoosterMode) && ReferenceEquals(currentBoosterButton, button)) return;
        if (CandyBoosterInventory.GetBoosterCount(button.GetCandyBoosterType()) <= 0) return;
        EnableBoosterMode(button);
    }

    /// <summary>Enters booster mode with the button: the selection goes, the overlay fades in, the hint is cleared.</summary>
    public void EnableBoosterMode(IBuyBoosterButton boosterButton)
    {
        SetFlag(Flag.OnBoosterMode, true);
        selectedTile = null;
        HideMarker();
        currentBoosterButton = boosterButton;
        FadeInIngameBoosterBg();
        OnBoosterModeEnabled();
    }

    /// <summary>Leaves booster mode: the selection goes and the overlay fades out.</summary>
    public void DisableBoosterMode()
    {
        SetFlag(Flag.OnBoosterMode, false);
        m_guideAimed = false;
        selectedTile = null;
        HideMarker();
        FadeOutIngameBoosterBg();
        OnBoosterModeDisabled();
    }

    public void OnBoosterModeEnabled() => ClearSuggestedMatch();

    public void OnBoosterModeDisabled()
    {
    }

    /// <summary>The overlay fades in over 0.4 s and only then takes touches.</summary>
    public void FadeInIngameBoosterBg()
    {
        var group = BoosterPanelGroup;
        if (group == null) return;
        DOTween.Kill(ingameBoosterBgTweenId);
        ingameBoosterBgTweenId = ++s_boosterBgTweenIds;
        DOVirtual.Float(0f, 1f, BoosterBgFadeInSeconds, v => group.Alpha = v)
            .SetId(ingameBoosterBgTweenId)
            .OnComplete(() => group.BlocksRaycasts = true);
    }

    /// <summary>The running fade-in is cancelled and the overlay fades out over 0.2 s, no longer taking touches
    /// once it is gone.</summary>
    public void FadeOutIngameBoosterBg()
    {
        var group = BoosterPanelGroup;
        if (group == null) return;
        DOTween.Kill(ingameBoosterBgTweenId);
        DOVirtual.Float(1f, 0f, BoosterBgFadeOutSeconds, v => group.Alpha = v)
            .OnComplete(() => group.BlocksRaycasts = false);
    }

    /// <summary>The booster the button aims, or none for a kind that is no board action here (+5 moves, and the
    /// flying candy off the big board).</summary>
    public CandyBooster? CreateBooster(CandyBoosterType type) => type switch
    {
        CandyBoosterType.Lollipop => new HorizontalBombBooster(),
        CandyBoosterType.Bomb => new BombBooster(),
        CandyBoosterType.Switch => new VerticalBombBooster(),
        CandyBoosterType.ColorBomb => new ColorBombBooster(),
        CandyBoosterType.MagicWand => new LollipopBooster(),
        CandyBoosterType.BoardHorizontalBomb or CandyBoosterType.BoardVerticalBomb or CandyBoosterType.BoardRoundBomb
            or CandyBoosterType.BoardColorBomb => new BoardItemBooster(type),
        CandyBoosterType.BoardFlyBomb when IsBigUI => new BoardItemBooster(type),
        _ => null,
    };

    /// <summary>Whether a kind is one of the five stored in-level boosters, which a use spends.</summary>
    public static bool IsSpentOnUse(CandyBoosterType type) => (int)type <= (int)CandyBoosterType.MagicWand;

    /// <summary>One frame of booster mode: a press on a piece resolves the booster there, a press elsewhere or on a
    /// piece it cannot take leaves the mode (a running guide, or the booster a guide handed out, keeps it), a press on a cell the booster must not aim at
    /// yet keeps the mode for another try.</summary>
    public void HandleBoosterInput(IBuyBoosterButton? button)
    {
        if (GetFlag(Flag.FlyShoe) || GetFlag(Flag.FlyMusicalNote) || !Input.GetMouseButtonDown(0)) return;
        if (button == null)
        {
            DisableBoosterMode();
            return;
        }
        bool guide = GetFlag(Flag.OnCandyGuide);
        bool keep = guide || m_guideAimed;
        var hit = RayCast();
        var piece = hit.Collider != null && hit.Collider.CompareTag(TileTag) ? PieceOf(hit.Collider) : null;
        if (piece == null || piece is Collectable)
        {
            if (!keep) DisableBoosterMode();
            return;
        }
        if (IsTileCoverCurtain(piece.x, piece.y))
        {
            DisableBoosterMode();
            return;
        }
        var type = button.GetCandyBoosterType();
        if (piece is SpecialBlock or MovableBlock && (!piece.destructable || type == CandyBoosterType.ColorBomb))
        {
            if (!keep) DisableBoosterMode();
            return;
        }
        Tile? target = piece;
        int idx = tiles.IndexOf(piece);
        if (IsBigUI && idx < 0)
        {
            idx = blanks.IndexOf(piece.GameObject);
            if (idx < 0) return;
            target = tiles[idx];
        }
        if (idx < 0) return;
        if (IsBigUI && LevelTileAt(idx) is SpecialBlockTile { type: SpecialBlockType.UnbreakableHole }) return;
        if (IsCoveredTile(idx) && type == CandyBoosterType.ColorBomb) return;
        if (guide && !CandyGuideManager.Instance.IsGuidingTile(idx)) return;
        if (type == CandyBoosterType.ColorBomb && (target is CandyColorBomb || target is Candy candy && !candy.CanHorizontalOrVerticalMatch()))
        {
            DisableBoosterMode();
            return;
        }
        var booster = CreateBooster(type);
        // A stored booster spent meanwhile (another screen, a second board) is not handed out for nothing.
        if (booster == null || target == null || (IsSpentOnUse(type) && CandyBoosterInventory.GetBoosterCount(type) <= 0))
        {
            DisableBoosterMode();
            return;
        }
        booster.Resolve(this, target);
        operaType = OperationType.Booster;
        if (IsSpentOnUse(type)) ConsumeBooster(button);
        AdvanceGuide();
        DisableBoosterMode();
    }

    /// <summary>Spends one booster of the button's kind (never below 0; the buttons show the count left) and
    /// writes its records; a booster is no move.</summary>
    public void ConsumeBooster(IBuyBoosterButton button)
    {
        var type = button.GetCandyBoosterType();
        int left = CandyBoosterInventory.SpendBooster(type);
        button.UpdateAmount(left);
        // Counted before the record, so the event's use total includes this use.
        ItemUseStrategyManager.RecordItemUse((int)type, 1);
        AnalyticsEventReporter.TrackBoosterUse(CandyBoosterInventory.GetBoosterItemId(type), GetLastLevel(), LevelTypeName, GetTypeSelfGain, 0, null);
        LevelAttemptTracker.boostersUsed++;
        if (!hasConsumedBooster)
        {
            LevelStrategyManager.UpdateUserPowerOnUseItem();
            hasConsumedBooster = true;
        }
        usePerform++;
        NotepadManager.DoDailyTask(DailyTaskType.UseBooster);
    }
}
