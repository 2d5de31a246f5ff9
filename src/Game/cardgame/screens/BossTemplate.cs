using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The boss figure built in code for boss levels: its body with idle and attack sequences (a lock holds the first
/// idle frame), and the children "Face", "Lock" and "EF_Combe_001" the panel shows with its actions.
/// </summary>
public static class BossTemplate
{
    public const string BodySprite = PetPieceArt.Folder + "Boss";
    static AnimatorController? s_clips;

    static AnimatorController Clips => s_clips ??= BuildClips();

    static AnimatorController BuildClips()
    {
        var c = new AnimatorController("Boss");
        var idle = new AnimationClip(AnimationUtil.IdleState) { Loop = true };
        idle.AddScale("Body", 0f, Vector3.One).AddScale("Body", 0.6f, new Vector3(1.05f, 0.95f, 1f)).AddScale("Body", 1.2f, Vector3.One);
        c.AddState(AnimationUtil.IdleState, idle, 1f, true);
        var attack = new AnimationClip(AnimationUtil.AttackState);
        attack.AddPosition("Body", 0f, Vector3.Zero).AddPosition("Body", 0.15f, new Vector3(0f, 0.25f, 0f))
            .AddPosition("Body", 0.3f, new Vector3(0f, -0.15f, 0f)).AddPosition("Body", 0.5f, Vector3.Zero);
        attack.AddRotationZ("Body", 0f, 0f).AddRotationZ("Body", 0.15f, -12f).AddRotationZ("Body", 0.3f, 12f).AddRotationZ("Body", 0.5f, 0f);
        c.AddState(AnimationUtil.AttackState, attack);
        return c;
    }

    /// <summary>A boss under <paramref name="parent"/>; call <see cref="BossUi.Init"/> with the round's row to arm it.</summary>
    public static BossUi Build(Transform? parent)
    {
        PetPieceArt.EnsureRegistered();
        var go = new GameObject("Boss");
        if (parent != null) go.Transform.SetParent(parent, false);
        var body = Child(go, "Body", Vector3.Zero);
        body.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>(BodySprite);
        Child(go, "Face", new Vector3(0.55f, 0.55f, -0.01f)).AddComponent<SpriteRenderer>();
        var lockIcon = Child(go, "Lock", new Vector3(0f, -0.45f, -0.02f)).AddComponent<SpriteRenderer>();
        BossArt.EnsureRegistered();
        lockIcon.Sprite = ArtRegistry.TryGet(BossArt.LockIcon);
        Child(go, "EF_Combe_001", Vector3.Zero).AddComponent<ParticleSystem>();
        go.AddComponent<Animator>().RuntimeAnimatorController = Clips;
        return go.AddComponent<BossUi>();
    }

    static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var c = new GameObject(name);
        c.Transform.SetParent(parent.Transform, false);
        c.Transform.LocalPosition = at;
        return c;
    }
}
