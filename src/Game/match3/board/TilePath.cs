using System.Numerics;
using Engine;
using Engine.Tweening;
using Quilvane.Core;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

public partial class CandyGameScene
{
    /// <summary>The kind of one step of a fall.</summary>
    public enum MoveDirection
    {
        Down = 0,
        DownLeft = 1,
        DownRight = 2,
        Teleport = 3,
    }

    /// <summary>
    /// The move path of one falling piece: the world point and kind of every step, played either step by step from
    /// the settle step (classic layout) or as queued tween sequences on the piece (big board). A piece keeps its path
    /// for the whole level; a finished path is reset and reused the next time the piece moves.
    /// </summary>
    public class TilePath
    {
        /// <summary>Where the board's transforms stand below the root: the local targets of the steps subtract it.</summary>
        public static readonly Vector3 RootOffset = new(0f, 0.7f, 0f);

        public Tile tile;
        public Transform? root;
        public List<Vector3> path;
        public List<MoveDirection> directions;
        public float delay;
        public bool isNewTile;
        public bool isFinish;
        public long FinishTimeStamp;
        public int currentIndex;
        public float currentTime;
        public float currentDuration;
        public Action<Tile>? completeCallback;

        readonly CandyGameScene? m_board;

        public TilePath(Tile tile, Transform? root, Action<Tile>? completeCallback, CandyGameScene? board = null)
        {
            this.tile = tile;
            this.root = root;
            this.completeCallback = completeCallback;
            m_board = board ?? Instance;
            path = new List<Vector3>();
            directions = new List<MoveDirection>();
            currentIndex = -1;
        }

        /// <summary>A path handed to another piece: the same step lists (shared) and progress, without the finish time.</summary>
        public TilePath(TilePath other)
        {
            tile = other.tile;
            root = other.root;
            path = other.path;
            directions = other.directions;
            isNewTile = other.isNewTile;
            isFinish = other.isFinish;
            currentIndex = other.currentIndex;
            currentTime = other.currentTime;
            delay = other.delay;
            currentDuration = other.currentDuration;
            completeCallback = other.completeCallback;
            m_board = other.m_board;
        }

        CandyGameScene? Board => m_board ? m_board : Instance;

        bool PerSequence => Board?.IsBigUI == true;

        public int Count => path.Count;

        /// <summary>Empty again, waiting at the start; the delay, the finish time and the callback stay.</summary>
        public void Reset()
        {
            path.Clear();
            directions.Clear();
            isNewTile = false;
            isFinish = false;
            currentIndex = -1;
            currentTime = 0f;
        }

        /// <summary>Ends the path where it stands (its piece went back to its pool).</summary>
        public void Finish() => isFinish = true;

        /// <summary>Adds one step to the end.</summary>
        public void Append(MoveDirection direction, Vector3 point)
        {
            directions.Add(direction);
            path.Add(point);
        }

        /// <summary>How long step <paramref name="index"/> lasts: one cell at the falling speed gained so far, longer
        /// for a slide and for a teleport.</summary>
        public float StepDuration(int index)
        {
            var board = Board;
            if (board == null) return 0f;
            return board.StepDuration(index, index < directions.Count ? directions[index] : MoveDirection.Down);
        }

        /// <summary>One frame of the path; whether it has finished.</summary>
        public bool UpdateTime(float deltaTime)
        {
            if (isFinish) return true;
            if (PerSequence)
            {
                if (currentIndex == -1) SetIndex(0, null, delay);
                return isFinish;
            }
            if (currentIndex == -1)
            {
                if (currentTime >= delay)
                {
                    currentTime -= delay;
                    SetIndex(0, null, 0f);
                }
            }
            else if (currentTime >= currentDuration)
            {
                currentTime -= currentDuration;
                SetIndex(currentIndex + 1, null, 0f);
            }
            currentTime += deltaTime;
            return isFinish;
        }

