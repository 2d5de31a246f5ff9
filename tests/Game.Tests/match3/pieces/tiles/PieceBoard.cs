using System.Numerics;
using Engine;
using Game.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

/// <summary>A board scene in the headless host with its pools, sound player and a level of plain cells, for the
/// piece tests; pieces are taken from the real pools and put on cells.</summary>
sealed class PieceBoard : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly CandyGameScene Scene;
    public readonly TilePool Pools;
    public readonly FxPool Fx;
    public readonly CandyLevel Level;
    public readonly List<string> Sounds = new();
    public readonly List<ExplosionData> Explosions = new();

    public PieceBoard(int width = 9, int height = 9, bool bigUI = false, bool newThreeMatch = false, bool testMode = false,
        Action<CandyLevel>? edit = null, float frameDelta = 1f / 60f, float tileSize = 1f, bool tempData = false)
    {
        Host = tempData ? HeadlessHost.WithTempData(out _, frameDelta) : new HeadlessHost(frameDelta: frameDelta);
        BoardVariant.Register(() => bigUI, () => newThreeMatch);
        Level = new CandyLevel { id = 1, width = width, height = height };
        for (int i = 0; i < width * height; i++) Level.tiles.Add(new CandyTile(null));
        edit?.Invoke(Level);
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        new GameObject("sound").AddComponent<SoundManager>().Played += Sounds.Add;
        Pools = new GameObject("TilePool").AddComponent<TilePool>();
        Fx = new GameObject("FxPool").AddComponent<FxPool>();
        Scene = new GameObject("scene").AddComponent<CandyGameScene>();
        Scene.tilePool = Pools;
        Scene.fxPool = Fx;
        Scene.mainCamera = cam;
        Scene.TestMode = testMode;
        // The piece tests measure in cells of one unit; the board's own default is 1.28.
        Scene.tileW = Scene.tileH = tileSize;
        Scene.StartLevel(Level);
        Scene.Exploding += Explosions.Add;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Holds the board's drops back, as a special candy in the making does, so a test sees the holes a blast
    /// leaves; <see cref="ReleaseDrops"/> lets the board fall again.</summary>
    public PieceBoard HoldDrops()
    {
        Scene.AddFlagCount(CandyGameScene.Flag.MatchTileCreatingBooster);
        return this;
    }

    public void ReleaseDrops() => Scene.MinusFlagCount(CandyGameScene.Flag.MatchTileCreatingBooster);

    public T Put<T>(ObjectPool? pool, int x, int y) where T : Tile
    {
        var tile = pool!.GetObject()!.GetComponent<T>()!;
        tile.x = x;
        tile.y = y;
        int index = Scene.GetTileIndex(x, y);
        tile.Transform.Position = Scene.tilePositions[index];
        Scene.tiles[index] = tile;
        return tile;
    }

    public Candy Candy(CandyColor color, int x, int y) => Put<Candy>(Pools.GetCandyPool(color), x, y);

    public StripedCandy Striped(StripeDirection direction, int x, int y, CandyColor color = CandyColor.Red) =>
        Put<StripedCandy>(Pools.GetStripedCandyPool(direction, color), x, y);

    public WrappedCandy Wrapped(int x, int y, CandyColor color = CandyColor.Red) => Put<WrappedCandy>(Pools.GetWrappedCandyPool(color), x, y);

    public SpecialBlock Special(SpecialBlockType type, int x, int y) => Put<SpecialBlock>(Pools.GetSpecialBlockPool(type), x, y);

    /// <summary>A block of the given test kind on a cell, on an object of its own.</summary>
    public T Block<T>(int x, int y) where T : Block
    {
        var block = new GameObject(typeof(T).Name).AddComponent<T>();
        block.x = x;
        block.y = y;
        Scene.tiles[Scene.GetTileIndex(x, y)] = block;
        return block;
    }

    static readonly Dictionary<char, CandyColor> s_letters = new()
    {
        ['R'] = CandyColor.Red,
        ['G'] = CandyColor.Green,
        ['B'] = CandyColor.Blue,
        ['O'] = CandyColor.Orange,
        ['Y'] = CandyColor.Yellow,
        ['P'] = CandyColor.Purple,
    };

    /// <summary>Fills the board from rows of colour letters ("R G ."); a dot leaves the cell empty.</summary>
    public void Fill(params string[] rows)
    {
        for (int y = 0; y < rows.Length; y++)
        {
            var cells = rows[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < cells.Length; x++)
                if (s_letters.TryGetValue(cells[x][0], out var color)) Candy(color, x, y);
        }
    }

    public int Index(int x, int y) => Scene.GetTileIndex(x, y);
}

/// <summary>A block that counts the hits that reach it.</summary>
sealed class CountingBlock : Block
{
    public int plainHits;
    public int idHits;
    public bool extraLimit = true;

    public int Hits => plainHits + idHits;

    public override List<Tile?> Explode() => new();
    public override void ShowExplosionFx(FxPool pool) { }
    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }
    public override void UpdateGameState(CandyGameState state) { }
    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => extraLimit;
    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => extraLimit;
    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => plainHits++;
    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => idHits++;
}
