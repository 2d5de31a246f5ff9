using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>The discount offer dialog (form 10072); until it is built a stand-in form shows its open data.</summary>
public static class DiscountStoreDialogExp
{
    /// <summary>Open data: where the offer was opened from, its flag, and what its close runs.</summary>
    public sealed record Data(int source, bool flag, Action? closeAction) : IStandInActions
    {
        public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Close", closeAction) };
    }
}
