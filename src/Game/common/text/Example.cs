using Engine;

namespace Game.Common;

/// <summary>A component without behaviour that templates may carry.</summary>
public class Example : MonoBehaviour { }
