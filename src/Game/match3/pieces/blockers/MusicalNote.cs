/*
 * Runs a note block that wears down through currentLayer. Both DestroyBlockInternal forms end in
 * Hit: reaching layer 1 starts a timer that places the glow and changes the sprite, and reaching 0
 * counts the note and empties its cell. The glow is kept in m_effect, and the two gravity
 * callbacks move it to the note's cell.
 */
using Engine;

namespace Quilvane.Game.Common;

/// <summary>A musical note that falls with the candies: the first hit cracks it and a glow settles on it, which
/// follows it as it falls; the second breaks it, counted for the musical-note goal.</summary>
public class MusicalNote : MovableBlock
{
    public const string StateParameter = "State";
    public const string FirstSound = "MusicalNote1";
    public const string LastSound = "MusicalNote2";
    public const float GlowDelay = 0.4f;

    public Sprite? musicalNote1, musicalNote2;
    public Sprite? musicalNoteNew1, musicalNoteNew2;
    public Transform? m_effect;
    Timer? m_glowTimer;

    /// <summary>"CandyGame/MusicalNote1" (cracked) and "…2" (whole), "MusicalNoteNew…" in the big-board art.</summary>
    public static string SpriteOf(int layer, bool bigUI) =>
        "CandyGame/MusicalNote" + (bigUI ? "New" : "") + layer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void Init()
    {
        base.Init();
        m_effect = null;
        // A missing big-board sprite falls back to the plain one. The plain fields are
        // overwritten, but running Init again gives the same result.
        if (BlockerRules.BigUI) (musicalNote1, musicalNote2) = (musicalNoteNew1 ?? musicalNote1, musicalNoteNew2 ?? musicalNote2);
        MovableAnimator?.SetInteger(StateParameter, 2);
        SetCurrentLayerFacade();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops a pending glow from appearing for a note that has already left play.
        Timer.Cancel(m_glowTimer);
        m_glowTimer = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_effect = null;
    }

    /// <summary>
    /// Layers other than 1 and 2 leave the sprite as it is.
    /// </summary>
    public void SetCurrentLayerFacade()
    {
        var sprite = currentLayer switch
        {
            1 => musicalNote1,
            2 => musicalNote2,
            _ => null,
        };
        if (sprite != null && mainSprite != null) mainSprite.Sprite = sprite;
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    void Hit()
    {
        // Keeps the layer from going below zero and the note from being counted twice.
        if (currentLayer < 1)
        {
            Log.Error($"MusicalNote {GameObject.Name}: hit with no layer left");
            return;
        }
        var board = scene;
        if (board == null) return;
        currentLayer--;
        int index = board.tiles.IndexOf(this);
        var cell = CellOf(index);
        if (currentLayer == 1)
        {
            BlockerRules.PlaySound(FirstSound);
            MovableAnimator?.SetInteger(StateParameter, 1);
            Timer.Cancel(m_glowTimer);
            // The cracked sprite waits for the glow: for 0.4 seconds after the hit the layer is
            // already 1 while the old sprite still shows.
            m_glowTimer = Timer.Once(GlowDelay, () =>
            {
                m_effect = BlockerRules.PlaceFx(scene?.fxPool?.musicalNoteExplosion, cell)?.Transform;
                SetCurrentLayerFacade();
            }, this);
            return;
        }
        m_effect = null;
        if (board.gameState != null) UpdateGameState(board.gameState);
        board.TargetAction(this, false);
        // IndexOf gives -1 when the note is not on the board, and then there is no cell to empty.
        if (index >= 0) board.tiles[index] = null;
        BlockerRules.PlaySound(LastSound);
        BlockerRules.PlaceFx(board.fxPool?.musicalNoteExplosion, cell);
    }

    void FollowWithEffect()
    {
        var board = scene;
        if (m_effect == null || board?.level == null) return;
        // Cells are numbered row by row: with a width of 9, x 2 and y 3 give 2 + 9 * 3 = 29.
        m_effect.Position = CellOf(x + board.level.width * y);
    }

    public override void OnGravityEnd()
    {
        base.OnGravityEnd();
        FollowWithEffect();
    }

    public override void OnTerminusGravityEnd(OperationType operation)
    {
        base.OnTerminusGravityEnd(operation);
        FollowWithEffect();
    }
}
