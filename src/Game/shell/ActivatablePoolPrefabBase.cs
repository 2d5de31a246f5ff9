using Engine;

namespace Game.Shell;

/// <summary>A pooled object that is shown while handed out and hidden while idle.</summary>
public class ActivatablePoolPrefabBase : PoolPrefabBase
{
    Transform? m_CachedTransform;

    public Transform? CachedTransform => m_CachedTransform;

    public override void OnInit(PrefabPoolManager manager)
    {
        GameObject.SetActive(false);
        m_CachedTransform = Transform;
    }

    public override void OnSpawn(PrefabPoolManager manager) => GameObject.SetActive(true);

    public override void OnDeSpawn(PrefabPoolManager manager) => GameObject.SetActive(false);
}
