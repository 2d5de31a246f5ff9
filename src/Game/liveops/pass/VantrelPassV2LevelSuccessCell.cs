using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The second season pass's crowns on a won level's panel: the first pass's cell over the second pass and its form.</summary>
public sealed class VantrelPassV2LevelSuccessCell : VantrelPassLevelSuccessCell
{
    protected override IVantrelPassManager Manager => VantrelPassV2Manager.Instance;

    protected override int PassForm => (int)UIFormType.VantrelPassV2UI;

    protected override object UpgradeData(int crown, int totalCrown, int grade) =>
        new UIVantrelPassV2.Data { playAni = true, lastCrown = crown, lastTotalCrown = totalCrown, lastGrade = grade, source = UpgradeSource };
}