        /// <summary>Enters step <paramref name="index"/> (−1: waiting, a new piece hidden; past the last: finished).</summary>
        public void SetIndex(int index, Sequence? sequence, float startDelay)
        {
            if (PerSequence)
            {
                SetIndexNew(index, sequence, startDelay);
                return;
            }
            if (index < 0)
            {
                currentIndex = -1;
                if (isNewTile && tile) tile.GameObject.SetActive(false);
                return;
            }
            if (index < path.Count)
            {
                currentIndex = index;
                currentDuration = StepDuration(index);
                if (index == 0 && isNewTile && tile) tile.GameObject.SetActive(true);
                MoveTile();
                return;
            }
            currentIndex = index;
            isFinish = true;
            FinishTimeStamp = TimeUtil.GetUnixTimestamp(false);
            completeCallback?.Invoke(tile);
        }

        /// <summary>The big board's form: the steps from <paramref name="index"/> on are appended to one sequence queued
        /// on the piece; the piece finishes when its last queued sequence completes.</summary>
        public void SetIndexNew(int index, Sequence? sequence, float startDelay)
        {
            if (index < 0)
            {
                currentIndex = -1;
                if (isNewTile && tile) tile.GameObject.SetActive(false);
                return;
            }
            if (!tile) return;
            if (index < path.Count)
            {
                currentIndex = index;
                if (index == 0)
                {
                    tile.InitSequenceQueue();
                    tile.SetMoveCompleteAction(OnSequencesFinished);
                }
                sequence ??= tile.CreateSequence(Board?.tileDropCurve, startDelay);
                currentDuration = StepDuration(index);
                if (index == 0 && isNewTile)
                {
                    var shown = tile;
                    sequence.AppendCallback(() => { if (shown) shown.GameObject.SetActive(true); });
                }
                MoveTileNew(sequence);
                SetIndexNew(index + 1, sequence, 0f);
                return;
            }
            currentIndex = index;
            if (sequence != null && tile.moveSequenceQueue.Count > 0 && tile.moveSequenceQueue.Peek() == sequence) sequence.Play();
        }

        void OnSequencesFinished()
        {
            if (isFinish) return;
            isFinish = true;
            if (tile && path.Count > 0) tile.Transform.Position = path[^1];
            FinishTimeStamp = TimeUtil.GetUnixTimestamp(false);
            completeCallback?.Invoke(tile);
        }

        /// <summary>Plays the current step (classic layout).</summary>
        public void MoveTile()
        {
            if (!tile || currentIndex < 0 || currentIndex >= path.Count) return;
            var point = path[currentIndex];
            bool last = currentIndex == path.Count - 1;
            if (directions[currentIndex] == MoveDirection.Teleport)
            {
                LeaveThroughEntry(currentDuration);
                tile.Transform.DOComplete();
                tile.Transform.Position = point;
                var moving = tile;
                var board = Board;
                tile.TeleportTo(currentDuration, () =>
                {
                    if (!last || !moving || board == null) return;
                    int cell = board.GetTileIndex(moving.x, moving.y);
                    if (cell >= 0 && cell < board.tilePositions.Count) moving.Transform.Position = board.tilePositions[cell];
                });
                return;
            }
            if (currentIndex == 0 && isNewTile)
            {
                tile.Transform.Position = point;
                tile.TeleportTo(currentDuration, null);
                return;
            }
            tile.Transform.DOComplete();
            var target = GetLocalPath(point);
            var transform = tile.Transform;
            // Linear steps: the speed grows from step to step, never inside one.
            transform.DOLocalMove(target, currentDuration).SetEase(Ease.Linear).OnComplete(() => transform.LocalPosition = target);
        }

