/*
 * Names the piggy bank's stage, which MoneyBoxManager.MoneyBoxStatus works out again on each read.
 */
namespace Game.Shop;

public enum MoneyBoxState { PreActive = 0, Active = 1, OffLine = 2 }
