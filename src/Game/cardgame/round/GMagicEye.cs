using Engine;

namespace Solitaire;

/// <summary>
/// A hint marker: the base one on the pile's top card, or an aim one on a card that can be played onto it (the
/// stock's top card among them, with its arrow). It grows in, idles, and goes back to its pool when put away.
/// </summary>
public sealed class GMagicEye : MonoBehaviour
{
    public const string Large = "Large", Normal = "Normal", NormalDraw = "NormalDraw", Small = "Small";

    public MagicEyeType mType;
    public Animator? animator;
    public GameObject? arrowObj;
    public bool isInDraw;

    protected override void Awake() => animator = GetComponent<Animator>();

    int PoolIndex => mType == MagicEyeType.Base ? (int)EffectType.MagicEyeBase : (int)EffectType.MagicEyeAim;

    /// <summary>The pooled object: the marker's parent.</summary>
    GameObject PooledObject => Transform.Parent != null ? Transform.Parent.GameObject : GameObject;

    public void InitMagicEye(bool inDraw)
    {
        isInDraw = inDraw;
        arrowObj?.SetActive(inDraw);
    }

    public void PlayAnimattion(string animation)
    {
        if (animation == Small)
        {
            ReturnToPool();
            return;
        }
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (info.Name == GameObject.Name && info.NormalizedTime < 1f) return;
        animator.Play(animation, 0, 0f);
    }

    /// <summary>The end of a clip: an aim marker goes on to its idle; a put-away one goes home.</summary>
    public void AnimationDoneProcess()
    {
        if (animator == null) return;
        var state = animator.GetCurrentAnimatorStateInfo(0).Name;
        if (mType == MagicEyeType.Aim && state == Large) animator.Play(isInDraw ? NormalDraw : Normal, 0, 0f);
        else if (state == Small) ReturnToPool();
    }

    public void ReturnToPool()
    {
        var pools = MgrGame.Instance?.m_GamePools;
        var go = PooledObject;
        if (pools != null) pools.PutObject(go, PoolIndex);
        else go.SetActive(false);
    }
}
