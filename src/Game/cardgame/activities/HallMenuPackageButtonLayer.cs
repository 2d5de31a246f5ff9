using Engine;

namespace Solitaire;

/// <summary>The hall's sale-pack button; the hall asks it to set itself up after a lost level (the pack screens fill it).</summary>
public sealed class HallMenuPackageButtonLayer : MonoBehaviour
{
    public void AutoSetActivityContent() { }
}
