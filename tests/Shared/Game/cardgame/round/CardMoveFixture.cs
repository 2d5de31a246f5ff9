using System.Numerics;
using Engine;
using Game.Player;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>A round in play with helpers to make cards fit, collect, draw and record the round's events.</summary>
public abstract class CardMoveFixture : RoundFixture
{
    protected readonly List<int> UndoCounts = new();
    protected readonly List<(int streak, int kind)> Streaks = new();

    /// <summary>Plays a level until its cards lie still and starts recording the undo and streak events.</summary>
    protected MgrGame Play(int level = 5, int stars = 1)
    {
        // The shared coins live in the shell's player state.
        if (ProxyManager.userProxy == null) ProxyManager.InitProxy();
        var mg = EnterAndPlay(level, stars);
        Host.StepSeconds(0.6f);
        var bus = EventManager.Instance!;
        bus.AddListener<FlopPokerTimesChangedEvent>(e => UndoCounts.Add(e.undoCount));
        bus.AddListener<StreakChangedEvent>(e => Streaks.Add((e.streak, e.changeType)));
        return mg;
    }

    /// <summary>An uncovered tableau card with a rank, the pile top made to fit it.</summary>
    protected static GPoker MakeFit(MgrGame mg)
    {
        var fit = Uncovered(mg).First(c => c.pokerNum != 0 && c.pType == PokerType.Normal);
        mg.CollectTop!.pokerNum = fit.pokerNum % 13 + 1;
        return fit;
    }

    /// <summary>Collects a fitting card and lets its flight land.</summary>
    protected GPoker CollectOne(MgrGame mg)
    {
        var fit = MakeFit(mg);
        fit.TouchPokerProcess();
        Assert.Same(fit, mg.CollectTop);
        Host.StepSeconds(0.6f);
        return fit;
    }

    /// <summary>Draws the stock's top card with a rank that fits nothing uncovered, and lets it land.</summary>
    protected GPoker DrawOne(MgrGame mg, int? rank = null)
    {
        var card = mg.m_DrawAreaPokerList[^1];
        if (rank != null) card.pokerNum = rank.Value;
        card.TouchPokerProcess();
        Assert.Same(card, mg.CollectTop);
        Host.StepSeconds(0.4f);
        return card;
    }

    /// <summary>The button's order of an undo: the count first, then the pile's top card goes back.</summary>
    protected void Undo(MgrGame mg, float settle = 0.6f)
    {
        mg.SetFlopPorkerTimes(-1);
        mg.PokerPlayBackProcess();
        Host.StepSeconds(settle);
    }

    /// <summary>Every uncovered tableau card takes the rank; the rest keep theirs.</summary>
    protected static void SetUncoveredRanks(MgrGame mg, int rank)
    {
        foreach (var c in Uncovered(mg)) if (c.pokerNum != 0) c.pokerNum = rank;
    }

    /// <summary>Positions go through the card's parents, so an exact end point comes back within a rounding step.</summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
