namespace Game.Player;

/// <summary>The "pass_v2" block of the boot configuration, the season pass's record; the season pass adds the fields.
/// The boot configuration never hands it on: the pass reads it from the stored reply.</summary>
public sealed class VantrelPassInfoData
{
}
