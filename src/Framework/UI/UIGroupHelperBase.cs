using Engine;

namespace Framework;

/// <summary>The behaviour on a UI group's own object; told the group's depth whenever it is set.</summary>
public abstract class UIGroupHelperBase : MonoBehaviour
{
    public abstract void SetDepth(int depth);
}
