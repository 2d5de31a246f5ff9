/*
 * Runs the boss on two count-downs that Update lowers about once a second: attackLeft starts the
 * attack of the level's kind when it reaches 0, and lockLeft ends a lock. Awake finds the figure's
 * parts, and Init must then supply the level row, the card parent and the tableau list before an
 * attack can run. A thrown card, a timer attack and a lock each put attackLeft back to attackCD.
 * StartOrStopSkill and StartOrStopDownTime only switch the counting and keep the seconds left.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The boss of a boss level: a figure that counts down and attacks the board (a plain card or a stone thrown onto an
/// open card, or seconds taken off the timer), shows a face with each action, and can be locked for a while.
/// </summary>
public sealed class BossUi : MonoBehaviour
{
    public const string FacePath = "Sprite/PetPiece/";
    public const float AttackPrepare = 0.5f, FaceTime = 5f, IdleDelay = 1f;

    public Animator? animationUtil;
    public SpriteRenderer? faceRenderer;
    public SpriteRenderer? lockRenderer;
    public GameObject? lockEffect;

    public LevelConfigRow? levelData;
    public GameObject? mask;
    public Transform? pokerParent;
    /// <summary>
    /// The same list object the caller passed to Init, not a copy, so targets are picked from the
    /// caller's current tableau.
    /// </summary>
    public List<GPoker> pokers = new();

    public int attackCD;
    public int lockedTime;
    public string[]? actionFaces;
    public string[]? lockedFaces;

    /// <summary>
    /// Seconds until the next attack; at 0 nothing counts until an attack or a lock sets it to
    /// attackCD again.
    /// </summary>
    public int attackLeft;
    public bool isAttackCounting;
    public float attackTimer;
    public int lockLeft;
    /// <summary>
    /// True only while the lock is counting down: a pause clears it too, and lockLeft then
    /// remembers that a lock is pending.
    /// </summary>
    public bool GetIsLock { get; private set; }
    public float lockTimer;

    protected override void Awake()
    {
        // The children are found by name, so they must exist before this component wakes; a
        // missing one stays null and its effect is skipped.
        animationUtil = GetComponent<Animator>();
        faceRenderer = Transform.Find("Face")?.GetComponent<SpriteRenderer>();
        lockRenderer = Transform.Find("Lock")?.GetComponent<SpriteRenderer>();
        lockEffect = Transform.Find("EF_Combe_001")?.GameObject;
        faceRenderer?.GameObject.SetActive(false);
        lockRenderer?.GameObject.SetActive(false);
        lockEffect?.SetActive(false);
    }

    public int Kind => levelData?.BossKind ?? 0;

    public void Init(LevelConfigRow data, GameObject? maskObj, Transform? parent, List<GPoker> tableau)
    {
        levelData = data;
        mask = maskObj;
        pokerParent = parent;
        pokers = tableau;
        var config = GameDataMgr.Instance.ConfigTable;
        // A kind outside 1 to 3 gets 0, which Update's attackLeft > 0 test never passes, so such a
        // boss does not attack.
        attackCD = Kind switch
        {
            3 => config.GetInt("BossAthenaCD"),
            2 => config.GetInt("BossBeStoneCD"),
            1 => config.GetInt("BossCD"),
            _ => 0,
        };
        lockedTime = config.GetInt("BossLockedTime");
        actionFaces = Faces(config.GetString("BossActionFace"));
        lockedFaces = Faces(config.GetString("BossLockedFace"));
        attackLeft = attackCD;
        Invoke(nameof(InvokePlayIdle), IdleDelay);
    }

    /// <summary>
    /// Blank text gives null, which AddFace takes as no face to show; "a, b" gives "a" and "b"
    /// without the space.
    /// </summary>
    static string[]? Faces(string text) => string.IsNullOrWhiteSpace(text) ? null : text.Split(',', StringSplitOptions.TrimEntries);

    public void InvokePlayIdle() => AnimationUtil.PlayIdle(animationUtil);

    public void StartOrStopSkill(bool isStart)
    {
        AnimationUtil.PlayIdle(animationUtil);
        isAttackCounting = isStart;
    }

    /// <summary>Pauses both count-downs (the lock icon stays), or lets them run again where they have time left.</summary>
    public void StartOrStopDownTime(bool isStop)
    {
        if (isStop)
        {
            GetIsLock = false;
            isAttackCounting = false;
            return;
        }
        // The seconds left decide what resumes: a boss paused with lockLeft at 4 is locked again
        // with 4 seconds to go.
        if (attackLeft > 0) isAttackCounting = true;
        if (lockLeft > 0) GetIsLock = true;
    }

    protected override void Update()
    {
        // With attackLeft at 3, the third tick brings it to 0 and starts the attack. The > 0 test
        // then keeps the attack from starting again on later ticks. Time beyond the full second is
        // dropped when the timer returns to 0.
        if (isAttackCounting && attackLeft > 0 && attackTimer >= 1f)
        {
            attackLeft--;
            if (attackLeft == 0) StartAttackSkill();
            attackTimer = 0f;
        }
        if (GetIsLock && lockLeft > 0 && lockTimer >= 1f)
        {
            lockLeft--;
            if (lockLeft == 0) TouchUnLockShill();
            lockTimer = 0f;
        }
        attackTimer += Time.DeltaTime;
        lockTimer += Time.DeltaTime;
    }

    public void StartAttackSkill()
    {
        switch (Kind)
        {
            case 3: StartCoroutine(TouchBossAttackSkill_3()); break;
            case 2: StartCoroutine(TouchBossAttackSkill_2()); break;
            case 1: StartCoroutine(TouchBossAttackSkill_1()); break;
        }
    }

    /// <summary>The open tableau cards a thrown card may land on.</summary>
    public List<GPoker> GetBossLegalPokers() => pokers.Where(p => p.coverPokers.Count == 0 && p.pType is not (PokerType.Shark
        or PokerType.Fish or PokerType.Bomb or PokerType.Ice or PokerType.ChangeValue or PokerType.Spider or PokerType.Homer)).ToList();

    /// <summary>Shows a face picked at random from the names (the first name when the picked one has no sprite).</summary>
    public void AddFace(string[]? names)
    {
        if (names == null || names.Length == 0 || faceRenderer == null) return;
        // The upper bound is exclusive, so the pick is always a valid index.
        var pick = names[Rng.Range(0, names.Length)];
        var sprite = ArtRegistry.TryGet(FacePath + pick) ?? ArtRegistry.TryGet(FacePath + names[0]);
        if (sprite == null) return;
        faceRenderer.Sprite = sprite;
        faceRenderer.GameObject.SetActive(true);
    }

    public IEnumerator TouchBossAttackSkill_1() => ThrowCard(false);

    public IEnumerator TouchBossAttackSkill_2() => ThrowCard(true);

    IEnumerator ThrowCard(bool stone)
    {
        mask?.SetActive(true);
        yield return new WaitForSeconds(AttackPrepare);
        // Targets are gathered after the wait, so the choice reflects the board at the moment of
        // the throw and not when the count-down ended.
        var targets = GetBossLegalPokers();
        if (targets.Count == 0)
        {
            Log.Info("This skill had no effect...");
            mask?.SetActive(false);
            yield break;
        }
        AnimationUtil.PlayAttack(animationUtil);
        AddFace(actionFaces);
        var target = targets[Rng.Range(0, targets.Count)];
        if (stone) Log.Info("Card value: " + target.ValueCodeOfCard.ToString(CultureInfo.InvariantCulture));
        // A stone already under the card parent is preferred; a new card is built from its
        // template only when there is none, or for a plain throw.
        var root = stone ? ReusedStone() : null;
        if (root == null)
        {
            PokerTemplates.EnsureRegistered();
            var path = PokerTemplates.Folder + (stone ? "PokerPetrifaction" : "PokerNormal");
            if (!Templates.Has(path)) yield break;
            root = Templates.Instantiate(path);
            if (root == null) yield break;
            root.Transform.SetParent(pokerParent, false);
        }
        root.Transform.Position = Transform.Position;
        // Taking the target's scale makes the thrown card match the size of the card it lands on.
        root.Transform.LocalScale = target.rootTransForm.LocalScale;
        // The new name also takes a reused stone out of ReusedStone's search, which accepts only
        // children named "Collect".
        root.Name = "BossPoker";
        var card = root.GetComponentInChildren<GPoker>();
        if (card != null)
        {
            card.pType = stone ? PokerType.Petrifaction : PokerType.Normal;
            if (stone && card.pokerBgRender != null) card.pokerBgRender.SortingLayerName = "poker";
            // One above the target, so a target at order 12 gets the thrown card at 13, drawn over
            // it within the same layer.
            card.SetSortingOrder(target.sortingOrder + 1);
            card.InitPoker(PokerArea.FlopArea);
            // The placement waits the card above the table; the throw starts from the boss.
            card.rootTransForm.Position = Transform.Position;
            card.pAnimationCtrl?.InitPokerToBossSkillBezierCurve(target);
        }
        // The count-down restarts at the throw, before the face wait, so the 5 seconds of the face
        // are part of the next cooldown.
        attackLeft = attackCD;
        yield return new WaitForSeconds(FaceTime);
        // The boss may have been destroyed during the wait, so it is tested before its renderer is
        // touched.
        if (this && faceRenderer != null) faceRenderer.GameObject.SetActive(false);
    }

    /// <summary>A stone that has left the table lies under the card parent named "Collect"; the boss throws it again.</summary>
    GameObject? ReusedStone()
    {
        if (pokerParent == null) return null;
        for (int i = 0; i < pokerParent.ChildCount; i++)
        {
            var child = pokerParent.GetChild(i);
            // The name alone would match other collected cards; the component test leaves only
            // stones, and the first in child order wins.
            if (child.Name == "Collect" && child.GetComponentInChildren<GPetrifactionPoker>() != null) return child.GameObject;
        }
        return null;
    }

    public IEnumerator TouchBossAttackSkill_3()
    {
        yield return new WaitForSeconds(1f);
        var ui = GameUiMgr.Instance;
        // With under 2 seconds on the timer the boss takes nothing. The check comes 1 second after
        // the count-down ends and the loss at about 1.7, after the two shorter waits.
        if (ui == null || ui.GetCurrentTime() < 2) yield break;
        AnimationUtil.PlayAttack(animationUtil);
        yield return new WaitForSeconds(0.2f);
        CommonTools.ShowBossSkill3Effect();
        yield return new WaitForSeconds(0.5f);
        ui.SkillReduceTimeProcess(GameDataMgr.Instance.ConfigTable.GetInt("BossAthenaEffect"));
        AddFace(actionFaces);
        attackLeft = attackCD;
        yield return new WaitForSeconds(FaceTime);
        if (this && faceRenderer != null) faceRenderer.GameObject.SetActive(false);
    }

    public void TouchPassiveLockShill() => StartCoroutine(LockRoutine());

    IEnumerator LockRoutine()
    {
        // A lock during a running lock does nothing: it neither adds time nor restarts the face.
        if (GetIsLock) yield break;
        lockEffect?.SetActive(true);
        AddFace(lockedFaces);
        AnimationUtil.PlayLock(animationUtil);
        lockRenderer?.GameObject.SetActive(true);
        GetIsLock = true;
        // The lock lasts lockedTime ticks of Update, independent of the face, which this routine
        // hides after FaceTime.
        lockLeft = lockedTime;
        attackLeft = attackCD;
        yield return new WaitForSeconds(FaceTime);
        if (this && faceRenderer != null) faceRenderer.GameObject.SetActive(false);
    }

    public void TouchUnLockShill()
    {
        lockEffect?.SetActive(false);
        lockRenderer?.GameObject.SetActive(false);
        AnimationUtil.PlayIdle(animationUtil);
        // Attack counting is switched on even if it was off before the lock, and goes on from the
        // current attackLeft.
        isAttackCounting = true;
        GetIsLock = false;
    }
}
