using Engine;
using Framework;
using Game.Ads;
using QXGame;

namespace Game.Tests.Ads;

/// <summary>Experiment table rows written in the table's own text form, and the manager set to read them.</summary>
public static class ExperimentRows
{
    /// <summary>A row: id, experiment, group, offline group (both platforms unless <paramref name="offlineIos"/> is
    /// given), live flag and the four condition slots ("-1.0" is empty); the remark and description default to
    /// "remark {id}" and "desc {id}".</summary>
    public static DRABExperience Row(int id, string div, int group, int offline = -1, int realExp = 1,
        string v1 = ABExperimentManager.EmptySlot, string v2 = ABExperimentManager.EmptySlot,
        string v3 = ABExperimentManager.EmptySlot, string v4 = ABExperimentManager.EmptySlot,
        int? offlineIos = null, string? remark = null, string? desc = null)
    {
        var line = $"|{id}|{div}|{group}|{remark ?? "remark " + id}|{desc ?? "desc " + id}|{offlineIos ?? offline}|{offline}|{realExp}|{v1}|{v2}|{v3}|{v4}";
        var row = new DRABExperience();
        Assert.True(row.ParseDataRow(new DataRowSegment(line, 0, line.Length), null));
        return row;
    }

    /// <summary>The manager reads only these rows from now on (until the engine run ends).</summary>
    public static void Use(params DRABExperience[] rows) => ABExperimentManager.Instance.UseRows(rows);

    /// <summary>Puts the player into <paramref name="group"/> of each experiment the way a tester does: the experiment
    /// is in the table (not live) and its group is forced in the prefs.</summary>
    public static void Force(params (string div, int group)[] groups)
    {
        Use(groups.Select((g, i) => Row(900 + i, g.div, 0, offline: 0, realExp: 0)).ToArray());
        foreach (var (div, group) in groups) PlayerPrefs.SetInt(ABExperimentManager.ForceEnterKey(div), group);
    }
}
