/*
 * Drives the phonograph from currentLayer, which hits, the board's recharge and the final stop all
 * change. A change goes through SetCurrentLayerFacade, which plays a shake or the idle loop; when
 * a shake completes, OnComplete picks the loop and effects for the layer. At layer 0 the end of
 * gravity calls SpawnMusicalNotes, and if the board answers true, every phonograph on it moves to
 * DisabledLayer. Init must run first, since its short timer attaches the completion handler.
 */
using System.Globalization;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The phonograph: each hit wears a layer off it (it shakes, and its look droops); once empty, at the end of the
/// move it sends its cell's musical notes onto candies and the board recharges it. When the level's notes are all
/// out every phonograph stops for good (layer 4).
/// </summary>
public class Phonograph : SpecialBlock
{
    public const string s_Idle0 = "idle00";
    public const string s_Idel1 = "idle01";
    public const string s_Idel2 = "idle02";
    public const string s_Shake = "shake";
    public const string s_Shake2 = "ShakeVanish";
    public const string FallingTrigger = "Falling";
    /// <summary>
    /// Works as a stop only while it is greater than Layers: Hit and ChangeCurrenyLayer both
    /// recognise a stopped phonograph by currentLayer being above Layers.
    /// </summary>
    public const int DisabledLayer = 4;
    public const float SubscribeDelay = 0.1f;

    public SkeletonAnimation? m_Animation;
    public SkeletonAnimation? m_AnimationNew;
    public GameObject? m_effectLayer2;
    public GameObject? m_effectLayer3;
    SkeletonAnimation? m_plainAnimation;
    /// <summary>
    /// The state the handler is attached to, kept so that it can be detached there even after Init
    /// has switched m_Animation.
    /// </summary>
    AnimationState? m_subscribed;
    Timer? m_subscribeTimer;

    public override void Init()
    {
        base.Init();
        // Init overwrites m_Animation below, so the plain skeleton is remembered once; a later
        // Init can then go back to it.
        m_plainAnimation ??= m_Animation;
        m_Animation = BlockerRules.BigUI && m_AnimationNew != null ? m_AnimationNew : m_plainAnimation;
        m_plainAnimation?.GameObject.SetActive(m_Animation == m_plainAnimation);
        m_AnimationNew?.GameObject.SetActive(m_Animation == m_AnimationNew);
        IsSpawningShoes = false;
        ShowEffects(false, false);
        // A second Init within the delay would otherwise leave two timers running.
        Timer.Cancel(m_subscribeTimer);
        m_subscribeTimer = Timer.Once(SubscribeDelay, () =>
        {
            Subscribe();
            Play(s_Idle0, true);
        }, this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Timer.Cancel(m_subscribeTimer);
        m_subscribeTimer = null;
        Play(s_Idle0, true);
        if (m_subscribed != null) m_subscribed.Complete -= OnComplete;
        m_subscribed = null;
    }

    void Subscribe()
    {
        // Detaching first keeps the handler from being attached twice and running twice per
        // completion.
        if (m_subscribed != null) m_subscribed.Complete -= OnComplete;
        m_subscribed = m_Animation?.AnimationState;
        if (m_subscribed != null) m_subscribed.Complete += OnComplete;
    }

    void Play(string name, bool loop) => m_Animation?.AnimationState?.SetAnimation(0, name, loop);

    /// <summary>The animation on track 0 (tests, diagnostics).</summary>
    public string? Playing => m_Animation?.AnimationState?.GetCurrent(0)?.Animation.Name;

    void ShowEffects(bool layer2, bool layer3)
    {
        m_effectLayer2?.SetActive(layer2);
        m_effectLayer3?.SetActive(layer3);
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    void Hit()
    {
        // An empty or stopped phonograph ignores the hit, and nothing is counted.
        if (currentLayer <= 0 || currentLayer > Layers) return;
        var board = scene;
        if (board?.gameState != null) UpdateGameState(board.gameState);
        currentLayer--;
        SetCurrentLayerFacade();
        // With three layers, the first hit leaves 2 and the second leaves 1, each with its sound;
        // the third leaves 0 and plays none here.
        if (currentLayer == 2) BlockerRules.PlaySound("Phonograph1");
        else if (currentLayer == 1) BlockerRules.PlaySound("Phonograph2");
    }

    public void SetCurrentLayerFacade()
    {
        // With three layers, 2 and 1 play the plain shake and 0 the vanishing one. A full
        // phonograph (3) and a stopped one (4) go straight to the idle loop with both effects
        // hidden.
        if (currentLayer < Layers)
        {
            Play(currentLayer == 0 ? s_Shake2 : s_Shake, false);
            return;
        }
        Play(s_Idle0, true);
        ShowEffects(false, false);
    }

    void OnComplete(TrackEntry entry)
    {
        string name = entry.Animation.Name;
        // Looping animations also report completion, at the end of each loop, so without this test
        // the idle loops would keep restarting themselves.
        if (name != s_Shake && name != s_Shake2) return;
        // The layer is read when the shake ends, so after two quick hits the look matches the
        // later one.
        switch (currentLayer)
        {
            case 2:
                Play(s_Idel1, true);
                ShowEffects(true, false);
                break;
            case 1:
                Play(s_Idel2, true);
                ShowEffects(false, true);
                break;
            case 0:
                Play(s_Idle0, true);
                ShowEffects(false, false);
                break;
            case DisabledLayer:
                ShowEffects(false, false);
                break;
        }
    }

    /// <summary>Empty at the end of a move: it sends its notes, once until the board recharges it.</summary>
    public override void OnTerminusGravityEnd(OperationType operation)
    {
        base.OnTerminusGravityEnd(operation);
        if (currentLayer != 0 || IsSpawningShoes) return;
        // Set before the notes are sent, so another gravity end at layer 0 does not send them
        // again, even if sending stopped on an error. Init clears it; ChangeCurrenyLayer does not.
        IsSpawningShoes = true;
        SpawnMusicalNotes();
    }

    public void SpawnMusicalNotes()
    {
        var board = scene;
        if (board == null) return;
        // The number of notes comes from the level's record for this cell, which must be a
        // SpecialBlockTile with a MusicalNoteNum of at least 1.
        if (board.GetCandyLevelTile(x, y) is not SpecialBlockTile cell)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Phonograph {0}: the cell ({1}, {2}) holds no special block record", GameObject.Name, x, y));
            return;
        }
        if (cell.MusicalNoteNum < 1)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Phonograph configuration error: cell {0}/{1} has MusicalNoteNum {2}", x, y, cell.MusicalNoteNum));
            return;
        }
        GetComponentInChildren<Animator>()?.SetTrigger(FallingTrigger);
        BlockerRules.PlaySound("Phonograph3");
        if (!board.SpawnMusicalNotes(this, cell.MusicalNoteNum)) return;
        // Loops over a copy, so a change to the board's list during the loop cannot break it. This
        // phonograph is stopped too if it is on the board.
        foreach (var tile in board.tiles.ToList())
            if (tile is Phonograph phonograph) phonograph.ChangeCurrenyLayer(DisabledLayer);
    }

    /// <summary>A recharge or the final stop; a phonograph already stopped refuses it with a log.</summary>
    public void ChangeCurrenyLayer(int layer)
    {
        // The test looks at the present layer, not the new one: with three layers, going from 0 to
        // 3 or to 4 passes, but once at 4 each later change is refused.
        if (Layers >= currentLayer)
        {
            currentLayer = layer;
            SetCurrentLayerFacade();
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Phonograph {0} is already disabled, yet a new state was set, newlayers  {1}", GameObject.Name, layer));
    }
}
