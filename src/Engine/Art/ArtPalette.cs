/*
 * Fixes the colours that the drawing code shares, as static fields built once when the type is
 * first used. Candies and CandyNames are parallel arrays: CandyArt reads both with the same index
 * from 0 to 5, so an entry moved in one must move in the other. Darker and Lighter derive edge and
 * highlight shades from a base colour and keep its alpha.
 */
namespace Engine;

/// <summary>The one palette every drawing uses (sRGB).</summary>
public static class ArtPalette
{
    public static readonly Color Felt = Color.Hex("#1E6E3C");
    public static readonly Color FeltEdge = Color.Hex("#134A28");
    public static readonly Color Cream = Color.Hex("#FDF3E1");
    public static readonly Color PanelOutline = Color.Hex("#8A5A2B");
    public static readonly Color TextOnLight = Color.Hex("#4A2C12");
    public static readonly Color TextSecondary = Color.Hex("#8C6A4F");
    public static readonly Color TextOnColour = Color.White;
    public static readonly Color TextShadow = Color.Hex("#00000055");
    public static readonly Color Primary = Color.Hex("#5CC44A");
    public static readonly Color PrimaryEdge = Color.Hex("#3E8E31");
    public static readonly Color Secondary = Color.Hex("#FF9F1C");
    public static readonly Color SecondaryEdge = Color.Hex("#C9740A");
    public static readonly Color Info = Color.Hex("#3D8BFD");
    public static readonly Color InfoEdge = Color.Hex("#245FC0");
    public static readonly Color Disabled = Color.Hex("#B9B0A5");
    public static readonly Color DisabledEdge = Color.Hex("#918778");
    public static readonly Color Coin = Color.Hex("#F5B800");
    public static readonly Color CoinRim = Color.Hex("#C98A00");
    public static readonly Color Clover = Color.Hex("#3CB371");
    public static readonly Color CloverRim = Color.Hex("#23804F");
    public static readonly Color Diamond = Color.Hex("#3FA9F5");
    public static readonly Color DiamondFacet = Color.Hex("#1F6FB2");
    public static readonly Color Life = Color.Hex("#E8434F");
    public static readonly Color Star = Color.Hex("#FFD23F");
    public static readonly Color StarEmpty = Color.Hex("#D9CBB6");
    public static readonly Color RedSuit = Color.Hex("#D32F2F");
    public static readonly Color BlackSuit = Color.Hex("#212121");
    public static readonly Color CardBack = Color.Hex("#2B4C9B");
    public static readonly Color CardLattice = Color.Hex("#3F64BF");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.30f);
    public static readonly Color Placeholder = Color.Hex("#FF00FF");

    /// <summary>Match-3 candy colours in their index order (1..6).</summary>
    public static readonly Color[] Candies =
    {
        Color.Hex("#E53935"), Color.Hex("#FB8C00"), Color.Hex("#FDD835"), Color.Hex("#43A047"), Color.Hex("#1E88E5"), Color.Hex("#8E24AA"),
    };

    /// <summary>
    /// Names in the order of Candies; they become part of the sprite paths, so index 0 gives both
    /// candy_red and candy_1.
    /// </summary>
    public static readonly string[] CandyNames = { "red", "orange", "yellow", "green", "blue", "purple" };

    /// <summary>
    /// Scales the three colour channels, so a smaller k is darker: a channel of 0.8 becomes 0.6 at
    /// the default k.
    /// </summary>
    public static Color Darker(Color c, float k = 0.75f) => new(c.R * k, c.G * k, c.B * k, c.A);
    /// <summary>
    /// Here a larger k is the stronger change: 0 returns c and 1 gives white, so a channel of 0.2
    /// becomes 0.48 at the default. White takes c's alpha first, so the blend leaves the alpha as
    /// it was.
    /// </summary>
    public static Color Lighter(Color c, float k = 0.35f) => Color.LerpUnclamped(c, Color.White.WithAlpha(c.A), k);
}
