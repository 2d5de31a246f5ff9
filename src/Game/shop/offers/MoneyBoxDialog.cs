namespace Game.Shop.Offers;

/// <summary>The piggy-bank dialog's automatic show. Off with the piggy bank.</summary>
public static class MoneyBoxDialog
{
    public static void AutoShowMoneyBox() { }

    /// <summary>The piggy bank's dialog when it is due after a won level; off, the completion runs at once.</summary>
    public static void AutoShowMoneyBox(Action? completion) => completion?.Invoke();
}
