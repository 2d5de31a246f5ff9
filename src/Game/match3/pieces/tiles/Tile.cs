/*
 * Base behaviour shared by the board's pieces: finding their art, resetting it, and animating
 * moves, teleports and fades. Awake locates the renderers once, OnEnable then calls Init on each
 * activation, and OnDisable stops a running fade so the material goes back to the pool opaque.
 * Moves are sequences in moveSequenceQueue, played one at a time, with moveCompletedAction called
 * when the queue drains. Teleports slide mainTrans inside the piece by one cell step while
 * EnableMask clips it, so the piece's own transform and cell stay put. Subclasses supply the
 * explosion behaviour and may override the setup hooks.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>
/// Every object on the match-3 board: a pooled scene object with its main art (<see cref="mainTrans"/>), its attached
/// effects (<see cref="fxTrans"/>) and a cell. Pieces are reused: <see cref="Init"/>, run on every activation,
/// restores the whole starting state. The board drives pieces only through the virtual operations.
/// </summary>
public abstract class Tile : MonoBehaviour
{
    public const string AllAlpha = "_AllAlpha";
    public const float tweenDuration = 0.6f;

    public Transform? mainTrans;
    public Transform? fxTrans;
    public SpriteRenderer? mainSprite;
    public SpriteRenderer? subSprite;
    public Animator? animator;
    public SpriteMask? spriteMask;
    public int x;
    public int y;
    public bool lockExplosion;
    public bool lockGravity;
    public bool destructable = true;
    public bool generateByReward;
    /// <summary>
    /// Non-null only while a fade runs: Fade sets it and clears it on completion, and OnDisable
    /// kills and clears it.
    /// </summary>
    public Tween? alphaTweener;
    public Queue<Sequence> moveSequenceQueue = new();
    public Action? moveCompletedAction;
    public bool isExplod;
    public bool isShouldExploded;
    public bool tempMatch;
    public bool isReplace;
    public bool IsSpawningShoes;

    public BoardPos pos => new(x, y);

    public static CandyGameScene? scene => CandyGameScene.Instance;

    // Slots 4 to 7: what an explosion of this piece hits, its effects and what it counts.
    public abstract List<Tile?> Explode();
    public abstract void ShowExplosionFx(FxPool pool);
    public abstract void ShowExplosionFx(FxPool pool, Vector3 pos);
    public abstract void UpdateGameState(CandyGameState state);

    protected override void Awake()
    {
        // The mask may sit on an inactive child, hence the true argument. It starts disabled and
        // is switched on only between EnableMask and DisableMask.
        spriteMask ??= GetComponentInChildren<SpriteMask>(true);
        if (spriteMask != null) spriteMask.Enabled = false;
        InitMainSprite();
    }

    /// <summary>The activation hook: every time the pooled object comes back.</summary>
    protected override void OnEnable()
    {
        Init();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnDisable()
    {
        // Kill stops the fade without completing it, so its callback does not run. The shader
        // alpha may then be stuck partway, for example at 0.3, and is put back to 1 for the next
        // use of the pooled object.
        alphaTweener?.Kill();
        alphaTweener = null;
        var material = mainSprite?.Material;
        if (material != null && material.HasProperty(AllAlpha)) material.SetFloat(AllAlpha, 1f);
    }

    public virtual void InitSubSprite()
    {
        if (subSprite != null) subSprite.Color = subSprite.Color.WithAlpha(0f);
    }

    /// <summary>
    /// References assigned beforehand win. With mainTrans set, the search stays inside it, so a
    /// renderer elsewhere in the piece is not picked; without it the whole hierarchy is searched.
    /// The animator is looked up only when mainSprite was missing too.
    /// </summary>
    public virtual void InitMainSprite()
    {
        if (mainSprite == null)
        {
            if (mainTrans != null)
            {
                mainSprite = mainTrans.GetComponent<SpriteRenderer>() ?? mainTrans.GetComponentInChildren<SpriteRenderer>(true);
                animator ??= mainTrans.GetComponent<Animator>();
            }
            else
            {
                mainSprite = GetComponentInChildren<SpriteRenderer>(true);
                animator ??= GetComponentInChildren<Animator>(true);
            }
        }
        // The sub-sprite is taken from the first child of the main sprite, so the order of
        // children in the piece matters.
        if (subSprite == null && mainSprite != null && mainSprite.Transform.ChildCount > 0)
            subSprite = mainSprite.Transform.GetChild(0).GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Resets the main sprite's pose, colour and mask mode, hides the sub-sprite and opens both
    /// locks. It does not touch the other flags or the sequence queue.
    /// </summary>
    public virtual void Init()
    {
        if (mainSprite != null)
        {
            mainSprite.Color = mainSprite.Color.WithAlpha(1f);
            mainSprite.Transform.LocalScale = Vector3.One;
            mainSprite.Transform.LocalRotation = Quaternion.Identity;
            mainSprite.MaskInteraction = SpriteMaskInteraction.None;
            mainSprite.Transform.LocalPosition = Vector3.Zero;
        }
        InitSubSprite();
        lockExplosion = false;
        lockGravity = false;
    }

    public virtual void OnGravityEnd() { }

    public virtual void OnTerminusGravityEnd(OperationType operation) { }

    /// <summary>Runs when the board hands the piece back to its pool.</summary>
    public virtual void OnDeSpawn() { }

    public virtual int HitPriority => 100;

    public virtual List<BoardPos> ExplosionIndexList => new();

    /// <summary>
    /// Row-major index: on a board 9 wide, x = 2 and y = 3 give 2 + 9 * 3 = 29. The width must be
    /// the board's own, or cells collide.
    /// </summary>
    public int GetIndex(int width) => x + width * y;

    /// <summary>Appends a linear move of the whole piece; completion comes through the sequence queue.</summary>
    public void Move(Sequence sequence, float duration, Vector3 localTarget, Action? callback)
    {
        _ = callback;
        sequence.Append(Transform.DOLocalMove(localTarget, duration).SetEase(Ease.Linear));
    }

    /// <summary>A new paused sequence queued behind the piece's other moves; the first in the queue plays.</summary>
    public Sequence CreateSequence(AnimationCurve? curve, float delay)
    {
        var sequence = DOTween.Sequence().SetAutoPlay(false).SetDelay(delay).SetTarget(this);
        if (curve != null) sequence.SetEase(curve);
        // The handler needs the sequence itself, so that OnSequenceComplete can tell whether the
        // one that ended is still the head of the queue.
        sequence.OnComplete(() => OnSequenceComplete(sequence));
        moveSequenceQueue.Enqueue(sequence);
        // Only a sequence entering an empty queue starts here; later ones wait for
        // OnSequenceComplete. It is playing before the caller has appended its moves, so append
        // them straight after this returns.
        if (moveSequenceQueue.Count == 1) sequence.Play();
        return sequence;
    }

    /// <summary>
    /// With A and B queued, A's end removes A and plays B; B's end leaves the queue empty and calls
    /// moveCompletedAction. The comparison with the head keeps a sequence that outlived
    /// InitSequenceQueue from removing a newer one. The action is kept after the call, so it runs
    /// again whenever the queue next drains.
    /// </summary>
    void OnSequenceComplete(Sequence done)
    {
        if (moveSequenceQueue.Count > 0 && moveSequenceQueue.Peek() == done) moveSequenceQueue.Dequeue();
        if (moveSequenceQueue.Count > 0) moveSequenceQueue.Peek().Play();
        else moveCompletedAction?.Invoke();
    }

    public void InitSequenceQueue()
    {
        moveSequenceQueue.Clear();
        moveCompletedAction = null;
    }

    public void SetMoveCompleteAction(Action? action) => moveCompletedAction = action;

    /// <summary>
    /// Distance between neighbouring rows, used as the length of a teleport slide; 1 when no scene
    /// exists.
    /// </summary>
    float Step => scene != null ? scene.tileH + scene.verticalSpacing : 1f;

    /// <summary>
    /// Slides the art down one step so that it leaves through the mask. Without mainTrans there is
    /// nothing to animate and the callback runs at once, so a caller waiting on it still continues.
    /// </summary>
    public void TeleportFrom(float duration, Action? callback)
    {
        if (mainTrans == null) { callback?.Invoke(); return; }
        var art = mainTrans;
        float step = Step;
        if (BoardVariant.IsBigUIForBoard())
        {
            var sequence = DOTween.Sequence().SetTarget(this);
            sequence.Append(art.DOLocalMoveY(art.LocalPosition.Y - step, duration).SetEase(Ease.Linear));
            sequence.OnStart(EnableMask);
            sequence.OnComplete(() => { DisableMask(); callback?.Invoke(); });
            return;
        }
        EnableMask();
        var remembered = art.LocalPosition;
        art.DOComplete();
        art.DOLocalMoveY(remembered.Y - step, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            art.LocalPosition = remembered;
            DisableMask();
            callback?.Invoke();
        });
    }

    public void TeleportTo(float duration, Action? callback)
    {
        if (mainTrans == null) { callback?.Invoke(); return; }
        var art = mainTrans;
        EnableMask();
        var remembered = art.LocalPosition;
        // The art jumps one step up and slides back to rest: with rest at 0 and a step of 1.2 it
        // runs from 1.2 to 0.
        art.LocalPosition = remembered + new Vector3(0f, Step, 0f);
        art.DOLocalMoveY(remembered.Y, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            art.LocalPosition = remembered;
            DisableMask();
            callback?.Invoke();
        });
    }

    public void TeleportToNew(Sequence sequence, float duration, Action? callback, Action? onStart)
    {
        if (mainTrans == null) { callback?.Invoke(); return; }
        var art = mainTrans;
        float height = art.LocalPosition.Y;
        float step = Step;
        // The part drives the height itself: one step up when it starts, back down to where the art was at its end.
        var move = DOTween.To(() => 0f, t => art.LocalPosition = new Vector3(art.LocalPosition.X, height + step * (1f - t), art.LocalPosition.Z), 1f, duration)
            .SetEase(Ease.Linear)
            .OnStart(() =>
            {
                // Placed when this part's turn comes, not at the call, so the art stays at rest
                // while earlier parts of the sequence play.
                art.LocalPosition = new Vector3(art.LocalPosition.X, height + step, art.LocalPosition.Z);
                EnableMask();
                onStart?.Invoke();
            })
            .OnComplete(() => { DisableMask(); callback?.Invoke(); });
        sequence.Append(move);
    }

    public void FadeIn(Action? callback) => Fade(0f, 1f, callback);

    public void FadeOut(Action? callback) => Fade(1f, 0f, callback);

    void Fade(float from, float to, Action? callback)
    {
        if (mainSprite == null) return;
        alphaTweener?.Kill();
        var material = mainSprite.Material;
        material.SetFloat(AllAlpha, from);
        alphaTweener = material.DOFloat(to, AllAlpha, tweenDuration).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Cleared before the callback, which may itself start another fade. Alpha returns to 1
            // after the callback even for FadeOut, so a piece still active then is visible again.
            alphaTweener = null;
            callback?.Invoke();
            material.SetFloat(AllAlpha, 1f);
        });
    }

    /// <summary>
    /// Only mainSprite is clipped by the mask, so the effects are switched off for the slide; they
    /// would otherwise show outside the cell.
    /// </summary>
    public void EnableMask()
    {
        fxTrans?.GameObject.SetActive(false);
        if (animator != null) animator.Enabled = false;
        if (spriteMask != null) spriteMask.Enabled = true;
        if (mainSprite != null) mainSprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    public void DisableMask()
    {
        fxTrans?.GameObject.SetActive(true);
        if (animator != null) animator.Enabled = true;
        if (spriteMask != null) spriteMask.Enabled = false;
        if (mainSprite != null) mainSprite.MaskInteraction = SpriteMaskInteraction.None;
    }
}
