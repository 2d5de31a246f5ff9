using Engine;

namespace Quilvane.Core;

/// <summary>Marks an object an <see cref="ObjectPool"/> made, and which pool takes it back.</summary>
public sealed class PooledObject : MonoBehaviour
{
    public ObjectPool? pool;
}
