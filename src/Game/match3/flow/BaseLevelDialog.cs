/*
 * Each time the dialog is enabled, picks one of three sets of background, title outline colour and
 * close sprite from the current level's strategy position, and Apply writes that set to whichever
 * parts the template has.
 */
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>A level dialog's difficulty skin, applied only when the level top bar's group asks for it; otherwise the
/// template's own look stays.</summary>
public sealed class BaseLevelDialog : MonoBehaviour
{
    public Image? bg;
    public Outline? titleOutline;
    public Image? closeBtn;
    public Sprite? bgNormal, bgHard, bgSuperHard;
    public Color outlineColorNormal, outlineColorHard, outlineColorSuperHard;
    public Sprite? closeBtnNormal, closeBtnHard, closeBtnSuperHard;

    protected override void OnEnable()
    {
        if (ABExperimentManager.Instance.GetLevelTopBarGroup() <= 0) return;
        int level = PuzzleMatchManager.CurrentLevel;
        int position = LevelStrategyManager.GetPosition(LevelConfigManager.GetMapLevel(level));
        // The bonus test comes first, so a bonus level at position 2 still gets the normal set;
        // otherwise 0 or less is normal, 1 is hard and 2 or more is super hard.
        if (position < 1 || LevelFlowHelper.IsBonusLevel(level)) Apply(bgNormal, outlineColorNormal, closeBtnNormal);
        else if (position == 1) Apply(bgHard, outlineColorHard, closeBtnHard);
        else Apply(bgSuperHard, outlineColorSuperHard, closeBtnSuperHard);
    }

    void Apply(Sprite? background, Color outline, Sprite? close)
    {
        if (bg) bg!.Sprite = background;
        if (titleOutline) titleOutline!.EffectColor = outline;
        if (closeBtn) closeBtn!.Sprite = close;
    }
}
