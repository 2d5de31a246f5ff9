/*
 * Replaces the picture of a tile's SpriteRenderer with an entry of changerSprites when
 * ChangeSpriteByLevel is called; a choice without a usable sprite leaves the picture as it was.
 */
using System.Globalization;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>A sprite that shows one of its alternatives chosen by <see cref="changeSpriteType"/>.</summary>
public class FickleTitle : PassiveTile
{
    public enum ChangeSpriteType
    {
        Default = 0,
        FirstType = 1,
        SecondType = 2,
        ThirdType = 3,
    }

    public Sprite?[] changerSprites = Array.Empty<Sprite?>();
    public ChangeSpriteType changeSpriteType;
    public SpriteRenderer? initSprite;

    public void ChangeSpriteByLevel()
    {
        if (changeSpriteType == ChangeSpriteType.Default || changerSprites.Length == 0) return;
        // Default takes no slot, so the values shift down by one: SecondType (2) reads
        // changerSprites[1]. With two sprites ThirdType gives index 2, which becomes null and is
        // logged instead of throwing.
        int index = (int)changeSpriteType - 1;
        Log.Info(index.ToString(CultureInfo.InvariantCulture));
        var sprite = index < changerSprites.Length ? changerSprites[index] : null;
        if (sprite == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Game object {0} has no changerSprites", GameObject.Name));
            return;
        }
        initSprite ??= GetComponent<SpriteRenderer>();
        if (initSprite != null) initSprite.Sprite = sprite;
    }
}
