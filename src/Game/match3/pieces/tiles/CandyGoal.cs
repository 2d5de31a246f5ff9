using System.Globalization;

namespace Quilvane.Game.Common;

/// <summary>A goal of a level; it answers from the running level's counters.</summary>
public abstract class CandyGoal
{
    public abstract bool IsComplete(CandyGameState state);

    /// <summary>The amount the goal asks for; null for a goal without one (coins until the end, every cloud).</summary>
    public virtual int? Target => null;

    public abstract string GetLeftAmountString(CandyGameState state);

    /// <summary>Raises the target (goals offered during the level).</summary>
    public abstract void AddAmount(int addCount);

    public abstract string GetTypeString();

    /// <summary>The goal report's pair: the key in double quotes, a colon and the number.</summary>
    protected static string Pair(string key, int number) => "\"" + key + "\":" + number.ToString(CultureInfo.InvariantCulture);

    protected static int Left(int amount, int count) => Math.Max(0, amount - count);

    protected static int Count<TKey>(Dictionary<TKey, int> map, TKey key) where TKey : notnull => map.GetValueOrDefault(key);
}
