using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.LiveOps.Pass;

/// <summary>A grade row of the second pass: its own badges, and door halves that open and shut by their width.</summary>
public class VantrelRewardV2Group : VantrelRewardGroup
{
    /// <summary>The width of one door half when shut.</summary>
    public const float HalfWidth = 187.5f;
    public const string StarBadgeV2 = "level_star_v2";
    public const string LockedBadgeV2 = "level_locked_v2";
    public const string UnlockBadgeV2 = "level_unlock_v2";

    protected override IVantrelPassManager Pass => VantrelPassV2Manager.Instance;

    protected override string BadgeSprite(int grade, int current) =>
        grade == 0 ? StarBadgeV2 : current < grade ? LockedBadgeV2 : UnlockBadgeV2;

    protected override void SetDoorsClosed() => SetDoorWidth(HalfWidth);

    protected override void SetDoorsOpen() => SetDoorWidth(0f);

    protected override Sequence DoorsTween(bool open, float seconds)
    {
        float width = open ? 0f : HalfWidth;
        var doors = DOTween.Sequence();
        foreach (var half in new[] { m_LockLeft, m_LockRight })
            if (half) doors.Join(half!.DOSizeDelta(new Vector2(width, half!.SizeDelta.Y), seconds));
        if (!m_LockLeft && !m_LockRight) doors.AppendInterval(seconds);
        return doors;
    }

    void SetDoorWidth(float width)
    {
        foreach (var half in new[] { m_LockLeft, m_LockRight })
            if (half) half!.SizeDelta = new Vector2(width, half!.SizeDelta.Y);
    }
}
