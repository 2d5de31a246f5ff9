using System.Globalization;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// A wine cooler over its cells: a cabinet of cups filled with wine of the current colour. After every swap, tap or
/// booster the wine pours into the next colour of the level's list; a direct hit, or a match of the wine's colour beside
/// it, takes a cup and counts one wine; the last cup clears the cabinet and its cells.
/// </summary>
public class WineCoolerBigBlock : MultiTile, IPartHitOwner
{
    public const string EmptyColorsError = "The wine cooler's colour list is empty; ask the level designers to check it";
    public const string CupSound = "jiugui1";
    public const string LastCupSound = "jiugui2";
    public const string BaseSkin = "WineCooler";
    public const int MaxCups = 8;
    static readonly CandyColor[] s_wineColors = { CandyColor.Blue, CandyColor.Green, CandyColor.Orange, CandyColor.Purple, CandyColor.Red, CandyColor.Yellow };

    public SkeletonAnimation? m_Animation;
    public SkeletonAnimation? m_AnimationNew;
    public int colorIndex;
    public int initialCups;
    public bool isChangingColor;
    public float colorChangeDelay = 0.7f;
    public readonly Dictionary<CandyColor, string[]> wineSkins = s_wineColors.ToDictionary(c => c, c =>
        Enumerable.Range(1, MaxCups).Select(i => c + "/" + c + "_jiuye" + i.ToString(CultureInfo.InvariantCulture)).ToArray());
    public readonly string[] glassSkins = Enumerable.Range(1, MaxCups).Select(i => "WineGlass/jiubei" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    public readonly int[] cupOrder = { 4, 8, 3, 7, 2, 6, 1, 5 };
    public string idleAnimName = "Idle";
    public string shakeAnimName = "Shake";

    /// <summary>Cups taken off the cabinet so far (the next one to leave is this position of <see cref="cupOrder"/>).</summary>
    int m_cupsRemoved;
    /// <summary>Cups hit but still waiting for their "Shake" event, by the animation entry that carries them.</summary>
    readonly List<TrackEntry> m_waitingCups = new();
    AnimationState? m_listened;
    Timer? m_colorTimer;

    public WineCoolerData? Data => BigObjData as WineCoolerData;

    /// <summary>The wine's colour now; none without colours.</summary>
    public CandyColor? CurrentColor
    {
        get
        {
            var colors = Data?.colors;
            if (colors == null || colors.Count == 0) return null;
            return colors[((colorIndex % colors.Count) + colors.Count) % colors.Count];
        }
    }

    /// <summary>The cup leaves at the "Shake" event in the plain rules, at the hit in the big board's own rules.</summary>
    static bool CupLeavesAtEvent => !BlockerRules.BigUI || BlockerRules.NewThreeMatch;

    public override void Init()
    {
        base.Init();
        StopListening();
        if (BlockerRules.BigUI && m_AnimationNew != null)
        {
            m_Animation?.GameObject.SetActive(false);
            m_Animation = m_AnimationNew;
        }
        m_Animation?.GameObject.SetActive(true);
        // Listened to at once: a hit before any delay would otherwise lose its cup.
        Listen();
        if (CupLeavesAtEvent) initialCups = currentLayer;
        isChangingColor = false;
        m_cupsRemoved = 0;
        m_waitingCups.Clear();
        Timer.Cancel(m_colorTimer);
        m_colorTimer = null;
    }

    public override void CalculateTransform() => Transform.Position = ContainerRules.MeanPosition(Tiles, Transform.Position);

    public override void PostProcess()
    {
        base.PostProcess();
        if (Data?.colors == null || Data.colors.Count == 0)
        {
            Log.Error(EmptyColorsError);
            if (!CupLeavesAtEvent) initialCups = currentLayer;
            // The cabinet still stands on the board and takes its hits: it shows its glasses without wine.
            RefreshSkinIfActive(false);
            return;
        }
        if (!CupLeavesAtEvent) initialCups = currentLayer;
        colorIndex = 0;
        RefreshSkinIfActive(true);
    }

    public override void OnTerminusGravityEnd(OperationType operation)
    {
        if (operation is not (OperationType.Swap or OperationType.Click or OperationType.Booster)) return;
        Log.Info("OnTerminusGravityEnd ===" + operation);
        ChangeColor();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    void Listen()
    {
        var state = m_Animation?.AnimationState;
        if (state == null || state == m_listened) return;
        state.Event += OnAnimationEvent;
        state.Complete += OnShakeOver;
        state.End += OnShakeOver;
        m_listened = state;
    }

    void StopListening()
    {
        if (m_listened == null) return;
        m_listened.Event -= OnAnimationEvent;
        m_listened.Complete -= OnShakeOver;
        m_listened.End -= OnShakeOver;
        m_listened = null;
    }

    /// <summary>A direct hit in the plain rules.</summary>
    public void ExplodeOneTime() => ExplodeOneTime(false, null);

    /// <summary>A direct hit in the big board's own rules.</summary>
    public void ExplodeOneTime(string id) => ExplodeOneTime(id, false, null);

    /// <summary>The plain rules: one cup until the board settles; a neighbour's match counts only in the wine's colour.</summary>
    public void ExplodeOneTime(bool isNeighbour, CandyColor? color)
    {
        if (IsBreaking || !ColourCounts(isNeighbour, color) || isChangingColor) return;
        IsBreaking = true;
        TakeCup(false);
    }

    /// <summary>The big board's own rules: one cup per explosion, off at once.</summary>
    public void ExplodeOneTime(string id, bool isNeighbour, CandyColor? color)
    {
        if (CheckExplosionIdExist(id) || !ColourCounts(isNeighbour, color) || isChangingColor) return;
        explosionIdList.Add(id);
        TakeCup(true);
    }

    /// <summary>Without colours any neighbour's match counts.</summary>
    bool ColourCounts(bool isNeighbour, CandyColor? color)
    {
        if (!isNeighbour) return true;
        var wine = CurrentColor;
        return wine == null || color == wine;
    }

    void TakeCup(bool atOnce)
    {
        if (currentLayer <= 0) return;
        currentLayer -= 1;
        RefreshGoal();
        var entry = m_Animation?.AnimationState?.SetAnimation(0, shakeAnimName, false);
        if (atOnce || entry == null || !m_Animation!.GameObject.ActiveInHierarchy) RemoveCup();
        else m_waitingCups.Add(entry);
    }

    /// <summary>Each "Shake" event takes one cup waiting on its animation.</summary>
    void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name != shakeAnimName || !CupLeavesAtEvent) return;
        int at = m_waitingCups.IndexOf(entry);
        if (at < 0) return;
        m_waitingCups.RemoveAt(at);
        RemoveCup();
    }

