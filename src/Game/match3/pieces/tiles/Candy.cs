using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>A coloured piece that matches with its own colour; it may carry a holiday gift.</summary>
public class Candy : Tile
{
    public CandyColor color;
    public SpriteRenderer? holidyRender;
    HolidayGiftType m_holidyGift;

    public HolidayGiftType holidyGift
    {
        get => m_holidyGift;
        set => m_holidyGift = value;
    }

    public override List<Tile?> Explode() => new() { this };

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos)
    {
        var fx = pool.GetCandyExplosionPool(color)?.GetObject();
        if (fx != null) fx.Transform.Position = pos;
    }

    /// <summary>A candy under a curtain counts nothing.</summary>
    public override void UpdateGameState(CandyGameState state)
    {
        if (!CanHorizontalOrVerticalMatch()) return;
        OnDestroyCandy();
        // A candy a curtain is waiting for flies into the curtain and counts for no other goal.
        if (scene?.GetTargetCurtain(this) != null) return;
        state.AddCandy(color);
    }

    public virtual bool CanHorizontalOrVerticalMatch()
    {
        var board = scene;
        return board != null && !board.IsTileCoverCurtain(x, y);
    }

    public virtual bool CanClickExplode() => false;

    public void InitHolidayGift(HolidayGiftType gift)
    {
        holidyGift = gift;
        if (gift != HolidayGiftType.None) holidyRender?.GameObject.SetActive(true);
    }

    public void ShowSpawnParticles(FxPool pool)
    {
        var fx = pool.specialCandySpawnFx?.GetObject();
        if (fx == null) return;
        fx.Transform.Position = Transform.Position;
        foreach (var ps in fx.GetComponentsInChildren<ParticleSystem>(true)) ps.Play();
    }

    /// <summary>Hands a carried gift to the board's holiday-gift event.</summary>
    public void OnDestroyCandy()
    {
        var board = scene;
        if (holidyGift == HolidayGiftType.None || holidyRender == null || board?.holidayGift == null) return;
        board.DoHolidayGiftAction(this);
        board.holidayGift.OnGiftCollected(this);
        holidyGift = HolidayGiftType.None;
    }

    public override void OnDeSpawn()
    {
        var board = scene;
        if (holidyGift != HolidayGiftType.None && board?.holidayGift != null) board.holidayGift.OnCandyReplace();
        holidyGift = HolidayGiftType.None;
        holidyRender?.GameObject.SetActive(false);
    }
}
