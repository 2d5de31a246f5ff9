/*
 * Runs a juice can whose type doubles as its progress: Juice1 is empty, Juice2 is full. Hit starts
 * the rattle on an empty can and breaks a full one. The rattle's own animation callbacks then
 * place the splash and finish the change, so Subscribe must have attached them, which happens a
 * short delay after Init. OnDisable cancels that delay and detaches the callbacks, and the next
 * Init starts the can afresh.
 */
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// A juice can of two layers that falls with the candies: the first hit rattles it (a splash halfway) and fills it,
/// the second breaks it, counted. The explosion-id form fills it at the hit; the plain form when the rattle ends.
/// </summary>
public class Juice : MovableBlock
{
    public const string ShakeAnimationName = "Shake";
    public const string IdelAnimationName = "idle";
    public const string ShakeEventName = "baodian";
    public const string SkinName = "canSkin";
    public const string FirstSound = "yilaguan2";
    public const string LastSound = "yilaguan1";
    public const float SubscribeDelay = 0.1f;

    public Sprite? juice1;
    public Sprite? juice2;
    /// <summary>
    /// Fill overwrites type, so the starting kind is saved in Awake and put back by Init; without
    /// it a reused can would come back already full.
    /// </summary>
    public MovableBlockType typeForInit;
    public SkeletonAnimation? m_Animation;
    public SkeletonAnimation? m_AnimationNew;
    SkeletonAnimation? m_plainAnimation;
    /// <summary>
    /// Holds the state the handlers were attached to, so they are removed from that one even if
    /// Init has since switched m_Animation.
    /// </summary>
    AnimationState? m_subscribed;
    Timer? m_subscribeTimer;
    bool m_filledAtHit;

    protected override void Awake()
    {
        base.Awake();
        typeForInit = type;
    }

    public override void Init()
    {
        base.Init();
        m_plainAnimation ??= m_Animation;
        m_Animation = BlockerRules.BigUI && m_AnimationNew != null ? m_AnimationNew : m_plainAnimation;
        m_plainAnimation?.GameObject.SetActive(m_Animation == m_plainAnimation);
        m_AnimationNew?.GameObject.SetActive(m_Animation == m_AnimationNew);
        type = typeForInit;
        m_filledAtHit = false;
        ApplyLook();
        Timer.Cancel(m_subscribeTimer);
        m_subscribeTimer = Timer.Once(SubscribeDelay, Subscribe, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Timer.Cancel(m_subscribeTimer);
        m_subscribeTimer = null;
        Unsubscribe();
    }

    void Subscribe()
    {
        // Detaching first keeps the handlers from being attached twice, which would run each
        // callback twice per event.
        Unsubscribe();
        var state = m_Animation?.AnimationState;
        if (state == null) return;
        state.Complete += OnComplete;
        state.Event += OnEvent;
        m_subscribed = state;
    }

    void Unsubscribe()
    {
        if (m_subscribed == null) return;
        m_subscribed.Complete -= OnComplete;
        m_subscribed.Event -= OnEvent;
        m_subscribed = null;
    }

    /// <summary>The can's skin for its kind ("Cans" empty, "FullCans" filled), set-up slots and "idle" once.</summary>
    public void ApplyLook()
    {
        var skeleton = m_Animation?.Skeleton;
        if (skeleton == null) return;
        // A fresh skin is filled from the one for the current type. The slots are then reset so
        // that parts found in one skin alone, such as the straw, follow the change.
        var skin = new Skin(SkinName);
        var source = skeleton.Data.FindSkin(type == MovableBlockType.Juice1 ? JuiceSkeleton.EmptySkin : JuiceSkeleton.FullSkin);
        if (source != null) skin.AddSkin(source);
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        m_Animation!.AnimationState?.SetAnimation(0, IdelAnimationName, false);
    }

    /// <summary>The skin applied last (tests, diagnostics).</summary>
    public string? SkinShown => m_Animation?.Skeleton?.Skin?.Name == SkinName
        ? (type == MovableBlockType.Juice1 ? JuiceSkeleton.EmptySkin : JuiceSkeleton.FullSkin)
        : null;

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Data.Name != ShakeEventName) return;
        // The kind is fixed to Juice1 because in the explosion-id form type is already Juice2 by
        // the time the splash fires.
        BlockerRules.PlaceFx(scene?.fxPool?.GetMovableBlockExplosion(MovableBlockType.Juice1), Transform.Position);
    }

    /// <summary>
    /// ApplyLook plays "idle", whose own completion also arrives here; the name test stops it from
    /// starting the idle again and again.
    /// </summary>
    void OnComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != ShakeAnimationName) return;
        // A hit that already filled the can (the explosion-id form) leaves only the look to refresh.
        if (!m_filledAtHit && (!BlockerRules.BigUI || BlockerRules.NewThreeMatch)) Fill();
        m_filledAtHit = false;
        ApplyLook();
    }

    void Fill()
    {
        type = MovableBlockType.Juice2;
        currentLayer--;
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(false);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(true);

    void Hit(bool idForm)
    {
        var board = scene;
        if (board == null) return;
        // In the plain form type stays Juice1 during the rattle, so another plain hit just
        // restarts it. In the id form type is Juice2 at once, so a second hit within the 0.5 s
        // breaks the can.
        if (type == MovableBlockType.Juice1)
        {
            m_Animation?.AnimationState?.SetAnimation(0, ShakeAnimationName, false);
            BlockerRules.PlaySound(FirstSound);
            if (idForm)
            {
                Fill();
                m_filledAtHit = true;
            }
            return;
        }
        if (type != MovableBlockType.Juice2) return;
        // An id hit can break the can while it still rattles, so the running animation is stopped
        // first.
        if (idForm) m_Animation?.AnimationState?.ClearTracks();
        // The cell is looked up while the can is still on the board, and emptied after the can has
        // gone back to the pool.
        int index = board.tiles.IndexOf(this);
        BlockerRules.PlaceFx(board.fxPool?.GetMovableBlockExplosion(MovableBlockType.Juice2), Transform.Position);
        if (board.gameState != null)
        {
            UpdateGameState(board.gameState);
            board.gameUi?.UpdateGoals(board.gameState);
        }
        BlockerRules.PlaySound(LastSound);
        board.ReturnObject(this);
        if (index >= 0) board.tiles[index] = null;
    }
}
