using System.Numerics;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>A candy that flies off to a target when it explodes, leaving a cross of sparks.</summary>
public class FlyCandy : Candy
{
    public bool newCandyProtected;

    public override void ShowExplosionFx(FxPool pool, Vector3 pos)
    {
        base.ShowExplosionFx(pool, pos);
        var fx = pool.flyCrossExplosionPool?.GetObject();
        if (fx != null) fx.Transform.Position = pos;
        SoundManager.Instance?.PlaySound(WrappedCandy.Sound_CandyWrap, false);
    }

    public override void OnGravityEnd() => newCandyProtected = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        newCandyProtected = false;
    }

    public override bool CanHorizontalOrVerticalMatch() => false;

    public override bool CanClickExplode() => true;
}
