using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>A candy that sweeps its row (horizontal) or column (vertical) when it explodes.</summary>
public class StripedCandy : Candy
{
    public StripeDirection direction;
    public bool newCandyProtected;
    /// <summary>Keeps a sweep from starting twice from this candy until its gravity ends.</summary>
    public bool exploded;

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void Init()
    {
        base.Init();
        if (BoardVariant.IsBigUIForBoard())
            SpecialCandyLook.Set(this, direction == StripeDirection.Vertical ? PieceArt.StripedVerticalNew : PieceArt.StripedHorizontalNew, color);
        exploded = false;
    }

    public override void OnGravityEnd()
    {
        newCandyProtected = false;
        exploded = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        newCandyProtected = false;
    }

    public override bool CanHorizontalOrVerticalMatch() => false;

    public override bool CanClickExplode() => true;
}
