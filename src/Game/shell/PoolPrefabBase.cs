using Engine;

namespace Game.Shell;

/// <summary>Base of the objects the pool manager hands out; the hooks are called as instances are made, handed out and given back.</summary>
public class PoolPrefabBase : MonoBehaviour
{
    /// <summary>The object's asset id, set in its template.</summary>
    public int AssetId { get; set; }

    public int PoolCount { get; set; } = 1;

    public virtual void OnInit(PrefabPoolManager manager)
    {
    }

    public virtual void OnSpawn(PrefabPoolManager manager)
    {
    }

    public virtual void OnDeSpawn(PrefabPoolManager manager)
    {
    }
}
