using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>A cloud on a cell: one hit puffs it away (counted, the board told that a cloud went, so none spreads this
/// move); a new cloud puffs in along its direction.</summary>
public class Cloud : SpecialBlock
{
    public const string Sound = "Cloud";

    public bool FromCloudCreater;
    public Action? AnimationCompletionAction;
    /// <summary>The parent of the puff particles, turned to the direction.</summary>
    public Transform? ParticleSystems;
    public Transform? ParticleSystemsNew;
    public ParticleAnimationHandle? ParticleAnimation;

    /// <summary>Degrees about z the puff points to: Up 90, Down 270, Left 180, any other 0.</summary>
    public static float DirectionAngle(CloudCreaterDirectionType direction) => direction switch
    {
        CloudCreaterDirectionType.Up => 90f,
        CloudCreaterDirectionType.Down => 270f,
        CloudCreaterDirectionType.Left => 180f,
        _ => 0f,
    };

    Transform? Particles => BlockerRules.BigUI && ParticleSystemsNew != null ? ParticleSystemsNew : ParticleSystems;

    public override void Init()
    {
        base.Init();
        FromCloudCreater = false;
        AnimationCompletionAction = null;
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, "CandyGame/CloudNew");
        ParticleSystems?.GameObject.SetActive(!BlockerRules.BigUI || ParticleSystemsNew == null);
        ParticleSystemsNew?.GameObject.SetActive(BlockerRules.BigUI);
    }

    /// <summary>Turns the puff to the direction, plays it and calls back after the particles' duration.</summary>
    public void PlayAnimation(CloudCreaterDirectionType direction, Action? completion)
    {
        var parent = Particles;
        float duration = 0f;
        if (parent != null)
        {
            parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DirectionAngle(direction) * MathF.PI / 180f);
            var system = parent.GetComponentInChildren<ParticleSystem>();
            if (system != null)
            {
                system.Play();
                duration = system.Main.Duration;
            }
        }
        var board = scene;
        if (board != null) board.DelayAction(duration, completion);
        else completion?.Invoke();
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit();

    void Hit()
    {
        var board = scene;
        BlockerRules.LastLayer(this);
        if (board != null)
        {
            board.SetFlag(global::Game.Match3.Board.CandyGameScene.Flag.CloudHasExploded, true);
            board.CanExpendCloud = false;
        }
        BlockerRules.PlaySound(Sound);
    }
}
