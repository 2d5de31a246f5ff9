using System.Collections;
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Match3.Flow;
using Game.Shell;
using Game.UI;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Move hints and regeneration: every swap that would make a match or a combo, the one hinted after an idle spell,
// the tappable candies when no swap is left, and a board without moves regenerated in place or, with no candy and
// no open generator left, ended with the level-failure dialog.
public partial class CandyGameScene
{
    public const string TriggerSuggestedMatch = "SuggestedMatch";
    public const string TriggerSuggestedMatchNew = "SuggestedMatchNew";
    public const string TriggerReset = "Reset";
    public const string ParamDirection = "Direction";
    public const string RegenLevelPopupName = "Popups/RegenLevelPopup";
    /// <summary>The popup shows this long before the candies are replaced.</summary>
    public const float RegenerateDelay = 1f;
    /// <summary>The regeneration mark stays this long after the new candies are in place.</summary>
    public const float RegenerateMarkSeconds = 0.1f;

    /// <summary>Classic layout: a hint is on show.</summary>
    public bool isSuggestedMatch;
    /// <summary>Classic layout: the board is being regenerated.</summary>
    public bool regenerating;

    /// <summary>Raised when a board without moves and without candies is given up (the failure dialog is queued).</summary>
    public event Action? StuckBoardFailed;

    // ----- the search -----

    /// <summary>Every swap of two neighbours that makes a combo or a match: each cell with its right neighbour, then
    /// with its lower one, rows from the top; a swap with a lower neighbour may stand twice.</summary>
    public List<Swap> DetectPossibleSwaps()
    {
        var swaps = new List<Swap>();
        if (level == null) return swaps;
        for (int y = 0; y < level.height; y++)
        {
            for (int x = 0; x < level.width; x++)
            {
                if (!CanMatchTile(x, y) || GetTile(x, y) is not { } tile) continue;
                var cell = GetCandyLevelTile(x, y);
                if (CheckBoardX(x + 1) && CanMatchTile(x + 1, y) && GetTile(x + 1, y) is { } right
                    && cell?.rightBorder != true && GetCandyLevelTile(x + 1, y)?.leftBorder != true)
                {
                    AddSwapsWith(swaps, tile, right, x, y, x + 1, y, false);
                }
                if (CheckBoardY(y + 1) && CanMatchTile(x, y + 1) && GetTile(x, y + 1) is { } lower
                    && cell?.bottomBorder != true && GetCandyLevelTile(x, y + 1)?.topBorder != true)
                {
                    AddSwapsWith(swaps, tile, lower, x, y, x, y + 1, true);
                }
            }
        }
        return swaps;
    }

    /// <summary>The swaps of <paramref name="tile"/> at (x, y) with <paramref name="other"/> at (ox, oy): the combo,
    /// or the matches either moved piece would make, tried on the board model and put back.</summary>
    void AddSwapsWith(List<Swap> swaps, Tile tile, Tile other, int x, int y, int ox, int oy, bool lower)
    {
        if (comboDetector.GetCombo(tile, other, out int comboPriority) != null)
        {
            swaps.Add(new Swap { tileA = tile, tileB = other, priority = (SwapPriority)comboPriority });
            return;
        }
        SetTile(other, x, y);
        SetTile(tile, ox, oy);
        // The neighbour moved onto this cell, or this piece onto the neighbour's.
        Swap? here = HasMatch(x, y, out var hereTiles, out var herePriority)
            ? new Swap { tileA = other, tileB = tile, matchTileList = hereTiles, priority = herePriority }
            : null;
        Swap? there = HasMatch(ox, oy, out var thereTiles, out var therePriority)
            ? new Swap { tileA = tile, tileB = other, matchTileList = thereTiles, priority = therePriority }
            : null;
        SetTile(tile, x, y);
        SetTile(other, ox, oy);
        if (lower)
        {
            if (here != null) swaps.Add(here);
            var better = here != null && (there == null || here.priority >= there.priority) ? here : there;
            if (better != null) swaps.Add(better);
            return;
        }
        if (there != null) swaps.Add(here != null && here.priority >= there.priority ? here : there);
        else if (here != null) swaps.Add(here);
    }

    /// <summary>The swap to hint: in test play or with the best-swap rule, one of the highest rank above a plain line
    /// (a plain one when none ranks higher); otherwise any, a swap listed twice twice as likely.</summary>
    public static Swap GetBestSwap(List<Swap> swaps)
    {
        var board = Instance;
        if ((board != null && board.TestMode) || BoardVariant.IsBigUIForBestSwap())
        {
            var best = SwapPriority.NormalSwap;
            foreach (var swap in swaps)
                if (swap.priority > best) best = swap.priority;
            var top = swaps.Where(s => s.priority == best).ToList();
            if (top.Count > 0) return top[Rng.Range(0, top.Count)];
        }
        return swaps[Rng.Range(0, swaps.Count)];
    }

