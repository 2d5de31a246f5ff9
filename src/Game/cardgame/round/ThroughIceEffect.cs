using Engine;

namespace Solitaire;

/// <summary>The pooled ice-break effect: the axe swings, the shards show at its strike, and at its end the effect returns to its pool.</summary>
public sealed class ThroughIceEffect : MonoBehaviour
{
    public GameObject? bingKuaiNode;
    public GameObject? bingGaoNode;
    public IceAxeEffect? axeEffect;
    public Action? aniEndCall;
    public Action? knockingCall;
    public int effectPoolIndex;

    /// <summary>Starts the break; false when the axe cannot play (nothing will call back).</summary>
    public bool ShowEffect(int index, Action? knocking, Action? aniEnd)
    {
        effectPoolIndex = index;
        aniEndCall = aniEnd;
        knockingCall = knocking;
        bingKuaiNode?.SetActive(false);
        if (bingGaoNode == null)
        {
            Log.Error("ice break effect has no axe");
            return false;
        }
        axeEffect = bingGaoNode.GetComponent<IceAxeEffect>() ?? bingGaoNode.AddComponent<IceAxeEffect>();
        return axeEffect.ShowEffect(OnKnock, OnEnd);
    }

    void OnKnock()
    {
        bingKuaiNode?.SetActive(true);
        knockingCall?.Invoke();
    }

    void OnEnd()
    {
        // One break per showing: the callbacks go before the effect is reused.
        var end = aniEndCall;
        aniEndCall = knockingCall = null;
        if (axeEffect != null) axeEffect.knockingCall = axeEffect.aniEndCall = null;
        end?.Invoke();
        var pools = MgrGame.Instance?.m_GamePools;
        if (pools != null) pools.PutObject(GameObject, effectPoolIndex);
        else Destroy(GameObject);
    }
}
