/*
 * Runs a cupboard from its first hit to its return to the pool. Init resets a pooled object and
 * PostProcess sets its layers; after that each CupboardTile passes its hits to BreakOne. The hit
 * that opens the doors also sets doorBreaking, which turns further hits away until OnGravityEnd
 * clears it. With two plates, the first hit opens the doors, the next accepted one leaves one
 * plate and a shake, and the one after that empties the cells, starts the fall and returns the
 * owner.
 */
using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// A cupboard over its cells: the first hit opens its doors (however many of its cells the wave reaches); after that
/// every accepted hit on a cell takes one plate off the shelves and counts it, and the last plate frees its cells.
/// </summary>
public class Cupboard : MultiTile
{
    /// <summary>
    /// The numbers are the status values that the cupboard's animator transitions compare against,
    /// so both have to change together.
    /// </summary>
    public enum CupboardStatus
    {
        Idle = 0,
        Open = 1,
        Shake = 2,
    }

    public const string STATUS = "status";
    public const string DoorSound = "Cupboard";
    public const string PlateSound = "CupboardPlateBroken";
    /// <summary>
    /// Serves as both the shake clip's length and the delay before the status goes back to Open.
    /// </summary>
    public const float ShakeSeconds = 0.45f;
    public static readonly Vector3 LeftDoorNewAt = new(-1.15f, 0f, -0.01f);
    public static readonly Vector3 RightDoorNewAt = new(1.15f, 0f, -0.01f);

    public GameObject[] plates = Array.Empty<GameObject>();
    public GameObject? leftDoor;
    public GameObject? rightDoor;
    public GameObject? cupboard;
    public Animator? animator;
    public int plateNum;
    /// <summary>
    /// Stays true from the opening hit until the next Init, whereas doorBreaking lasts only until
    /// the board has settled.
    /// </summary>
    public bool doorBreak;
    public bool doorBreaking;
    Timer? m_statusTimer;

    public override void Init()
    {
        base.Init();
        // With any other data the plate count keeps the value it had.
        if (BigObjData is CupboardData data) plateNum = data.plateNum;
        if (BlockerRules.BigUI)
        {
            Dress(leftDoor, "CandyGame/leftNew", LeftDoorNewAt);
            Dress(rightDoor, "CandyGame/rightNew", RightDoorNewAt);
            BlockerRules.SetSprite(cupboard?.GetComponent<SpriteRenderer>(), "CandyGame/NailCabinetNew");
            foreach (var plate in plates) BlockerRules.SetSprite(plate.GetComponent<SpriteRenderer>(), "CandyGame/NailNew");
        }
        // A pooled cupboard comes back as its last use left it, perhaps open, tilted and with
        // folded doors, so the state, timer, status, rotation and door scale are all put back.
        doorBreak = doorBreaking = false;
        Timer.Cancel(m_statusTimer);
        m_statusTimer = null;
        ContainerRules.SetInteger(animator, STATUS, (int)CupboardStatus.Idle);
        if (cupboard != null) cupboard.Transform.LocalRotation = Quaternion.Identity;
        UpdateUI();
        foreach (var door in new[] { leftDoor, rightDoor })
        {
            if (door == null) continue;
            door.SetActive(true);
            door.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Back in its pool: its shake timer stops.</summary>
    protected override void OnDisable()
    {
        Timer.Cancel(m_statusTimer);
        m_statusTimer = null;
    }

    static void Dress(GameObject? door, string sprite, Vector3 at)
    {
        if (door == null) return;
        BlockerRules.SetSprite(door.GetComponent<SpriteRenderer>(), sprite);
        door.Transform.LocalPosition = at;
    }

    public override void CalculateTransform()
    {
        Transform.Position = ContainerRules.MeanPosition(Tiles, Transform.Position);
        ContainerRules.FitToCells(this);
    }

    public override void PostProcess()
    {
        base.PostProcess();
        if (!BlockerRules.BigUI) return;
        // One layer for the doors and one for each plate: four plates give 5, and BreakOne takes
        // one per hit. The plate count must already be set by Init.
        Layers = plateNum + 1;
        currentLayer = Layers;
    }

    public override void OnGravityEnd()
    {
        base.OnGravityEnd();
        doorBreaking = false;
    }

    /// <summary>Plate i shows while at least i + 1 plates are left.</summary>
    public void UpdateUI()
    {
        for (int i = 0; i < plates.Length; i++) plates[i].SetActive(plateNum >= i + 1);
    }

    public void BreakOne()
    {
        // Checked before the layer is taken, so that a wave reaching several cells costs one layer
        // and opens the doors once.
        if (doorBreaking) return;
        if (BlockerRules.BigUI) currentLayer--;
        if (!doorBreak)
        {
            ContainerRules.SetInteger(animator, STATUS, (int)CupboardStatus.Open);
            doorBreak = doorBreaking = true;
            UpdateUI();
            BlockerRules.PlaySound(DoorSound);
            return;
        }
        if (plateNum < 1) return;
        plateNum--;
        UpdateUI();
        var board = Tile.scene;
        // The lowered count is the index of the plate just hidden: going from 4 to 3 gives
        // plates[3]. A count beyond the array uses the cupboard's middle.
        var at = plateNum < plates.Length ? plates[plateNum].Transform.Position : Transform.Position;
        BlockerRules.PlaceFx(board?.fxPool?.plateBreakPool, at);
        board?.gameState?.AddObstacle(BigObjectKind.Plate);
        if (board?.gameState != null) board.gameUi?.UpdateGoals(board.gameState);
        if (plateNum > 0)
        {
            ContainerRules.SetInteger(animator, STATUS, (int)CupboardStatus.Shake);
            // A hit during a shake restarts the wait; otherwise the earlier timer would end the
            // new shake too soon.
            Timer.Cancel(m_statusTimer);
            m_statusTimer = Timer.Once(ShakeSeconds, () => ContainerRules.SetInteger(animator, STATUS, (int)CupboardStatus.Open), this);
            BlockerRules.PlaySound(PlateSound);
            return;
        }
        // The cells are emptied before gravity runs, so that pieces can fall into them.
        ContainerRules.ReturnMembers(Tiles);
        board?.ApplyGravity();
        // Read before the owner goes back to its pool, since the burst is placed afterwards.
        var where = Transform.Position;
        ContainerRules.ReturnOwner(this);
        BlockerRules.PlaceFx(board?.fxPool?.cupboardBreakPool, where);
        BlockerRules.PlaySound(DoorSound);
    }
}