        /// <summary>Appends the current step to the sequence (big board).</summary>
        public void MoveTileNew(Sequence sequence)
        {
            if (!tile || currentIndex < 0 || currentIndex >= path.Count) return;
            var point = path[currentIndex];
            float duration = currentDuration;
            if (directions[currentIndex] == MoveDirection.Teleport)
            {
                var moving = tile;
                tile.TeleportToNew(sequence, duration, null, () =>
                {
                    if (!moving) return;
                    LeaveThroughEntry(duration * 0.9f);
                    moving.Transform.Position = point;
                });
                return;
            }
            if (currentIndex == 0 && isNewTile)
            {
                tile.Transform.Position = point;
                tile.TeleportToNew(sequence, duration, null, null);
                return;
            }
            tile.Move(sequence, duration, GetLocalPath(point), null);
        }

        /// <summary>A copy of the piece from its own pool slides out through the entry where the piece stands now, then
        /// goes back to its pool.</summary>
        void LeaveThroughEntry(float duration)
        {
            var pool = ObjectPool.Of(tile.GameObject);
            var copyObject = pool?.GetObject();
            var copy = copyObject?.GetComponent<Tile>();
            if (copy == null)
            {
                if (copyObject != null) pool!.ReturnObject(copyObject);
                return;
            }
            copy.Transform.Position = tile.Transform.Position;
            copy.GameObject.Name = tile.GameObject.Name + "_leaving";
            var board = Board;
            copy.TeleportFrom(duration, () =>
            {
                if (board) board!.ReturnObject(copy);
                else pool!.ReturnObject(copy.GameObject);
            });
        }

        /// <summary>The local position of the piece that puts it on the world point.</summary>
        public Vector3 GetLocalPath(Vector3 point)
        {
            var parent = tile ? tile.Transform.Parent : null;
            var parentPosition = parent != null ? parent.Position : Vector3.Zero;
            var rootPosition = root != null ? root.Position : RootOffset;
            return point - parentPosition + (rootPosition - RootOffset);
        }

        /// <summary>This path handed over to <paramref name="newTile"/>, which takes the old piece's place mid-fall: the
        /// same step lists and progress, ending in <paramref name="completeCallback"/>.</summary>
        public TilePath CopyFor(Tile newTile, Action<Tile>? completeCallback) => new(this) { tile = newTile, completeCallback = completeCallback };

        /// <summary>Takes up the steps still ahead on the piece from where it stands now (its predecessor's moves went
        /// with it). A path still waiting to start, or finished, has nothing to take up.</summary>
        public void Resume()
        {
            if (isFinish || !tile || currentIndex < 0 || path.Count == 0) return;
            if (PerSequence)
            {
                int from = NextPointIndex(tile.Transform.Position);
                tile.InitSequenceQueue();
                tile.SetMoveCompleteAction(OnSequencesFinished);
                var sequence = tile.CreateSequence(Board?.tileDropCurve, 0f);
                for (int i = from; i < path.Count; i++)
                {
                    currentIndex = i;
                    currentDuration = StepDuration(i);
                    if (directions[i] == MoveDirection.Teleport) tile.Transform.Position = path[i];
                    else tile.Move(sequence, currentDuration, GetLocalPath(path[i]), null);
                }
                currentIndex = path.Count;
                if (tile.moveSequenceQueue.Count > 0 && tile.moveSequenceQueue.Peek() == sequence) sequence.Play();
                return;
            }
            if (currentIndex >= path.Count) return;
            if (directions[currentIndex] == MoveDirection.Teleport || (currentIndex == 0 && isNewTile)) return;
            MoveTile();
        }

        /// <summary>The first step whose point the piece at <paramref name="at"/> has not passed yet.</summary>
        int NextPointIndex(Vector3 at)
        {
            int nearest = 0;
            for (int i = 1; i < path.Count; i++)
                if (Vector3.DistanceSquared(path[i], at) < Vector3.DistanceSquared(path[nearest], at)) nearest = i;
            if (nearest + 1 < path.Count && Vector3.Dot(at - path[nearest], path[nearest + 1] - path[nearest]) > 0f) return nearest + 1;
            return nearest;
        }

        /// <summary>The path is on one of its steps and may take appended steps.</summary>
        public bool CheckAppendingAnim() => !isFinish && currentIndex >= 0 && currentIndex < path.Count;
    }
}
