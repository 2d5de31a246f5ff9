using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>A round on a table of chosen cards, with helpers to put a kind on the pile and to time what reaches it.</summary>
public abstract class SpecialCardFixture : CardMoveFixture
{
    protected const int Spade = 1, Heart = 2, Diamond = 3, Club = 4;

    /// <summary>Plays a private layout; the cards keep their ids (1 first).</summary>
    protected MgrGame Table(params LevelCardRecord[] cards)
    {
        UseLayout(9, cards);
        return Play(9);
    }

    protected static GPoker Id(MgrGame mg, int id) => mg.m_LevelObj!.GetComponentsInChildren<GPoker>(true).First(c => c.index == id);

    /// <summary>The pile's top card takes a kind (and a rank, 0 for the rankless kinds).</summary>
    protected static GPoker TopAs(MgrGame mg, PokerType kind, int rank = 0)
    {
        var top = mg.CollectTop!;
        top.pType = kind;
        top.pokerNum = rank;
        return top;
    }

    /// <summary>Draws a stock card and turns it into a special stock kind lying on the pile, ready to be touched.</summary>
    protected GPoker DrawSpecial(MgrGame mg, PokerType kind)
    {
        var card = DrawOne(mg, 13);
        card.ResetSpecilaPokerRandom((int)kind);
        return card;
    }

    /// <summary>Steps frame by frame and notes, per card, the seconds after the start at which it joined the pile.</summary>
    protected Dictionary<GPoker, float> TimePileArrivals(MgrGame mg, float seconds)
    {
        var seen = new Dictionary<GPoker, float>();
        float start = Time.Now;
        foreach (var c in mg.m_CollectPokerList) seen[c] = -1f;
        while (Time.Now - start < seconds)
        {
            Host.Step();
            foreach (var c in mg.m_CollectPokerList)
                if (!seen.ContainsKey(c)) seen[c] = Time.Now - start;
        }
        return seen.Where(kv => kv.Value >= 0f).ToDictionary(kv => kv.Key, kv => kv.Value);
    }

    /// <summary>Steps until a condition holds and answers the seconds it took.</summary>
    protected float SecondsUntil(Func<bool> condition, float max = 40f)
    {
        float start = Time.Now;
        Assert.True(Host.StepUntil(condition, (int)(max * 60) + 2), "condition never held");
        return Time.Now - start;
    }
}
