using Engine;

namespace Game.Common;

/// <summary>
/// The pattern around a step that must not fail silently: a record in <see cref="FailedRecordStore"/> before the step,
/// its removal after, and a re-check a few seconds later that reports and removes a record still present.
/// </summary>
public static class UnfinishedOperation
{
    public const float RecheckSeconds = 3f;

    public static void Begin(string recordName, string? value = "") => FailedRecordStore.Add(recordName, value);

    public static void End(string recordName) => FailedRecordStore.Remove(recordName);

    /// <summary>After <see cref="RecheckSeconds"/>, on the long-lived routine host: a record still stored is reported and removed.</summary>
    public static void CheckLater(string recordName) =>
        CoroutineHelper.Instance.DoActionDelay(RecheckSeconds, () => Recheck(recordName));

    internal static void Recheck(string recordName)
    {
        var value = FailedRecordStore.Get(recordName);
        if (value == null) return;
        Log.Warning($"operation '{recordName}' did not finish; reported as failed");
        FailedRecordStore.Report(recordName, value);
        FailedRecordStore.Remove(recordName);
    }
}
