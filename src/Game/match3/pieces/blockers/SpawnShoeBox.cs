using System.Collections;
using Engine;
using Engine.Tweening;

namespace Quilvane.Game.Common;

/// <summary>
/// The shoe box: every hit counts. The first two stages open with their 0.67 s animation (the plain form moves on
/// to the next stage when it ends, the explosion-id form at the hit); a hit on the third starts the board's shoe
/// spawn once. Its own code never takes it off the board.
/// </summary>
public class SpawnShoeBox : SpecialBlock
{
    public const float AnimationSeconds = 0.67f;
    public const float HopHeight = 0.5f;
    public const float HopSeconds = 0.2f;
    public static readonly string[] AnimationStates = { "shoes01", "shoes02", "shoes03" };

    public Sprite? SpawnEgg1, SpawnEgg2, SpawnEgg3;
    public Sprite? SpawnEggNew1, SpawnEggNew2, SpawnEggNew3;
    public GameObject? ShoesBox1, ShoesBox2, ShoesBox3;
    Coroutine? m_routine;

    /// <summary>The sprite names of the three stages ("CandyGame/SpawnEgg1".. and "CandyGame/SpawnEggNew1"..).</summary>
    public static string SpriteOf(int stage, bool bigUI) =>
        "CandyGame/SpawnEgg" + (bigUI ? "New" : "") + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Its sub sprite keeps its alpha.</summary>
    public override void InitSubSprite() { }

    public override void Init()
    {
        base.Init();
        if (!BlockerRules.BigUI) return;
        (SpawnEgg1, SpawnEgg2, SpawnEgg3) = (SpawnEggNew1 ?? SpawnEgg1, SpawnEggNew2 ?? SpawnEgg2, SpawnEggNew3 ?? SpawnEgg3);
        var eggs = new[] { SpawnEgg1, SpawnEgg2, SpawnEgg3 };
        var children = new[] { ShoesBox1, ShoesBox2, ShoesBox3 };
        for (int i = 0; i < 3; i++)
        {
            var renderer = children[i]?.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Sprite = eggs[i];
        }
    }

    public void SetType(SpecialBlockType newType)
    {
        type = newType;
        var sprite = newType switch
        {
            SpecialBlockType.ShoesBox1 => SpawnEgg1,
            SpecialBlockType.ShoesBox2 => SpawnEgg2,
            SpecialBlockType.ShoesBox3 => SpawnEgg3,
            _ => null,
        };
        if (sprite != null && mainSprite != null) mainSprite.Sprite = sprite;
    }

    GameObject? ChildOf(SpecialBlockType stage) => stage switch
    {
        SpecialBlockType.ShoesBox1 => ShoesBox1,
        SpecialBlockType.ShoesBox2 => ShoesBox2,
        SpecialBlockType.ShoesBox3 => ShoesBox3,
        _ => null,
    };

    /// <summary>Shows only the stage's box, plays its opening and, 0.67 s later, hides it and runs the completion.</summary>
    public void PlayAnimation(SpecialBlockType stage, Action? completion)
    {
        var child = ChildOf(stage);
        if (child == null) return;
        foreach (var other in new[] { ShoesBox1, ShoesBox2, ShoesBox3 }) other?.SetActive(other == child);
        child.GetComponent<Animator>()?.Play(AnimationStates[(int)stage - (int)SpecialBlockType.ShoesBox1], 0, 0f);
        StopAnimation();
        m_routine = StartCoroutine(HideAfter(child, completion));
    }

    IEnumerator HideAfter(GameObject child, Action? completion)
    {
        yield return new WaitForSeconds(AnimationSeconds);
        child.SetActive(false);
        m_routine = null;
        completion?.Invoke();
    }

    /// <summary>Stops the running opening, if any.</summary>
    public void StopAnimation()
    {
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_routine = null;
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        Count();
        switch (type)
        {
            case SpecialBlockType.ShoesBox1:
                PlayAnimation(SpecialBlockType.ShoesBox1, () => SetType(SpecialBlockType.ShoesBox2));
                break;
            case SpecialBlockType.ShoesBox2:
                PlayAnimation(SpecialBlockType.ShoesBox2, () => SetType(SpecialBlockType.ShoesBox3));
                break;
            case SpecialBlockType.ShoesBox3:
                Spawn(false);
                break;
        }
    }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        Count();
        switch (type)
        {
            case SpecialBlockType.ShoesBox1:
                SetType(SpecialBlockType.ShoesBox2);
                PlayAnimation(SpecialBlockType.ShoesBox1, null);
                break;
            case SpecialBlockType.ShoesBox2:
                SetType(SpecialBlockType.ShoesBox3);
                PlayAnimation(SpecialBlockType.ShoesBox2, null);
                break;
            case SpecialBlockType.ShoesBox3:
                Spawn(true);
                break;
        }
    }

    void Count()
    {
        var board = scene;
        if (board?.gameState != null) UpdateGameState(board.gameState);
    }

    /// <summary>On the last move the out-of-moves offer waits a second more; the spawn starts once.</summary>
    void Spawn(bool hop)
    {
        var board = scene;
        if (board == null) return;
        if (board.currentLimit == 0) board.delayTime = 1f;
        if (IsSpawningShoes) return;
        if (hop)
        {
            Transform.DOMoveY(Transform.Position.Y + HopHeight, HopSeconds)
                .OnComplete(() => Transform.DOMoveY(Transform.Position.Y - HopHeight, HopSeconds));
        }
        board.SpawnMultiShoesAsync(this, null);
        IsSpawningShoes = true;
    }
}
