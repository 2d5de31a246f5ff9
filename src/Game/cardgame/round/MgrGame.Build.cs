/*
 * Turns a level's layout into card objects and prepares the tableau, the stock and the value
 * library. LoadLevelData creates the objects, looks up the level's rows and refills the library.
 * FlopAreaPokerPreProcess then enters the placed cards into m_FlopAreaPokerList, and
 * DrawAreaPokerPreProcess creates the stock and the pile's first card. The stock step needs
 * m_LevelObj and m_LevelData, and it looks for Ice cards in the tableau list, so the tableau step
 * has to come before it.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The level build and the deal's set-up: layout to card objects, value library, stock and pile opener.</summary>
public sealed partial class MgrGame
{
    /// <summary>
    /// Levels whose first play uses a layout and a value table of their own; ChooseLayout turns the
    /// level number into both.
    /// </summary>
    public static readonly IReadOnlySet<int> FixedLevels = new HashSet<int> { 1, 2, 3, 4, 19, 28, 91, 253, 325 };

    public GameObject? m_LevelObj;
    public Transform? m_FlopAreaTrans;
    public Transform? m_DrawAreaTrans;
    public Transform? m_BossAreaTrans;
    public LevelConfigRow? m_LevelData;
    public StreakRow? m_StreakData;
    /// <summary>The value library new cards are dealt from.</summary>
    public readonly ValueLibrary Library = new();
    /// <summary>
    /// A view of the library's own list, not a second store: setting it replaces the codes that
    /// Library deals from.
    /// </summary>
    public List<int> m_LibraryData { get => Library.Codes; set => Library.Codes = value; }
    public LevelLayoutTable? fixedTable;
    public bool IsFristGame;
    public Vector3 m_LevelPokerScale = Vector3.One;
    /// <summary>
    /// Runs parallel to SpecialColorPokerProbility: entry i of one belongs to entry i of the other,
    /// and the second list holds running sums, not single weights.
    /// </summary>
    public List<int> SpecialColorPokerIds = new();
    public List<float> SpecialColorPokerProbility = new();
    public bool m_HasChangePoker;
    public bool m_HasDefoloationPoker;
    public Dictionary<int, int>? defoloationStatus;
    /// <summary>
    /// Outer key m_FlopPorkerTimes, inner key the card's index, value its DefoliationCount; filled
    /// while the tableau is entered.
    /// </summary>
    public Dictionary<int, Dictionary<int, int>>? m_RecordDefoliationCount;

    /// <summary>The layout number built (n + 10000 on a fixed level's first play) and the fixed-value table number, −1 for none.</summary>
    public int LayoutNumber { get; private set; }
    public int FixedTableNumber { get; private set; } = -1;

    public bool IsFixedLevel => FixedLevels.Contains(GameSession.levelId);

    /// <summary>Builds the level and reads its rows; false (logged, the round handed back to the shell) when the layout cannot be built.</summary>
    bool LoadLevelData()
    {
        // CreateLevelObject instantiates these templates, and CreatePokerObj returns null for one
        // that is not registered, so this comes first.
        PokerTemplates.EnsureRegistered();
        CreateLevelObject();
        int r = GameBridge.GetRealLevel(GameSession.levelId);
        var rows = GameDataMgr.Instance.CopyDataList;
        // Levels count from 1 and rows from 0: level 1 reads rows[0], while 0 or Count + 1 gives
        // null and ends in the failure branch below.
        m_LevelData = r >= 1 && r <= rows.Count ? rows[r - 1] : null;
        GameSession.levelData = m_LevelData;
        var record = GameSession.LevelRecord;
        int levelId = m_LevelData?.Id ?? 0;
        record["current_level"] = levelId;
        record["is_first"] = GameSession.GetFailCount(levelId) < 0 ? 1 : 0;
        var streaks = GameDataMgr.Instance.StreakDataList;
        m_StreakData = r >= 1 && r <= streaks.Count ? streaks[r - 1] : null;
        if (m_LevelObj == null || m_LevelData == null)
        {
            // Only the missing row is logged here, because CreateLevelObject has already logged a
            // layout it could not read.
            if (m_LevelData == null) Log.Error($"card level {GameSession.levelId} has no configuration row {r}");
            SceneLoading.LoadStart(1);
            return false;
        }
        // Runs after m_LevelData is set, since the number of rounds comes from its LibrarySize.
        ResetPokerLibrary();
        m_IsHaveBossInScene = false;
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Level, 1, -1);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.ChapterLevel, 1, -1);
        return true;
    }

    /// <summary>The layout and fixed-table numbers of a level: a fixed level's first play builds n + 10000 and reads the digits of n + 10000 followed by the level's.</summary>
    public static (int layout, int fixedTable) ChooseLayout(int levelId, int realLevel, bool isFirstGame)
    {
        int n = realLevel;
        int f = -1;
        // Level 28 on its first play, with real level 28, gives layout 10028 and table 1002828,
        // the digits of both joined. When the real level differs from the level id, the plain
        // layout is used and the table stays −1. The largest fixed level, 325, gives 10325325,
        // which still fits an int.
        if (isFirstGame && FixedLevels.Contains(levelId) && n == levelId)
        {
            n += 10000;
            f = int.Parse(n.ToString(CultureInfo.InvariantCulture) + levelId.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }
        return (n, f);
    }

    void CreateLevelObject()
    {
        int real = GameBridge.GetRealLevel(GameSession.levelId);
        var (n, f) = ChooseLayout(GameSession.levelId, real, IsFristGame);
        LayoutNumber = n;
        FixedTableNumber = f;
        var layout = LevelLayoutManager.CreateLevelLayout(n, out var error);
        if (layout == null)
        {
            // Returns before m_LevelObj is assigned; LoadLevelData tests that field to tell that
            // the build failed.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Reading the data table of level index {0} failed!", n) + " " + error);
            return;
        }
        fixedTable = null;
        // A fixed table that cannot be read is only logged: the level is still built, with
        // fixedTable left null.
        if (f >= 2 && IsFristGame)
        {
            fixedTable = LevelLayoutManager.CreateLevelLayout(f, out var fixedError);
            if (fixedTable == null) Log.Error(string.Format(CultureInfo.InvariantCulture, "Reading the data table of level index {0} failed!", f) + " " + fixedError);
        }

        var level = new GameObject("Level" + n.ToString(CultureInfo.InvariantCulture));
        level.Transform.SetParent(Transform, false);
        level.Transform.LocalPosition = Vector3.Zero;
        level.Transform.LocalScale = Vector3.One;
        m_FlopAreaTrans = Area(level, "FlopArea", new Vector3(0.85f, 1.4f, 0f));
        m_DrawAreaTrans = Area(level, "DrawArea", new Vector3(0.75f, -2.62f, 0f));
        m_BossAreaTrans = Area(level, "BossArea", new Vector3(0.85f, 1.4f, 0f));

        Transform? group = null;
        var cards = new Dictionary<string, GPoker>(StringComparer.Ordinal);
        for (int i = 0; i < layout.Count; i++)
        {
            var rec = layout[i];
            // A new group starts whenever the sorting order differs from the previous record's, so
            // records of one layer must stand together. Orders 0, 0, 1 give item1 with two cards
            // and item2 with one; an order that came back later would open a second group of the
            // same name.
            if (i == 0 || rec.sortingOrder != layout[i - 1].sortingOrder)
            {
                var g = new GameObject("item" + (rec.sortingOrder + 1).ToString(CultureInfo.InvariantCulture));
                g.Transform.Position = new Vector3(rec.parentX, rec.parentY, rec.parentZ);
                // The record's position is set first and kept while parenting, so layout
                // coordinates are world coordinates and the area's own offset does not shift them.
                g.Transform.SetParent(m_FlopAreaTrans, true);
                g.Transform.LocalScale = Vector3.One;
                group = g.Transform;
            }
            var obj = CreatePokerObj(rec);
            // A skipped record still uses up its number, so the remaining names keep matching the
            // record positions that the cover pass below relies on.
            if (obj == null) continue;
            var name = "poker" + i.ToString(CultureInfo.InvariantCulture);
            obj.Name = name;
            obj.Transform.SetParent(group, true);
            obj.Transform.Position = new Vector3(rec.selfX, rec.selfY, rec.selfZ);
            obj.Transform.LocalRotation = Rotation.Euler(0f, 0f, rec.angles);
            obj.Transform.LocalScale = new Vector3(rec.scale, rec.scale, rec.scale);
            var card = obj.GetComponentInChildren<GPoker>();
            if (card == null) continue;
            // Cards of one layer may overlap a little; a small step in depth keeps each card's face over its own body only.
            card.Transform.LocalPosition = new Vector3(0f, 0f, -0.0005f * (i % 64));
            card.index = rec.id;
            card.SetSortingOrder(rec.sortingOrder + 1);
            card.pType = (PokerType)rec.type;
            card.pColor = (PokerColor)rec.color;
            card.pokerNum = rec.num;
            card.sortingOrder = rec.sortingOrder + 1;
            if (card is GChangePoker change) change.changeType = rec.chang;
            cards[name] = card;
        }
        // A second pass, because a card may be covered by one that comes later in the layout. The
        // id counts from 1 and the cover numbers from 0: a record with id 5 whose parent lists 7
        // and 8 makes poker4 covered by poker7 and poker8. Numbers without a card are passed over.
        foreach (var rec in layout.Records)
        {
            if (string.IsNullOrWhiteSpace(rec.parent)) continue;
            if (!cards.TryGetValue("poker" + (rec.id - 1).ToString(CultureInfo.InvariantCulture), out var covered)) continue;
            foreach (var v in CommonTools.ParseIntArray(rec.parent))
                if (cards.TryGetValue("poker" + v.ToString(CultureInfo.InvariantCulture), out var cover)) covered.coverPokersNotNeighbor.Add(cover);
        }
        // Assigned last, so the field never points to a half-built level.
        m_LevelObj = level;
    }

    static Transform Area(GameObject level, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(level.Transform, false);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = Vector3.One;
        return go.Transform;
    }

    public GameObject? CreateNormalPokerObj() => Templates.Instantiate(PokerTemplates.Folder + "PokerNormal");

    public GameObject? CreatePokerObj(LevelCardRecord record)
    {
        // An unknown type and an unregistered template both come back as null, which
        // CreateLevelObject answers by leaving that card out.
        var name = PokerTemplates.TemplateOf(record.type, record.chang);
        if (name == null || !Templates.Has(PokerTemplates.Folder + name)) return null;
        return Templates.Instantiate(PokerTemplates.Folder + name);
    }

    /// <summary>The first card object under root with that name, or none.</summary>
    public static Transform? GetTransformByName(Transform root, string name)
    {
        // The name is compared on the parent of each PokerAnimationCtrl, not on the controller's
        // own object; inactive cards are searched too.
        foreach (var ctrl in root.GameObject.GetComponentsInChildren<PokerAnimationCtrl>(true))
        {
            var t = ctrl.Transform.Parent;
            if (t != null && t.Name == name) return t;
        }
        return null;
    }

    /// <summary>
    /// Walks the groups in layout order and appends each card to m_FlopAreaPokerList. The list is
    /// not cleared here, so a second run over the same cards would enter them twice.
    /// </summary>
    void FlopAreaPokerPreProcess()
    {
        if (m_FlopAreaTrans == null) return;
        bool first = true;
        for (int g = 0; g < m_FlopAreaTrans.ChildCount; g++)
        {
            var group = m_FlopAreaTrans.GetChild(g);
            for (int c = 0; c < group.ChildCount; c++)
            {
                var card = group.GetChild(c).GetComponentInChildren<GPoker>();
                if (card == null) continue;
                if (card is GDefoliationPoker leaves)
                {
                    m_HasDefoloationPoker = true;
                    defoloationStatus ??= new Dictionary<int, int>();
                    m_RecordDefoliationCount ??= new Dictionary<int, Dictionary<int, int>>();
                    // The inner table is created once per m_FlopPorkerTimes value and then shared
                    // by the leaf cards of that pass.
                    if (!m_RecordDefoliationCount.TryGetValue(m_FlopPorkerTimes, out var counts))
                        m_RecordDefoliationCount[m_FlopPorkerTimes] = counts = new Dictionary<int, int>();
                    counts[card.index] = leaves.DefoliationCount;
                }
                if (card.pType == PokerType.ChangeValue) m_HasChangePoker = true;
                if (first)
                {
                    // The first card's root scale stands for the whole level; onClickWild gives
                    // the same scale to a wild card.
                    m_LevelPokerScale = card.rootTransForm.LocalScale;
                    first = false;
                }
                card.InitPoker(PokerArea.FlopArea);
                m_FlopAreaPokerList.Add(card);
            }
        }
        // Counted after the loop, when the list is complete; the bonus pick that follows draws
        // from the same list.
        GameSession.LevelRecord["target"] = m_FlopAreaPokerList.Count;
        CreateBounsPokerProcess();
    }

    /// <summary>By the row's chance, one Normal tableau card (picked at random) becomes a bonus card.</summary>
    public void CreateBounsPokerProcess()
    {
        // The draw is 0 to 99, so a percentage of 30 succeeds on 0 to 29, 0 never does and 100
        // always does.
        if (m_LevelData == null || Rng.Range(0, 100) >= m_LevelData.BonusCardPercent) return;
        var normal = m_FlopAreaPokerList.Where(p => p.pType == PokerType.Normal).ToList();
        if (normal.Count == 0) return;
        // Picking among the Normal cards is the same draw as picking tableau cards until a Normal one turns up.
        normal[Rng.Range(0, normal.Count)].ResetSpecilaPokerRandom((int)PokerType.Bouns);
    }

    /// <summary>
    /// Refills the value library: at the build, (library size / 13) rounds of 13 codes; in play one round. A library
    /// size below 13 would leave nothing to draw from, so it gets one round and is logged.
    /// </summary>
    public void ResetPokerLibrary()
    {
        int rounds = 1;
        if (m_GameState == 0)
        {
            int size = m_LevelData?.LibrarySize ?? 0;
            if (size < ValueLibrary.RanksPerRound) Log.Error($"card level {m_LevelData?.Id ?? 0} has a library size of {size}, below one round of 13; dealing one round");
            rounds = ValueLibrary.RoundsFor(size);
        }
        Library.Refill(rounds);
    }

    /// <summary>
    /// Each part holds an id and a weight, and the weights are stored as running sums: weights 30
    /// and 20 become 30 and 50. A part with fewer than two numbers is skipped in both lists and
    /// adds nothing to the sum, which keeps the lists aligned.
    /// </summary>
    public void InitSpecialColorPokerData()
    {
        SpecialColorPokerIds = new List<int>();
        SpecialColorPokerProbility = new List<float>();
        float sum = 0f;
        var text = m_LevelData?.SpecialColors ?? "";
        if (text.Length == 0) return;
        foreach (var part in CommonTools.SplitBySemicolon(text))
        {
            var nums = CommonTools.ParseIntArray(part);
            if (nums.Length < 2)
            {
                Log.Info("Eror Lenth");
                continue;
            }
            SpecialColorPokerIds.Add(nums[0]);
            sum += nums[1];
            SpecialColorPokerProbility.Add(sum);
        }
    }

    /// <summary>Builds the stock (0) or adds cards to it (1: five, 3: the configured count).</summary>
    public void DrawAreaPokerPreProcess(int createType)
    {
        if (m_LevelObj == null || m_LevelData == null) return;
        m_DrawAreaTrans = m_LevelObj.Transform.Find("DrawArea");
        if (m_DrawAreaTrans == null) return;
        if (createType == 0)
        {
            float y = m_DrawAreaTrans.LocalPosition.Y;
            // The x is fixed, but the height follows the HUD's marker when there is one; otherwise
            // the area keeps the height CreateLevelObject gave it.
            if (m_DrawAreaPosFlagTrans != null) y = CommonTools.UiToWorldPosition(m_DrawAreaPosFlagTrans.Position).Y;
            m_DrawAreaTrans.LocalPosition = new Vector3(-0.74f, y, 0f);
            ChooseStockSpacing(m_LevelData.StockSize);
        }
        GameSession.LevelRecord["step"] = m_LevelData.StockSize;
        // Any other type gives 0: no card is made, though a positive type still runs the move step
        // below.
        int c = createType switch
        {
            0 => m_LevelData.StockSize,
            1 => 5,
            3 => GameDataMgr.Instance.ConfigTable.GetInt("CardGetLookMVCards"),
            _ => 0,
        };
        if (createType == 1 || c >= 1)
        {
            GPoker? previous = null;
            for (int order = 0; order < c; order++)
            {
                var obj = CreateNormalPokerObj();
                var card = obj?.GetComponentInChildren<GPoker>();
                if (card == null) continue;
                card.InitDrawAreaPoker(StockTopX, order, m_DrawAreaTrans, PokerArea.DrawArea, createType);
                // At the build the last card made opens the pile instead of joining the stock, so
                // a StockSize of 20 leaves 19 stock cards and one pile card.
                if (createType == 0 && order == c - 1)
                {
                    m_CollectPokerList.Add(card);
                    continue;
                }
                m_DrawAreaPokerList.Add(card);
                // Each card is covered by the one made after it, so of the cards added in one call
                // only the last is uncovered.
                previous?.coverPokers.Add(card);
                previous = card;
            }
        }
        // Added cards come in during play, so the whole stock is made touchable, put at its
        // starting place and flown in 0.1 s later. The initial build does none of this here.
        if (createType > 0)
        {
            EnableDrawAreaColliders();
            PutDrawPokerToMoveBeginPostion();
            Invoke(nameof(RevivePokerInScence), 0.1f);
        }
        SetDesIceBgConfig();
    }

    /// <summary>With the DesIce flag and an Ice card on the table, one stock card from the back half becomes a DesIce card.</summary>
    public void SetDesIceBgConfig()
    {
        if (m_LevelData == null || m_LevelData.DesIce != 1) return;
        if (!m_FlopAreaPokerList.Any(p => p.pType == PokerType.Ice)) return;
        int s = m_LevelData.StockSize;
        // With a StockSize of 21 the draw is 10 to 19, the back half of the 20 cards left after
        // the pile opener. The test below covers a stock that is shorter than the row says, as
        // with a StockSize of 1, where the list is empty.
        int i = Rng.Range((s - 1) / 2, s - 1);
        if (i < m_DrawAreaPokerList.Count) m_DrawAreaPokerList[i].pType = PokerType.DesIce;
    }

    /// <summary>The stock flies in card by card, 0.03 s apart, and the pile opener last.</summary>
    public void DrawAreaPokerMoveInProcess(bool isRevive)
    {
        // The opening fly-in runs once per m_IsStepStarted; a revive passes regardless, so added
        // cards can still fly in.
        if (!isRevive && m_IsStepStarted) return;
        float d = 0f;
        foreach (var card in m_DrawAreaPokerList)
        {
            d += 0.03f;
            card.pAnimationCtrl?.InitDrawPokerMoveInSceneBezier(d, false);
        }
        // Uses the delay reached by the stock less 0.1: after 20 cards d is 0.6 and the opener
        // gets 0.5. A revive leaves the pile alone, since its card is already in play.
        if (!isRevive && m_CollectPokerList.Count > 0) m_CollectPokerList[0].pAnimationCtrl?.InitDrawPokerMoveInSceneBezier(d - 0.1f, true);
        m_IsStepStarted = true;
    }

    /// <summary>
    /// Exists without parameters because DrawAreaPokerPreProcess schedules it by name through
    /// Invoke.
    /// </summary>
    public void RevivePokerInScence() => DrawAreaPokerMoveInProcess(true);

    public void PutAllPokerToMoveBeginPostion()
    {
        foreach (var card in m_FlopAreaPokerList) card.PutPokerToMoveBeginPostion();
        PutDrawPokerToMoveBeginPostion();
        // Only the first pile card is moved, the same one that DrawAreaPokerMoveInProcess flies
        // in; an empty pile is skipped.
        if (m_CollectPokerList.Count > 0) m_CollectPokerList[0].PutPokerToMoveBeginPostion();
    }

    /// <summary>
    /// Kept apart from PutAllPokerToMoveBeginPostion so that adding stock cards in play leaves the
    /// tableau and the pile where they are.
    /// </summary>
    public void PutDrawPokerToMoveBeginPostion()
    {
        foreach (var card in m_DrawAreaPokerList) card.PutPokerToMoveBeginPostion();
    }

    public void EnableFlopAreaColliders()
    {
        foreach (var card in m_FlopAreaPokerList) card.SetColliderEnable(true);
    }

    public void EnableDrawAreaColliders()
    {
        foreach (var card in m_DrawAreaPokerList) card.SetColliderEnable(true);
    }
}
