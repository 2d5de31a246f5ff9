namespace Game.UI;

/// <summary>The set of guide steps that are active now (opened and not yet closed), kept by the home's guide
/// manager and read by the guide overlay, which sits below the home.</summary>
public interface IGuideTypes
{
    void AddCurrGuideType(int status);
    void RemoveGuideType(int status);
    bool GetInGuideOfGuideType(int status);
}
