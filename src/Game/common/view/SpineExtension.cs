using Engine;

namespace Game.Common;

/// <summary>Helpers over skeleton skins shared by the dressed characters and the board's skeleton blocks.</summary>
public static class SpineExtension
{
    /// <summary>
    /// Takes off <paramref name="skin"/> every attachment that <paramref name="other"/> defines (same slot index and
    /// attachment name); nothing happens when either skin is missing.
    /// </summary>
    public static void RemoveSkin(this Skin? skin, Skin? other)
    {
        if (skin == null || other == null) return;
        foreach (var (slotIndex, name, _) in other.Attachments.ToList()) skin.RemoveAttachment(slotIndex, name);
    }
}