    /// <summary>The swaps the hint may show: none touching a covered cell or a special block.</summary>
    List<Swap> HintableSwaps() => DetectPossibleSwaps().Where(s =>
        s.tileA != null && s.tileB != null && s.tileA is not SpecialBlock && s.tileB is not SpecialBlock
        && !IsCoveredTile(s.tileA.x, s.tileA.y) && !IsCoveredTile(s.tileB.x, s.tileB.y)).ToList();

    // ----- the hint -----

    /// <summary>Big board: hints a swap (<paramref name="highlightMatch"/>) and, with none left, hints tappable candies
    /// and regenerates or gives up the board (<paramref name="mayRegenerateOrFail"/>).</summary>
    public void HighlightRandomMatch(bool highlightMatch, bool mayRegenerateOrFail)
    {
        if (!CheckProcedure(GameProcedure.Playing) || GetFlag(Flag.OnCandyGuide) || GetFlag(Flag.AwardBooster)) return;
        if (highlightMatch && GetFlag(Flag.HighlightingSuggestedMatch)) return;
        if (mayRegenerateOrFail && GetFlag(Flag.RegeneratingBoard)) return;
        if (CurrentPopUpCount() > 0 || HasPopShowing()) return;
        ClearSuggestedMatch();
        var swaps = HintableSwaps();
        if (swaps.Count > 0)
        {
            if (highlightMatch) ShowSwapHint(GetBestSwap(swaps), IsBigUI ? TriggerSuggestedMatchNew : TriggerSuggestedMatch);
            return;
        }
        if (mayRegenerateOrFail) NoSwapLeft(IsBigUI ? TriggerSuggestedMatchNew : TriggerSuggestedMatch);
    }

    /// <summary>Classic layout: hints a swap, or with none left the tappable candies, then regenerates or gives up.</summary>
    public void HighlightRandomMatch()
    {
        if (!CheckProcedure(GameProcedure.Playing) || GetFlag(Flag.OnCandyGuide) || GetFlag(Flag.AwardBooster)) return;
        if (isSuggestedMatch) return;
        if (CurrentPopUpCount() > 0 || HasPopShowing()) return;
        ClearSuggestedMatch();
        var swaps = HintableSwaps();
        if (swaps.Count > 0)
        {
            ShowSwapHint(GetBestSwap(swaps), TriggerSuggestedMatch);
            return;
        }
        NoSwapLeft(TriggerSuggestedMatch);
    }

    void ShowSwapHint(Swap swap, string trigger)
    {
        if (swap.tileA == null || swap.tileB == null || !swap.tileA || !swap.tileB) return;
        Hint(swap.tileA, trigger, HintDirection(swap.tileA, swap.tileB));
        foreach (var tile in swap.matchTileList)
            if (tile) Hint(tile, trigger, 0);
        MarkHint();
    }

    /// <summary>Where the hinted piece would go: 4 down, 3 up, 2 right, 1 left, 0 anything else.</summary>
    public static int HintDirection(Tile a, Tile b)
    {
        if (a.x == b.x && b.y > a.y) return 4;
        if (a.x == b.x && b.y < a.y) return 3;
        if (a.y == b.y && b.x > a.x) return 2;
        if (a.y == b.y && b.x < a.x) return 1;
        return 0;
    }

    void Hint(Tile tile, string trigger, int direction)
    {
        suggestedMatch.Add(tile);
        var animator = tile.GetComponentInChildren<Animator>();
        if (animator == null) return;
        animator.SetTrigger(trigger);
        animator.SetInteger(ParamDirection, direction);
    }

    void MarkHint()
    {
        if (BigBoard) SetFlag(Flag.HighlightingSuggestedMatch, true);
        else isSuggestedMatch = true;
    }

    bool HintMarked => BigBoard ? GetFlag(Flag.HighlightingSuggestedMatch) : isSuggestedMatch;

    bool RegenerationRunning => BigBoard ? GetFlag(Flag.RegeneratingBoard) : regenerating;

    void SetRegenerationMark(bool on)
    {
        if (BigBoard) SetFlag(Flag.RegeneratingBoard, on);
        else regenerating = on;
    }

