using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.UI;

/// <summary>Plays a sound of the sound table for a form.</summary>
internal static class UISound
{
    /// <summary>Every sound id a form asked for, for tests and diagnostics.</summary>
    internal static event Action<int>? Requested;

    public static void Play(int soundId)
    {
        Requested?.Invoke(soundId);
        var sound = GameEntry.Sound;
        if (sound == null) return;
        var row = GameEntry.DataTable?.GetDataTable<DRSound>()?.GetDataRow(soundId);
        if (row == null)
        {
            Log.Error($"Can not load UI sound '{soundId}' from data table.");
            return;
        }
        var info = AssetTableRegistry.GetAssetInfo(row.AssetId);
        if (info == null) return;
        var p = PlaySoundParams.Create();
        p.Loop = row.Loop;
        p.Priority = row.Priority;
        p.VolumeInSoundGroup = row.Volume;
        p.Pitch = row.Pitch;
        sound.PlaySound(info.ProjectPath, row.SoundGroup, 0, p, null);
    }
}