    /// <summary>A "Shake" that ends or is replaced takes every cup still waiting on it.</summary>
    void OnShakeOver(TrackEntry entry)
    {
        while (m_waitingCups.Remove(entry)) RemoveCup();
    }

    /// <summary>How many cups of the waiting list are still to leave (tests).</summary>
    public int WaitingCups => m_waitingCups.Count;

    void RemoveCup()
    {
        if (m_cupsRemoved >= initialCups) return;
        int k = m_cupsRemoved++;
        int s = k < cupOrder.Length ? cupOrder[k] - 1 : -1;
        var skeleton = m_Animation?.Skeleton;
        var wine = CurrentColor;
        if (s >= 0 && s < MaxCups)
        {
            if (skeleton?.Skin != null)
            {
                var skin = skeleton.Skin;
                if (wine is CandyColor c && wineSkins.TryGetValue(c, out var names)) skin.RemoveSkin(skeleton.Data.FindSkin(names[s]));
                skin.RemoveSkin(skeleton.Data.FindSkin(glassSkins[s]));
                skeleton.SetSkin(skin);
                skeleton.SetSlotsToSetupPose();
            }
            if (wine is CandyColor colour) BlockerRules.PlaceFx(Tile.scene?.fxPool?.GetWineFxPool(colour), Transform.Position);
        }
        if (m_cupsRemoved >= initialCups)
        {
            ExplodeLastCupAndBox();
            BlockerRules.PlaySound(LastCupSound);
        }
        else BlockerRules.PlaySound(CupSound);
    }

