using System.Globalization;
using System.Numerics;
using Engine;
using Game.Common;

namespace Solitaire;

/// <summary>The card game's small helpers: loading sprites and templates, effects from the round's pools, curves, parsing and the pre-level prop slots.</summary>
public static partial class CommonTools
{
    /// <summary>Effect kinds handed back to their owner without being started.</summary>
    static readonly HashSet<int> s_unstartedKinds = new() { 8, 9, 10, 17, 18, 20 };
    public const int StreakFlightKind = 3, TorchFlightKind = 19;
    /// <summary>How long an effect whose particles loop stays out before it goes back to its pool.</summary>
    const float LoopingEffectSeconds = 2f;

    public static Sprite? LoadUiSprite(string name)
    {
        CardDataArt.EnsureRegistered();
        return ArtRegistry.TryGet("Sprite/UI/" + (name == "1" ? "Gold" : name));
    }

    public static GameObject? LoadTemplate(string name) => LoadTemplateFromPath("Prefebs", name);
    public static GameObject? LoadPetTemplate(string name) => LoadTemplateFromPath("Pets", name);

    /// <summary>The template of a resource folder and name, or none.</summary>
    public static GameObject? LoadTemplateFromPath(string folder, string name)
    {
        var path = folder.TrimEnd('/') + "/" + name;
        return Templates.Has(path) ? Resources.Load<GameObject>(path) : null;
    }

    /// <summary>A seconds time stamp text (its fraction cut off) as local date and time; none, logged, when it is no number.</summary>
    public static DateTime? TimestampToDateTime(string text)
    {
        var t = (text ?? "").Trim();
        int dot = t.IndexOf('.');
        if (dot >= 0) t = t[..dot];
        if (!long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
        {
            Engine.Log.Error($"time stamp '{text}' is not a number of seconds");
            return null;
        }
        var epoch = GameClock.ToLocal(DateTime.UnixEpoch);
        return epoch.AddSeconds(seconds);
    }

    /// <summary>Takes an effect of a kind from the round's pools and starts it as its kind asks.</summary>
    public static GameObject? SpawnEffect(int kind, Vector3 position, Vector3 secondPosition = default)
    {
        var pools = RoundContext.Current?.m_GamePools;
        if (pools == null)
        {
            Engine.Log.Warning($"effect {kind} asked for with no round running");
            return null;
        }
        var go = pools.GetObject(kind);
        if (go == null) return null;
        go.Transform.Position = position;
        if (s_unstartedKinds.Contains(kind)) return go;
        if (kind == StreakFlightKind)
        {
            if (go.GetComponent<StreakFlyEffectCtrl>() is { } coin) coin.InitStreakFlyEffect(kind);
            return go;
        }
        if (kind == TorchFlightKind)
        {
            if (go.GetComponent<StreakFlyEffectCtrl>() is { } torch) torch.InitTorchFlyEffect(kind, position, secondPosition);
            return go;
        }
        if (go.GetComponent<ParticleLifeCtrl>() is { } life)
        {
            life.InitPlayParticle(kind, position);
            return go;
        }
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>()) ps.Play();
        float seconds = GetParticleDuration(go.Transform, true);
        Timer.Once(seconds < 0f ? LoopingEffectSeconds : seconds, () => { if (go) pools.PutObject(go, kind); }, pools);
        return go;
    }

    /// <summary>Flies pool 3's flight from the boss to the normal timer.</summary>
    public static void ShowBossSkill3Effect()
    {
        var round = RoundContext.Current;
        var boss = round?.m_BossTransform;
        if (round == null || boss == null) return;
        var go = round.m_GamePools?.GetObject(StreakFlightKind);
        if (go == null) return;
        go.Transform.Position = boss.Position;
        go.GetComponent<StreakFlyEffectCtrl>()?.InitBossSkill3FlyEffect(StreakFlightKind, boss.Position);
    }

    /// <summary>The cubic Bézier point at t (not clamped).</summary>
    public static Vector3 CubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Puts every object of the tree on the named layer (each one that is not on it yet); nothing when the layer does not exist.</summary>
    public static void SetLayerRecursively(Transform root, string layerName)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0 || root == null) return;
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.Layer != layer) t.GameObject.Layer = layer;
            for (int i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The top card of the collect pile; callers ask only while it holds cards.</summary>
    public static Component? GetCollectTopPoker()
    {
        var pile = RoundContext.Current?.m_CollectPokerList;
        return pile == null || pile.Count == 0 ? null : pile[^1];
    }

    /// <summary>A UI position as a point of the card scene at screen depth 0.</summary>
    public static Vector3 UiToWorldPosition(Vector3 position)
    {
        var ui = RoundContext.Current?.uiCamera;
        var screen = ui != null ? ui.WorldToScreenPoint(position) : position;
        var cam = MainCamera.main;
        return cam == null ? screen : cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
    }

    /// <summary>The longest duration + start lifetime of the enabled particle systems of the tree; −1 once one loops; 0 with none.</summary>
    public static float GetParticleDuration(Transform root, bool includeOwn)
    {
        float longest = 0f;
        foreach (var ps in root.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (!ps.Enabled || (!includeOwn && ps.GameObject == root.GameObject)) continue;
            if (ps.Main.Loop) return -1f;
            longest = Math.Max(longest, ps.Main.Duration + ps.Main.StartLifetime.ConstantMax);
        }
        return longest;
    }

    public static List<string> SplitBySemicolon(string text) => (text ?? "").Split(';').ToList();

    /// <summary>The integers of a comma list; an empty or non-integer piece gives an empty array (logged), so callers take their "too short" path.</summary>
    public static int[] ParseIntArray(string text)
    {
        var pieces = (text ?? "").Split(',');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]))
            {
                Engine.Log.Error($"'{text}' is not a comma list of integers");
                return Array.Empty<int>();
            }
        return result;
    }

    public static List<int> ParseIntList(string text) => ParseIntArray(text).ToList();

    public static bool GetLevelPropSelected(int slot) => slot is >= 0 and < 3 && GameSession.selectedProps[slot];

    public static void SetLevelPropSelected(int slot, bool selected)
    {
        if (slot is >= 0 and < 3) GameSession.selectedProps[slot] = selected;
    }

    public static void ClearLevelPropSelection() => Array.Clear(GameSession.selectedProps);
    public static void ResetSelectedProps() => Array.Clear(GameSession.selectedProps);

    /// <summary>The position of an item in the level row's prop list, −1 when absent.</summary>
    public static int GetLevelPropIndex(int itemId) => GameSession.levelData?.PropList.IndexOf(itemId) ?? -1;

    public static bool IsLevelPropSelected(int itemId) => GetLevelPropSelected(GetLevelPropIndex(itemId));

    /// <summary>Debug log of the card game; writes nothing.</summary>
    public static void Log(object? message) { }
}
