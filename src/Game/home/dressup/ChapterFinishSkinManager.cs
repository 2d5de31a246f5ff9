using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Framework;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The chapter-finish stage: shows the chapter's character in its default look, spins it once (switching it to its
/// dressed look at the half turn) with the stage's effects, then hands it back and fades to the home.
/// </summary>
public sealed class ChapterFinishSkinManager : MonoBehaviour
{
    public const string StageAnimation = "janestage";
    public const int SpinSound = 2002;
    public const float ShowDelay = 1.5f;
    public const float SpinDelay = 0.7f;
    public const float SpinDuration = 0.5f;
    /// <summary>Seconds from the start of the turn to the way home.</summary>
    public const float StayAfterSpin = 5.9f;
    /// <summary>The chapter whose end merges the two characters' looks of 83 and 85 into 86.</summary>
    public const int MergeChapter = 85, MergeHeraChapter = 83, MergeTargetChapter = 86;

    /// <summary>The stage background's skeleton (set by the scene).</summary>
    public SkeletonAnimation? JaneBgAnimation;
    /// <summary>The object whose child particle systems are the stage's effects (set by the scene).</summary>
    public GameObject? ParticleObj;
    /// <summary>The spawned character's skeleton.</summary>
    public SkeletonAnimation? CharacterAnimation;
    public MixAndMatchSkinBaseManager? character;

    ParticleSystem[] m_particles = Array.Empty<ParticleSystem>();
    bool m_lookSwitched;
    float m_angle;

    /// <summary>How far the character has turned in the spin, in degrees.</summary>
    public float SpinAngle => m_angle;
    public bool LookSwitched => m_lookSwitched;
    public IReadOnlyList<ParticleSystem> StageParticles => m_particles;

    protected override void Awake()
    {
        if (ParticleObj != null) m_particles = ParticleObj.GetComponentsInChildren<ParticleSystem>(true);
        var config = DressUpManager.Instance.CurrentConfigModel;
        if (config == null)
        {
            Log.Error("chapter-finish stage: no chapter configuration is loaded; the stage shows no character");
            return;
        }
        int id = config.StageCharacterId >= 1 ? config.StageCharacterId : config.characterID;
        var row = DressUpTables.Get<DRCharacters>()?.GetDataRow(id);
        int template = row == null || row.PrefabID < 1 ? PrefabPoolManager.DefaultCharacterId : row.PrefabID;
        if (row == null) Log.Warning($"chapter-finish stage: character {id} is not in the character table; the default figure stands in");
        if (PrefabPoolManager.Instance?.SpawnObj(template) is not MixAndMatchSkinBaseManager spawned)
        {
            Log.Error($"chapter-finish stage: template {template} gives no character");
            return;
        }
        character = spawned;
        CharacterAnimation = spawned.skeletonAnimation;
        spawned.showDefaultSkin(true);
        spawned.GameObject.SetActive(false);
    }

    protected override void Start() => StartCoroutine(Stage());

    IEnumerator Stage()
    {
        yield return new WaitForSeconds(ShowDelay);
        if (character)
        {
            character!.GameObject.SetActive(true);
            var row = DressUpTables.Get<DRCharacters>()?.GetDataRow(character.characterID);
            if (row != null)
            {
                character.Transform.Position = row.ChapterFinishPosition;
                character.Transform.LocalScale = row.ChapterFinishScale;
            }
        }
        if (JaneBgAnimation?.AnimationState != null && JaneBgAnimation.Skeleton?.Data.FindAnimation(StageAnimation) != null)
            JaneBgAnimation.AnimationState.SetAnimation(0, StageAnimation, true);

        yield return new WaitForSeconds(SpinDelay);
        GameEntry.Find<SoundComponent>()?.PlaySound(SpinSound);
        Spin();
        foreach (var ps in m_particles) ParticlesManager.Restart(ps);

        yield return new WaitForSeconds(StayAfterSpin);
        ChangeScene();
    }

    // One full turn about the vertical axis; the dressed look comes in the first time the back faces the camera.
    void Spin()
    {
        m_lookSwitched = false;
        m_angle = 0f;
        var target = character ? character!.Transform : null;
        DOTween.To(() => m_angle, a =>
        {
            m_angle = a;
            if (target != null) target.LocalEulerAngles = new Vector3(0f, a, 0f);
            if (!m_lookSwitched && a >= 180f)
            {
                m_lookSwitched = true;
                SwitchLook();
            }
        }, 360f, SpinDuration).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            if (target != null) target.LocalEulerAngles = Vector3.Zero;
        });
    }

    /// <summary>The dressed look of the stage: the saved one, or for the two-character chapter the merged one.</summary>
    public void SwitchLook()
    {
        if (!character) return;
        var config = DressUpManager.Instance.CurrentConfigModel;
        var user = ProxyManager.userProxy;
        if (config == null || user == null) return;
        if (config.StageUnderTakeChapter < 1)
        {
            character!.UpdateRoleInfo();
            character.ResetLastSkins();
            return;
        }
        if (user.Model.ChapterID != MergeChapter) return;
        var hera = user.GetCharacterModelInChapter(MergeHeraChapter);
        var hanger = user.GetCharacterModelInChapter(MergeChapter);
        if (hera == null || hanger == null)
        {
            Log.Warning($"chapter-finish stage: the looks of chapters {MergeHeraChapter} and {MergeChapter} are not both saved; the default look stays");
            return;
        }
        character!.RedrawWithCharacterModel(character.CombineHeraHangModel(hera, hanger, MergeTargetChapter));
    }

    /// <summary>Hands the character back to its pool and fades to the home.</summary>
    public void ChangeScene()
    {
        DOTween.Kill(this);
        if (character)
        {
            character!.Transform.LocalEulerAngles = Vector3.Zero;
            PrefabPoolManager.Instance?.Despawn(character);
        }
        character = null;
        CharacterAnimation = null;
        SceneTransition.Instance.PerformBlackTransition(Constant.Config.DressUpScene, 0f, key =>
            (GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase)?.SwitchScene(key, false, false, true, Constant.Config.DressUpScene));
    }

    protected override void OnDestroy() => DOTween.Kill(this);
}
