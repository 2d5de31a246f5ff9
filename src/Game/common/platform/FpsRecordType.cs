/*
 * Selects which jank report FPSRecordManager sends when recording ends; None sends nothing.
 */
namespace Game.Common;

public enum FpsRecordType
{
    None = 0,
    Story = 1,
    Match = 2,
}
