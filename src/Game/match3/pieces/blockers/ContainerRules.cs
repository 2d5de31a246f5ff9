using System.Numerics;
using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>What the multi-cell containers share: the mean position of their members, emptying and pooling the
/// members, pooling the owner itself and the random picks (injectable, so a test can choose the bottle).</summary>
public static class ContainerRules
{
    /// <summary>A uniform integer in [min, max).</summary>
    public static Func<int, int, int> RandomInt { get; set; } = Rng.Range;

    /// <summary>The mean world position of the members; the owner's own position without any.</summary>
    public static Vector3 MeanPosition(IReadOnlyList<Tile> members, Vector3 fallback)
    {
        if (members.Count == 0) return fallback;
        var sum = Vector3.Zero;
        foreach (var m in members) sum += m.Transform.Position;
        return sum / members.Count;
    }

    /// <summary>The containers' art is drawn for cells of one unit: it grows with the board's cells.</summary>
    public static void FitToCells(MultiTile owner)
    {
        var board = Tile.scene;
        if (board == null) return;
        owner.Transform.LocalScale = new Vector3(board.tileW, board.tileH, 1f);
    }

    /// <summary>Every member leaves its cell (found by identity) and goes back to its pool.</summary>
    public static void ReturnMembers(IEnumerable<Tile> members)
    {
        var board = Tile.scene;
        if (board == null) return;
        foreach (var m in members.ToList())
        {
            int index = board.tiles.IndexOf(m);
            if (index >= 0) board.tiles[index] = null;
            board.ReturnObject(m);
        }
    }

    /// <summary>The owner goes back to its pool and leaves the board's list of big objects.</summary>
    public static void ReturnOwner(MultiTile owner)
    {
        Tile.scene?.multiTiles.Remove(owner);
        var pool = ObjectPool.Of(owner.GameObject);
        if (pool != null) pool.ReturnObject(owner.GameObject);
        else owner.GameObject.SetActive(false);
    }

    /// <summary>An animator integer, where the animator knows it.</summary>
    public static void SetInteger(Animator? animator, string name, int value) => animator?.SetInteger(name, value);
}
