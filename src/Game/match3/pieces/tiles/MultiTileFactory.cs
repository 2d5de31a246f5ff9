using Engine;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>Builds the board object of a level's big object from the pool of its record's class.</summary>
public static class MultiTileFactory
{
    /// <summary>Record class -> the pool field of <see cref="TilePool"/> and the component its objects carry.</summary>
    static readonly (Type record, string pool, Type component)[] s_kinds =
    {
        (typeof(CupboardData), nameof(TilePool.cupboardPool), typeof(Cupboard)),
        (typeof(IcePillarData), nameof(TilePool.icePillarBigPool), typeof(IcePillarBigBlock)),
        (typeof(BushData), nameof(TilePool.bushPool), typeof(Bush)),
        (typeof(GarlandData), nameof(TilePool.garlandBigPool), typeof(GarlandBigBlock)),
        (typeof(SafeBoxData), nameof(TilePool.safeBoxPool), typeof(SafeBox)),
        (typeof(WineCoolerData), nameof(TilePool.wineCoolerPool), typeof(WineCoolerBigBlock)),
    };

    /// <summary>The component the objects of a pool carry, for the pool templates; none for other pools.</summary>
    public static Type? ComponentOfPool(string poolName)
    {
        foreach (var kind in s_kinds)
            if (kind.pool == poolName) return kind.component;
        return null;
    }

    /// <summary>None for a record of another class (a plain <see cref="MultiTileObject"/> included).</summary>
    public static MultiTile? Create(TilePool pools, MultiTileObject record, List<Tile>? tiles)
    {
        int k = Array.FindIndex(s_kinds, kind => kind.record == record.GetType());
        if (k < 0) return null;
        var type = s_kinds[k].component;
        var pool = typeof(TilePool).GetField(s_kinds[k].pool)?.GetValue(pools) as ObjectPool;
        if (pool == null) return null;
        var go = pool.GetObject();
        if (go == null) return null;
        if (go.GetComponent(type) is not MultiTile multi)
        {
            Log.Error($"MultiTileFactory: the {record.GetType().Name} pool's object has no {type.Name}");
            pool.ReturnObject(go);
            return null;
        }
        multi.BigObjData = record;
        multi.Init();
        multi.AddTiles(tiles);
        multi.CalculateTransform();
        multi.PostProcess();
        return multi;
    }
}
