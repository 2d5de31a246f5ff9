using Engine;
using Engine.Tweening;
using Game.Match3.Flow;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Clouds grow onto a neighbouring candy after every move in which no cloud was hit; monsters walk one cell onto a
// neighbouring candy after every move.
public partial class CandyGameScene
{
    public const string Sound_CloudExpand = "CloudExpand";

    /// <summary>One growth: a cloud (or cloud maker) drawn in shuffled order grows onto its first neighbour that holds
    /// a piece clouds may take. Never after a move that hit a cloud, never twice a move, never while one grows.</summary>
    public void ExpandCloud()
    {
        if (GetFlag(Flag.CloudHasExploded) || !CanExpendCloud || GetFlag(Flag.ExpandCloud)) return;
        var clouds = tiles.Where(t => t is Cloud or CloudCreater).Cast<Tile>().ToList();
        if (clouds.Count == 0) return;
        LevelFlowHelper.Shuffle(clouds);
        foreach (var cloud in clouds)
        {
            foreach (var (dx, dy, direction) in CloudCandidates(cloud))
            {
                int x = cloud.x + dx, y = cloud.y + dy;
                var target = GetTile(x, y);
                if (target == null || target is Collectable or MovableBlock or SpecialBlock || IsCoveredTile(x, y)) continue;
                StartCloudGrowth(cloud, x, y, direction);
                return;
            }
        }
    }

    /// <summary>A cloud looks left, right, up, down; a cloud maker in its own directions, shuffled.</summary>
    List<(int dx, int dy, CloudCreaterDirectionType direction)> CloudCandidates(Tile cloud)
    {
        if (cloud is not CloudCreater)
        {
            return new()
            {
                (-1, 0, CloudCreaterDirectionType.Left), (1, 0, CloudCreaterDirectionType.Right),
                (0, -1, CloudCreaterDirectionType.Up), (0, 1, CloudCreaterDirectionType.Down),
            };
        }
        var result = LevelFlowHelper.GetCloudDirections(GetCandyLevelTile(cloud.x, cloud.y)).Select(d => d switch
        {
            CloudCreaterDirectionType.Up => (0, -1, d),
            CloudCreaterDirectionType.Down => (0, 1, d),
            CloudCreaterDirectionType.Left => (-1, 0, d),
            _ => (1, 0, d),
        }).ToList();
        LevelFlowHelper.Shuffle(result);
        return result;
    }

    void StartCloudGrowth(Tile cloud, int x, int y, CloudCreaterDirectionType direction)
    {
        SetFlag(Flag.ExpandCloud, true);
        int generation = buildGeneration;
        bool fromCreater = cloud is CloudCreater;
        void Grown()
        {
            if (!IsBuildCurrent(generation)) return;
            ReturnObjectIndex(GetTileIndex(x, y));
            CreateCloud(x, y, fromCreater);
            SoundManager.Instance?.PlaySound(Sound_CloudExpand, false);
            if (gameState != null) gameUi?.UpdateGoals(gameState);
        }
        if (cloud is CloudCreater creater) creater.PlayAnimation(direction, Grown);
        else ((Cloud)cloud).PlayAnimation(direction, Grown);
        CanExpendCloud = false;
        if (gameState != null) gameUi?.UpdateGoals(gameState);
    }

    /// <summary>Every monster that has not moved this move steps onto a random neighbour (left, above, below, right)
    /// that is uncovered and holds a candy or a colour bomb; the candy it leaves is free again. After any step the
    /// board is matched once.</summary>
    public void MoveMonsters()
    {
        if (level == null) return;
        bool moved = false;
        for (int index = 0; index < monsters.Count; index++)
        {
            var monster = monsters[index];
            if (monster == null || movedMonsters.Contains(monster)) continue;
            int x = index % level.width, y = index / level.width;
            var options = new List<int>(4);
            foreach (var (dx, dy) in new[] { (-1, 0), (0, -1), (0, 1), (1, 0) })
            {
                int to = GetTileIndex(x + dx, y + dy);
                if (to < 0 || to >= level.tiles.Count || to >= monsters.Count) continue;
                var cell = level.tiles[to] ??= new EmptyTile();
                if (cell.coverType != CoverType.None) continue;
                if (tiles[to] is Candy or CandyColorBomb) options.Add(to);
            }
            if (options.Count == 0) continue;
            int target = options[Rng.Range(0, options.Count)];
            monsters[index] = null;
            monsters[target] = monster;
            (level.tiles[index] ??= new EmptyTile()).coverType = CoverType.None;
            level.tiles[target].coverType = CoverType.Monster;
            monster.x = target % level.width;
            monster.y = target / level.width;
            if (target < tilePositions.Count)
                monster.Transform.DOMove(tilePositions[target], (tileH + verticalSpacing) / fallingSpeed);
            movedMonsters.Add(monster);
            var animator = monster.animator ?? monster.GetComponentInChildren<Animator>();
            animator?.SetTrigger(Cover.MoveTrigger);
            moved = true;
        }
        if (moved) HandleMatches(false, false, true);
    }
}
