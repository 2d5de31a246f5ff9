using System.Globalization;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>Open data of the continue-or-stay dialog (forms 10099 and 10129): the diamonds the opener showed, which
/// buttons show, the first page, whether the bottom pager may show, and what the final decline runs.</summary>
public sealed class ContinueStayData : IStandInActions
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
    /// <summary>Five more moves and play goes on (the stand-in form's offer until the dialog is built).</summary>
    public Action? ContinueAction;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => ContinueAction == null
        ? new[] { ("Close", CloseAction) }
        : new[] { ("Get 5 moves", ContinueAction), ("Close", CloseAction) };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "buttons {0}, page {1}, diamonds {2}, bottom card {3}", buttonShow, pageStatus, needDiamondAmount, showBottomCard);
}
