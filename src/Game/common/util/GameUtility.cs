using System.Collections;
using Engine;
using Framework;
using QXGame;

namespace Game.Common;

/// <summary>Small game-wide answers: tuning values, the test button, textures by path, object paths, the game clock; and the routines a caller starts on its own component.</summary>
public static class GameUtility
{
    /// <summary>The game is in its test state: the screens show their test button. Answered by the test switches'
    /// gate (off until it registers).</summary>
    public static bool IsEnableTest => s_testState();

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then runs the action if set.</summary>
    public static IEnumerator DelayedActionRoutine(float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    /// <summary>Waits one frame, then runs the action if set.</summary>
    public static IEnumerator NextFrameActionRoutine(Action? action)
    {
        yield return null;
        action?.Invoke();
    }

    /// <summary>The integer value of a shell "GameConfig" row (even 0), or <paramref name="defaultValue"/> when the table or row is missing.</summary>
    public static int GetGameConfigIntValue(int id, int defaultValue)
    {
        var tables = Game.Shell.GameEntry.Find<DataTableComponent>();
        var row = tables?.GetDataTable<DRGameConfig>()?.GetDataRow(id);
        if (row == null) return defaultValue;
        Log.Info($"GetGameConfigIntValue() id: {id}, defaultValue: {defaultValue}, IntValue: {row.IntValue}");
        return row.IntValue;
    }

    /// <summary>Whether the activity runs its test configuration; registered by the test switches, which sit above the
    /// utilities (off until then).</summary>
    public static Func<bool> UseTestConfig
    {
        get => s_useTestConfig;
        set => s_useTestConfig = value ?? s_off;
    }

    /// <summary>Whether the server put this device on its test whitelist; registered by the whitelist switch, which
    /// sits above the utilities (off until then).</summary>
    public static Func<bool> IsWhitelisted
    {
        get => s_isWhitelisted;
        set => s_isWhitelisted = value ?? s_off;
    }

    /// <summary>The test state's one gate; registered by the test switches, which sit above the utilities (off until
    /// then).</summary>
    public static Func<bool> TestStateGate
    {
        get => s_testState;
        set => s_testState = value ?? s_off;
    }

    static readonly Func<bool> s_off = () => false;
    static Func<bool> s_useTestConfig = s_off;
    static Func<bool> s_isWhitelisted = s_off;
    static Func<bool> s_testState = s_off;

    /// <summary>The test button and tools show in the test state; the log line says what it was made of.</summary>
    public static bool IsEnableTestBtn()
    {
        bool showTestButton = UseTestConfig();
        bool switchOpen = IsWhitelisted();
        bool isOpen = IsEnableTest;
        Log.Info($"IsEnableTestBtn isOpen: {isOpen}, ShowTestButton: {showTestButton}, SwitchOpen: {switchOpen}");
        return isOpen;
    }

    /// <summary>A texture of the built-in resources at <paramref name="path"/> followed directly by <paramref name="name"/>; none when absent.</summary>
    public static Texture2D? LoadTexture(string path, string name) => Resources.Load<Texture2D>(path + name);

    /// <summary>"Root/Parent/Child" for a scene object; "" for none.</summary>
    public static string GetHierarchyPath(Transform? transform)
    {
        if (transform == null || !transform) return "";
        var path = transform.GameObject.Name;
        for (var parent = transform.Parent; parent != null; parent = parent.Parent)
            path = parent.GameObject.Name + "/" + path;
        return path;
    }

    public static bool IsTimeStarted() => Time.Now > 0f;

    public static bool IsTimeAtZero() => !IsTimeStarted();
}
