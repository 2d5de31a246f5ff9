/*
 * Wraps a form's GameObject for pooling. Create takes a wrapper from ReferencePool and binds it to
 * the asset name and instance; spawning and unspawning only switch the object on and off, and
 * Release destroys it whatever isShutdown says.
 */
using Engine;

namespace Framework;

/// <summary>A form's scene object kept in the instance pool between uses.</summary>
internal sealed class UIFormInstanceObject : ObjectBase
{
    public static UIFormInstanceObject Create(string assetName, GameObject instance)
    {
        var o = ReferencePool.Acquire<UIFormInstanceObject>();
        o.Initialize(assetName, instance);
        return o;
    }

    protected internal override void OnSpawn()
    {
        var go = (GameObject)Target;
        if (go) go.SetActive(true);
    }

    protected internal override void OnUnspawn()
    {
        var go = (GameObject)Target;
        if (go) go.SetActive(false);
    }

    protected internal override void Release(bool isShutdown)
    {
        var go = (GameObject)Target;
        if (go) EngineObject.Destroy(go);
    }
}
