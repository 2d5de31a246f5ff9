using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The holiday-gift event of a running level: gift candies it counts when collected or loses when replaced.</summary>
public class HolidayGift
{
    public int collected;
    public int replaced;

    public virtual void PlayHandOver(Candy candy) => Log.Info($"holiday gift: hand-over from ({candy.x}, {candy.y})");

    public virtual void OnGiftCollected(Candy candy)
    {
        _ = candy;
        collected++;
    }

    public virtual void OnCandyReplace() => replaced++;

    /// <summary>The board is about to be regenerated.</summary>
    public virtual void OnRegenerateLevel()
    {
    }

    /// <summary>A generator has made a candy that may carry a gift.</summary>
    public virtual void OnGeneratorCreateCandy(Candy candy) => _ = candy;
}
