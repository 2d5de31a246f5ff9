using Engine;

namespace Solitaire;

/// <summary>Font setter of a view: one font serves every language here, so there is nothing to do.</summary>
public sealed class TextSetFont : MonoBehaviour
{
    public void DoWork() { }

    public void DoWork(GameObject? target) { }
}