    /// <summary>No swap is left: the first tappable candy of every row is hinted; then the end test, and a board
    /// with candies is regenerated or one without any (and without an open generator) is given up.</summary>
    void NoSwapLeft(string trigger)
    {
        bool candyPresent = false;
        bool generatorOpen = false;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!CanMatchTile(x, y) || GetTile(x, y) is not { } tile) continue;
                int index = x + y * Width;
                if ((index < vines.Count && vines[index] != null) || (index < monsters.Count && monsters[index] != null) || IsTileCoverCurtain(index)) continue;
                if (tile is Candy) candyPresent = true;
                var cell = LevelTileAt(index);
                if (cell != null && cell.isGenerator && tile is not SpecialBlock && (cell.coverType == CoverType.None || cell.coverBreaking))
                    generatorOpen = true;
                if (tile is Candy candy && candy.CanClickExplode())
                {
                    Hint(candy, trigger, 0);
                    MarkHint();
                    break;
                }
            }
        }

        CheckEndGame();
        if (!candyPresent && !generatorOpen && checkOnMoveEnd && !GetFlag(Flag.MatchCandy) && !GetFlag(Flag.AutoMatch)
            && !CheckProcedure(GameProcedure.End))
        {
            GiveUpStuckBoard();
            return;
        }
        if (!HintMarked && !RegenerationRunning && frameActionHelper.Count == 0 && candyPresent && checkOnMoveEnd)
        {
            SetRegenerationMark(true);
            holidayGift?.OnRegenerateLevel();
            RegenLevelPopup.Register();
            OpenPopup(RegenLevelPopupName, null);
            StartCoroutine(RegenerateLevel());
        }
    }

    /// <summary>Nothing on the board can move again: the level-failure dialog takes over.</summary>
    void GiveUpStuckBoard()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "board: level {0} has no candy and no open generator left", currentSelectLevel));
        StuckBoardFailed?.Invoke();
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.LevelFailDialog, new LevelFailDialogData { levelNum = currentSelectLevel });
    }

    /// <summary>A second after the popup every candy not under a curtain is new in place (striped stay striped the
    /// same way, wrapped and changeable stay so, flying candies stay), and one former plain candy becomes wrapped.</summary>
    public IEnumerator RegenerateLevel()
    {
        int generation = buildGeneration;
        yield return new WaitForSeconds(RegenerateDelay);
        if (!IsBuildCurrent(generation) || level == null) yield break;
        var candidates = new List<string>();
        for (int x = 0; x < level.width; x++)
        {
            for (int y = 0; y < level.height; y++)
            {
                if (GetTile(x, y) is not Candy candy || IsTileCoverCurtain(x, y) || candy is FlyCandy) continue;
                GeneratorType? kind = candy switch
                {
                    StripedCandy striped => striped.direction == StripeDirection.Horizontal
                        ? GeneratorType.RandomHorizontalStriped
                        : GeneratorType.RandomVerticalStriped,
                    WrappedCandy => GeneratorType.RandomWrapped,
                    ChangeableCandy => GeneratorType.Changeable,
                    _ => null,
                };
                int index = x + y * level.width;
                if (kind == null && (index >= vines.Count || vines[index] == null) && (index >= monsters.Count || monsters[index] == null)
                    && !IsTileCoverCurtain(index))
                {
                    candidates.Add(string.Format(CultureInfo.InvariantCulture, "{0}-{1}", x, y));
                }
                Replace(x, y, kind);
            }
        }
        if (!TestMode && BoardVariant.IsBigUIOnlyVariant())
        {
            var squares = new List<Match>();
            AddMatches(squares, oshapedMatchDetector.DetectMatches(this));
            foreach (var square in squares)
                if (square.tiles.Count > 0 && square.tiles[0] is { } first && GetTile(first.x, first.y) == first) Replace(first.x, first.y, null);
        }
        if (candidates.Count > 0)
        {
            var parts = candidates[Rng.Range(0, candidates.Count)].Split('-');
            Replace(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), GeneratorType.RandomWrapped);
        }
        yield return new WaitForSeconds(RegenerateMarkSeconds);
        SetRegenerationMark(false);
    }

    /// <summary>The piece of the cell goes back to its pool and a new one of the kind (a plain random candy without)
    /// takes its place.</summary>
    void Replace(int x, int y, GeneratorType? kind)
    {
        var old = GetTile(x, y);
        ReturnObject(old);
        tiles[x + y * level!.width] = null;
        var types = kind is GeneratorType k ? new List<GeneratorType> { k } : null;
        CreateTile(x, y, true, types, null, null);
    }

    /// <summary>Takes the hint away: the hinted pieces play "Reset", the hint lines go back to their pool.</summary>
    public void ClearSuggestedMatch()
    {
        foreach (var tile in suggestedMatch)
        {
            if (!tile || !tile.GameObject.ActiveInHierarchy) continue;
            tile.GetComponentInChildren<Animator>()?.SetTrigger(TriggerReset);
        }
        var linePool = tilePool?.suggestedMatchPool;
        foreach (var line in suggestedMatchLines)
        {
            if (!line) continue;
            if (linePool != null) linePool.ReturnObject(line);
            else line.SetActive(false);
        }
        suggestedMatch.Clear();
        suggestedMatchLines.Clear();
        if (BigBoard)
        {
            SetFlag(Flag.HighlightingSuggestedMatch, false);
            accSuggestedMatchTime = 0f;
        }
        else
        {
            isSuggestedMatch = false;
            accTime = 0f;
        }
    }
}
