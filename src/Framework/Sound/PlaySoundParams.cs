namespace Framework;

/// <summary>How one sound plays: start time, loop, volume within its group, fade-in, pitch and 3D falloff.</summary>
public sealed class PlaySoundParams
{
    public float Time { get; set; }
    public bool MuteInSoundGroup { get; set; }
    public bool Loop { get; set; }
    public float VolumeInSoundGroup { get; set; } = 1f;
    public float FadeInSeconds { get; set; }
    public float Pitch { get; set; } = 1f;
    public float SpatialBlend { get; set; }
    public float MaxDistance { get; set; } = 100f;
    public float DopplerLevel { get; set; } = 1f;
    /// <summary>Priority of the voice within its group; unset, the load priority given with the play is used.</summary>
    public int? Priority { get; set; }

    public static PlaySoundParams Create() => new();

    public PlaySoundParams Clone() => (PlaySoundParams)MemberwiseClone();
}
