using System.Globalization;

namespace Solitaire;

/// <summary>Settings of an auto-play simulator run: the level (or range of levels), the rounds, a pet, the pause between picks and the props.</summary>
public sealed class SimulatorSettings
{
    public int currentLevel = 1;
    /// <summary>Rounds to play; the panel makes values below 2 into 0.</summary>
    public int runTimes;
    public Pet? pet;
    /// <summary>Seconds of game time between two picks.</summary>
    public int pickInterval = 1;
    /// <summary>Prop item ids chosen for the rounds.</summary>
    public List<int> props = new();
    /// <summary>Last level of a range; 0 or 1 means no range.</summary>
    public int endLevel;
    public int levelCounter;

    public void SetLevelRange(int currLv, int endLv)
    {
        endLevel = endLv;
        levelCounter = currentLevel = currLv;
    }

    public bool HasEndLevel => endLevel > 1;

    public bool IsFinished => endLevel < levelCounter;

    /// <summary>After a win in a range: the next level, also as the shared level counter and the selected level.</summary>
    public void NextLevel()
    {
        if (endLevel <= 0) return;
        levelCounter += 1;
        currentLevel = levelCounter;
        LazySingleton<GameBridge>.Instance.SetCurrentLevel(currentLevel);
        MgrUser.Instance.SetSelectedLevel(currentLevel);
    }

    // ---- reading the debug texts: every one is checked, and a bad one gives a message instead of a settings object

    static bool TryInt(string? text, out int value) =>
        int.TryParse((text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A level id that has a level-config row, else the message why not.</summary>
    public static string? CheckLevel(string? text, out int level)
    {
        if (!TryInt(text, out level)) return $"level '{text}' is not a number";
        int id = level;
        return GameDataMgr.Instance.CopyDataList.Any(r => r.Level == id) ? null : $"level {level} has no configuration";
    }

    /// <summary>Rounds to play, 0 or more.</summary>
    public static string? CheckRounds(string? text, out int rounds)
    {
        if (!TryInt(text, out rounds)) return $"rounds '{text}' is not a number";
        return rounds < 0 ? $"rounds {rounds} is below 0" : null;
    }

    /// <summary>Seconds between picks, 1 or more; 1 when the text is empty.</summary>
    public static string? CheckInterval(string? text, out int interval)
    {
        interval = 1;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!TryInt(text, out interval)) return $"interval '{text}' is not a number";
        return interval < 1 ? $"interval {interval} is below 1" : null;
    }

    /// <summary>A pet level from 1 to the pet row's maximum.</summary>
    public static string? CheckPetLevel(string? text, PetRow row, out int level)
    {
        if (!TryInt(text, out level)) return $"pet level '{text}' is not a number";
        return level < 1 || level > row.maxLevel ? $"pet level {level} is outside 1 to {row.maxLevel}" : null;
    }

    /// <summary>A comma list of item ids (empty: none).</summary>
    public static string? CheckProps(string? text, out List<int> props)
    {
        props = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return null;
        foreach (var item in text.Split(','))
        {
            if (!TryInt(item, out int id)) return $"prop '{item}' is not a number";
            props.Add(id);
        }
        return null;
    }

    /// <summary>Settings from the shell's debug texts, or none and the message of the first bad text.</summary>
    public static string? TryCreate(string? level, string? rounds, string? interval, string? props, out SimulatorSettings? settings)
    {
        settings = null;
        var error = CheckLevel(level, out int lv);
        if (error != null) return error;
        error = CheckRounds(rounds, out int n);
        if (error != null) return error;
        error = CheckInterval(interval, out int every);
        if (error != null) return error;
        error = CheckProps(props, out var ids);
        if (error != null) return error;
        settings = new SimulatorSettings { currentLevel = lv, levelCounter = lv, runTimes = n, pickInterval = every, props = ids };
        return null;
    }
}