    public void RefreshGoal()
    {
        var board = Tile.scene;
        if (board?.gameState == null) return;
        board.gameState.AddObstacle(BigObjectKind.Wine);
        board.gameUi?.UpdateGoals(board.gameState);
    }

    public void ExplodeLastCupAndBox()
    {
        var board = Tile.scene;
        ContainerRules.ReturnMembers(Tiles);
        Tiles.Clear();
        ReturnObj();
        RefreshSkinIfActive(true);
        BlockerRules.PlaceFx(board?.fxPool?.GetSpecialBlockExplosion(SpecialBlockType.WineCooler), Transform.Position);
        board?.ApplyGravity();
    }

    public void ReturnObj()
    {
        Timer.Cancel(m_colorTimer);
        m_colorTimer = null;
        ContainerRules.ReturnOwner(this);
    }

    /// <summary>The cup positions still standing, in order: from the cups taken up to the cups at the start.</summary>
    IEnumerable<int> StandingSlots()
    {
        for (int k = m_cupsRemoved; k < initialCups && k < cupOrder.Length; k++)
        {
            int s = cupOrder[k] - 1;
            if (s >= 0 && s < initialCups) yield return s;
        }
    }

    /// <summary>The cabinet's skin with the standing cups, filled with the current wine when asked.</summary>
    public void UpdateWineSkin(bool withWine)
    {
        var skeleton = m_Animation?.Skeleton;
        if (skeleton == null) return;
        var skin = new Skin("wineSkin");
        var baseSkin = skeleton.Data.FindSkin(BaseSkin);
        if (baseSkin != null) skin.AddSkin(baseSkin);
        var wine = CurrentColor;
        foreach (int s in StandingSlots())
        {
            if (withWine && wine is CandyColor c && wineSkins.TryGetValue(c, out var names) && skeleton.Data.FindSkin(names[s]) is { } wineSkin)
                skin.AddSkin(wineSkin);
            if (skeleton.Data.FindSkin(glassSkins[s]) is { } glass) skin.AddSkin(glass);
        }
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }

    public void RefreshSkinIfActive(bool withWine)
    {
        if (GameObject.ActiveInHierarchy) UpdateWineSkin(withWine);
    }

    /// <summary>The wine pours into the next colour: the cups empty, the new wine runs in and fills them 0.7 s later.</summary>
    public void ChangeColor()
    {
        if (isChangingColor || !GameObject.ActiveInHierarchy || (BigObjData?.IsCoverCurtain() ?? false)) return;
        var colors = Data?.colors;
        if (colors == null || colors.Count == 0) return;
        colorIndex += 1;
        var wine = CurrentColor!.Value;
        bool played = false;
        var fxPool = Tile.scene?.fxPool;
        foreach (int s in StandingSlots())
        {
            var fx = BlockerRules.PlaceFx(fxPool?.GetWineWaterParticle(wine, s), Transform.Position);
            if (fx == null) continue;
            foreach (var ps in fx.GetComponentsInChildren<ParticleSystem>(true)) ps.Play();
            played = true;
        }
        if (!played)
        {
            isChangingColor = false;
            RefreshSkinIfActive(true);
            return;
        }
        isChangingColor = true;
        RefreshSkinIfActive(false);
        m_colorTimer = Timer.Once(colorChangeDelay, () =>
        {
            m_colorTimer = null;
            isChangingColor = false;
            RefreshSkinIfActive(true);
        }, this);
    }
}
