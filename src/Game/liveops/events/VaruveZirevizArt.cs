using Engine;

namespace Game.LiveOps.Events;

/// <summary>The varuve zireviz screens' colours: the golden header, its dark rim and the store's warm cream.</summary>
public static class VaruveZirevizArt
{
    public static readonly Color Gold = Color.Hex("#F2A900");
    public static readonly Color GoldDark = Color.Hex("#9A5B00");
    public static readonly Color Cream = Color.Hex("#FFF4D6");
}
