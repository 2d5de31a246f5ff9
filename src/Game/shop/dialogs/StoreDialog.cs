using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>The shop. Only what its openers pass exists so far: the source and the action run when it closes.</summary>
public class StoreDialog : UGuiForm
{
    public sealed class Data
    {
        public int source;
        public Action? closeAction;
        /// <summary>Whether the shop waits in the queue behind a purchase-success screen.</summary>
        public bool flag;
    }
}
