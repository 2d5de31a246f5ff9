using System.Globalization;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>Open data of the continue offers (form 10099, the continue-stay dialog, and form 10129, get steps and
/// continue): the diamonds asked, which buttons show, which page, and what giving up runs.</summary>
public sealed class ContinueStayData : IStandInActions
{
    public enum ButtonShow
    {
        PlayButton = 0,
        AdOrDiamondButton = 4,
    }

    public enum PageStatus
    {
        Stay1 = 0,
        AddStep = 1,
    }

    public int needDiamondAmount;
    public Action? CloseAction;
    /// <summary>Five more moves (or the full time again) and play goes on.</summary>
    public Action? ContinueAction;
    public ButtonShow buttonShow;
    public PageStatus pageStatus;
    public bool showBottomCard;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => ContinueAction == null
        ? new[] { ("Close", CloseAction) }
        : new[] { ("Get 5 moves", ContinueAction), ("Close", CloseAction) };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "buttons {0}, page {1}, diamonds {2}, bottom card {3}", buttonShow, pageStatus, needDiamondAmount, showBottomCard);
}
