namespace Game.Shop.Dialogs;

/// <summary>The new-player gift's offer dialog (form 10034).</summary>
public sealed class NewPlayerGiftDialog
{
    /// <summary>The open data: who opened the dialog, reported to analytics only.</summary>
    public sealed class Data
    {
        public int sourceType;
    }
}
