using Engine;

namespace Game.UI;

/// <summary>One pointer of a guide: what it points at, whether a hand shows, and the text of a text box.</summary>
public sealed class GuideInfoData
{
    public int GuideType = -1;
    public bool IsActive;
    public Transform? PosTransform;
    public bool NeedHandTip;
    public string ContentTip = "";

    public void SetData(int type, Transform? target, bool needHand, string text)
    {
        GuideType = type;
        PosTransform = target;
        NeedHandTip = needHand;
        ContentTip = text ?? "";
        IsActive = true;
    }

    public void Reset()
    {
        GuideType = -1;
        IsActive = false;
        PosTransform = null;
        NeedHandTip = false;
        ContentTip = "";
    }

    /// <summary>Nothing to free: the record holds no resources of its own.</summary>
    public void Dispose()
    {
    }
}
