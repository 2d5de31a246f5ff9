using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// One tile of the mini-game's board, a child of the board: its value and cell, its picture (the tile, or at the end
/// its award), and the tweens of its moves whose completions drive the controller's move sequence.
/// </summary>
public sealed class MiniGameElement : MonoBehaviour
{
    public MergeGridCell? posCell;
    public int m_Num = 2;
    public int m_IdxX, m_IdxY;
    public SpriteRenderer? imgSprite;
    public float m_AnimTime = 0.05f;
    public bool m_IsAward;

    static MiniGameMgr? Mgr => MiniGameMgr.Instance;

    public void InitElement(int idX, int idY, int num, bool needAnimation)
    {
        m_Num = num;
        m_IdxX = idX;
        m_IdxY = idY;
        RefreshElement();
        var mgr = Mgr;
        var cell = mgr?.Cell(idX, idY);
        if (cell != null)
        {
            cell.Element = this;
            posCell = cell;
        }
        if (mgr?.MiniGameBg != null) Transform.SetParent(mgr.MiniGameBg.Transform, false);
        Transform.LocalPosition = cell?.Position ?? Vector3.Zero;
        if (!needAnimation)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, m_AnimTime).SetEase(Ease.Linear).OnComplete(CreateAnimatonDone);
    }

    /// <summary>Slides into cell (aimX, aimY), which it takes at once; its old cell is empty from now on.</summary>
    public void SetElementMove(int aimX, int aimY)
    {
        var mgr = Mgr;
        if (mgr == null) return;
        var old = mgr.Cell(m_IdxX, m_IdxY);
        if (old?.Element == this) old.Element = null;
        m_IdxX = aimX;
        m_IdxY = aimY;
        var aim = mgr.Cell(aimX, aimY)!;
        aim.Element = this;
        posCell = aim;
        Transform.DOLocalMove(aim.Position, m_AnimTime).SetEase(Ease.Linear).OnComplete(MoveDone);
    }

    /// <summary>Shrinks away and comes back doubled, or as its award at the end of the game.</summary>
    public void SetElementMergeChange(bool isAward)
    {
        m_IsAward = isAward;
        Transform.DOScale(0f, m_AnimTime * 0.75f).SetEase(Ease.Linear).OnComplete(MergeChangeNum);
    }

    /// <summary>Leaves its cell at once, slides onto cell (aimX, aimY) and vanishes there.</summary>
    public void SetElementMergeDisappera(int aimX, int aimY)
    {
        var mgr = Mgr;
        var own = mgr?.Cell(m_IdxX, m_IdxY);
        if (own?.Element == this) own.Element = null;
        var aim = mgr?.Cell(aimX, aimY);
        if (aim != null) Transform.DOLocalMove(aim.Position, m_AnimTime * 0.5f).SetEase(Ease.Linear);
        Transform.DOScale(0f, m_AnimTime * 0.5f).SetEase(Ease.Linear).OnComplete(DissapearDone);
    }

    /// <summary>The picture of the value, or, shown as an award, the drawn award's item (which the game gathers).</summary>
    public void RefreshElement()
    {
        var row = GameDataMgr.Instance.GetMiniGameDataByNum(m_Num);
        if (row == null)
        {
            Log.Warning($"mini-game: no \"MiniGame\" row for the value {m_Num}; the tile keeps its picture");
            return;
        }
        if (!m_IsAward)
        {
            SetPicture(row.Icon);
            return;
        }
        var award = MiniGameAwards.Draw(row);
        if (award == null) return;
        Mgr?.AddMiniGameAward(award);
        var item = GameDataMgr.Instance.GetItemDataById(award.ItemId);
        if (item == null) Log.Warning($"mini-game: the award item {award.ItemId} has no item row; the tile keeps its picture");
        else SetPicture(item.iconName);
    }

    void SetPicture(string name)
    {
        var sprite = CommonTools.LoadUiSprite(name);
        if (sprite != null && imgSprite != null) imgSprite.Sprite = sprite;
    }

    // ----- the tweens' completions -----

    public void CreateAnimatonDone() => Mgr?.m_GenerateCtrl?.CreateElementDone();

    public void MoveDone() => Mgr?.MoveDone();

    public void MergeChangeNum()
    {
        if (!m_IsAward)
        {
            m_Num *= 2;
            Mgr?.m_MiniGameUiCtrl?.ChangeAwardOpcity(m_Num);
        }
        RefreshElement();
        Transform.DOScale(1f, m_AnimTime * 0.75f).SetEase(Ease.Linear);
    }

    public void DissapearDone()
    {
        Mgr?.DissapearDone();
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Transform.DOKill();
}
