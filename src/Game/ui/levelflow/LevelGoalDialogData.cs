using System.Globalization;

namespace Game.UI.LevelFlow;

/// <summary>What the level goal dialog is opened with: the level, where the player came from and what Play and Close do.
/// A stand-in form opened with it (the collect-item goal dialog until it is built) offers the same two.</summary>
public sealed class LevelGoalDialogData : IStandInActions
{
    public int levelNum;
    public string source = "";
    public Action? playAction;
    public Action? closeAction;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Play", playAction), ("Close", closeAction) };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "level {0}, from \"{1}\"", levelNum, source);
}
