namespace Quilvane.Game.Common;

/// <summary>
/// A perfume block, one cell of a perfume closet. It belongs to its closet, never to an owner it is handed. An
/// explosion over it breaks a bottle of a random colour left; a match beside it breaks a bottle of the matched
/// candy's colour, but only a candy that can match and is not covered reaches it.
/// </summary>
public class PerfumeBaseBlock : SpecialBlock, MultiTilePart
{
    public GeneratorPerfumeType perfumeType;
    public PerfumeCloset? perfumeCloset;

    public void SetOwner(MultiTile owner) { }

    public MultiTile? GetOwner() => perfumeCloset;

    public void SetPerfumeCloset(PerfumeCloset? closet) => perfumeCloset = closet;

    public override void UpdateGameState(CandyGameState state) => state.AddObstacle(BigObjectKind.Perfume);

    /// <summary>The left-top block of a closet takes a hidden closet from the pools and puts its own bottle in.</summary>
    public void Prepare(TilePool? pools, CandyColor candyColor)
    {
        var go = pools?.perfumeClosetPool?.GetObject();
        perfumeCloset = go?.GetComponent<PerfumeCloset>();
        if (perfumeCloset == null)
        {
            if (go != null) pools!.perfumeClosetPool!.ReturnObject(go);
            return;
        }
        go!.SetActive(false);
        perfumeCloset.list.Clear();
        perfumeCloset.list.Add(this);
        perfumeCloset.AddPerfume(PerfumeCloset.PerfumePosition.LeftTop, candyColor, true);
    }

    /// <summary>Another block joins this block's closet at its position, with its bottle.</summary>
    public void Add(PerfumeBaseBlock other, PerfumeCloset.PerfumePosition position, CandyColor candyColor)
    {
        if (perfumeCloset == null) return;
        other.perfumeCloset = perfumeCloset;
        perfumeCloset.list.Add(other);
        perfumeCloset.AddPerfume(position, candyColor, false);
    }

    /// <summary>A closet of three or four blocks shows over them; one of fewer stays hidden.</summary>
    public void ShowCloset()
    {
        var closet = perfumeCloset;
        if (closet == null || closet.list.Count < 3) return;
        closet.Transform.Position = closet.MeanBlockPosition();
        ContainerRules.FitToCells(closet);
        closet.GameObject.SetActive(true);
        closet.Init();
        if (BlockerRules.BigUI)
        {
            closet.CalculateTransform();
            closet.PostProcess();
        }
    }

    bool NeighbourReaches(bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (!isNeighbourEffect) return true;
        return ruinNeighbourTile is Candy candy && candy.CanHorizontalOrVerticalMatch() && !(scene?.IsCoveredTile(candy.x, candy.y) ?? false);
    }

    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        perfumeCloset != null && NeighbourReaches(isNeighbourEffect, ruinNeighbourTile);

    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        perfumeCloset != null && !perfumeCloset.CheckExplosionIdExist(id) && NeighbourReaches(isNeighbourEffect, ruinNeighbourTile);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (isNeighbourEffect && ruinNeighbourTile is Candy candy) BreakPerfume(candy.color, null);
        else BreakRandomPerfume(null);
    }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (isNeighbourEffect && ruinNeighbourTile is Candy candy) BreakPerfume(candy.color, id);
        else BreakRandomPerfume(id);
    }

    /// <summary>One of the bottles left, each as likely.</summary>
    public void BreakRandomPerfume(string? id)
    {
        var colours = perfumeCloset?.ColorList;
        if (colours == null || colours.Count == 0) return;
        BreakPerfume(colours[ContainerRules.RandomInt(0, colours.Count)], id);
    }

    /// <summary>A bottle of the colour; the plain form (no id) waits while the closet shakes.</summary>
    public void BreakPerfume(CandyColor color, string? id)
    {
        var closet = perfumeCloset;
        if (closet == null || !closet.ColorDict.ContainsValue(color)) return;
        if (id == null && closet.breaking) return;
        if (id != null) closet.explosionIdList.Add(id);
        var board = scene;
        if (board?.gameState != null) UpdateGameState(board.gameState);
        if (id != null && BlockerRules.BigUI) closet.currentLayer--;
        closet.BreakColor(color);
    }
}
