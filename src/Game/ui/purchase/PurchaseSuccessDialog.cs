namespace Game.UI.Purchase;

/// <summary>The purchase-success dialog of a built-in product (form 10017).</summary>
public sealed class PurchaseSuccessDialog
{
    /// <summary>What the product gave; a field at 0 shows nothing.</summary>
    public sealed class Data
    {
        public int diamondNum;
        public int bombNum;
        public int lollipopNum;
        public int switchNum;
        public int colorBombNum;
        public int stepNum;
        public float lifeSeconds;
        public int coinNum;
        /// <summary>Runs after the dialog closed.</summary>
        public Action? CloseAction;
    }
}
