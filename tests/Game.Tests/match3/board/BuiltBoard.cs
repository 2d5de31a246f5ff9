using Engine;
using Game.Common;
using Framework;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Shell;
using Game.Tests.Shell;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The level scene's board as the builder makes it, built from shipped level files or from records.</summary>
sealed class BuiltBoard : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.WithTempData(out _);
    public readonly LogCapture Log = new();
    public readonly CandyGameScene Scene;

    public BuiltBoard(int level = 1, bool bigBoard = false, Action? beforeBuild = null)
    {
        FrameworkHost.Install();
        beforeBuild?.Invoke();
        BoardVariant.Register(() => bigBoard, () => false);
        // The board of a level number as the sandbox builds it: the file of that number, whatever the level-mode table says.
        LevelModeTable.Sandbox = true;
        PuzzleMatchManager.CurrentLevel = level;
        Scene = CandyGameSceneBuilder.Build();
        Assert.True(Host.StepUntil(() => Scene.level != null, 30), "the board did not build its level");
    }

    /// <summary>Builds the board again from the record instead of the level file.</summary>
    public void Rebuild(CandyLevel record) => Scene.ResetLevelData(_ => record);

    public static CandyLevel Record(int width, int height, Func<int, CandyLevelTile?>? cell = null, int colours = 6)
    {
        var level = new CandyLevel { id = 1, width = width, height = height, limit = 20 };
        for (int i = 0; i < colours; i++)
        {
            level.availableColors.Add((CandyColor)i);
            level.availableColorsWeighting.Add(1f);
        }
        for (int i = 0; i < width * height; i++) level.tiles.Add(cell != null ? cell(i)! : new CandyTile(null) { type = CandyType.Random });
        return level;
    }

    /// <summary>How many objects of the pool are out on the board.</summary>
    public static int Out(ObjectPool? pool) => pool == null ? 0 :
        pool.GetComponentsInChildren<PooledObject>(true).Count(p => p.pool == pool && p.GameObject.ActiveSelf);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
