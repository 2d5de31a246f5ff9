using System.Numerics;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>The shop. Its open data travels from the entrance that opened it to every product cell and purchase.</summary>
public class StoreDialog : UGuiForm
{
    /// <summary>What an entrance opens the store with. The store and its cells keep it for the whole opening; the
    /// cells hold it without reading it.</summary>
    public sealed class Data
    {
        /// <summary>The entrance's purchase source code (see <see cref="StoreSourceType"/>); negative hides the
        /// store's impression event.</summary>
        public int sourceType;
        /// <summary>Run when the purchase-success screen of a purchase made from this store closes.</summary>
        public Action? PurchaseSuccessDialogCloseAction;
        /// <summary>Where the store's diamond display sits; (0, 0) keeps the store's own place.</summary>
        public Vector2 DiamondPosition;
        /// <summary>Whether the purchase-success screen waits in the queue behind other mutex screens. An opener
        /// that brings its own close action turns it off, so its follow-up runs right after the purchase.</summary>
        public bool PurchaseSuccessDialogEnterMutexQueue = true;
    }
}
