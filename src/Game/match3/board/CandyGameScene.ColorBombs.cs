using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The colour bomb's side of the board: the combination a hit bomb starts, the outline a lightning may have lit on a
// candy that stays, and the HUD's two-bomb mask.
public partial class CandyGameScene
{
    /// <summary>The combination of a colour bomb set off with a candy, or alone (no partner).</summary>
    public void ResolveColorBombWithCandy(CandyColorBomb bomb, Candy? candy)
    {
        ColorBombComboRequested?.Invoke(bomb, candy);
        new ColorBombWithCandyCombo { tileA = bomb, tileB = candy }.Resolve(this, tiles, fxPool);
    }

    /// <summary>A colour bomb's combination was asked for, with its partner candy or none (tests, diagnostics).</summary>
    public event Action<CandyColorBomb, Candy?>? ColorBombComboRequested;

    /// <summary>A piece that stays on a covered cell loses the outline a lightning lit on it.</summary>
    public static void ResetOutline(Tile? piece)
    {
        var outline = piece?.GetComponentInChildren<ChangeOutline>(true);
        if (outline == null || !outline.IsActiveAndEnabled) return;
        if (outline.renderer != null) outline.renderer.Material.MainTexture = outline.image;
        outline.SetOutline(false);
    }

    /// <summary>The two-bomb mask of the HUD appears, empty.</summary>
    public void ShowEffectMask()
    {
        gameUi?.ShowEffectMask();
        TwoBombMask?.Invoke(false);
    }

    /// <summary>The two-bomb mask grows until it covers the screen.</summary>
    public void EffectMaskPlay()
    {
        gameUi?.EffectMaskPlay();
        TwoBombMask?.Invoke(true);
    }

    /// <summary>The two-bomb mask was shown (false) or set growing (true).</summary>
    public event Action<bool>? TwoBombMask;
}
