namespace Game.Shop.Offers;

/// <summary>The piggy-bank dialog's automatic show. Off with the piggy bank.</summary>
public static class MoneyBoxDialog
{
    public static void AutoShowMoneyBox() { }
}
