using System.Globalization;

namespace Game.Match3.Flow;

/// <summary>Open data of the continue-or-stay dialog (forms 10099 and 10129): the diamonds the opener showed, which
/// buttons show, the first page, whether the bottom pager may show, and what the final decline runs.</summary>
public sealed class ContinueStayData
{
    public enum ButtonShow
    {
        /// <summary>A single Play button: the player still has moves.</summary>
        PlayButton = 0,
        /// <summary>The purchase buttons.</summary>
        AdOrDiamondButton = 4,
    }

    public enum PageStatus
    {
        AddStep = 1,
        Stay1 = 2,
        Stay2 = 3,
    }

    public int needDiamondAmount;
    public Action? CloseAction;
    public ButtonShow buttonShow;
    public PageStatus pageStatus = PageStatus.Stay1;
    public bool showBottomCard;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "buttons {0}, page {1}, diamonds {2}, bottom card {3}", buttonShow, pageStatus, needDiamondAmount, showBottomCard);
}
