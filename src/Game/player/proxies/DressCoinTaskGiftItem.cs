/*
 * Carries one entry of a DressCoinTaskDialogItem's gift list; its strings and prizes are null
 * until filled, so readers must check them.
 */
namespace Game.Player;

/// <summary>A product the coin-task offer sells.</summary>
public sealed class DressCoinTaskGiftItem
{
    public string? name;
    public int discount;
    public string? purchase_id;
    public double original_price;
    public double real_price;
    public int purchased_num;
    public int max_purchase_num;
    public List<DressCoinTaskPrizesItem>? prizes;
    public string? discount_text;
    public bool show_tip;
}
