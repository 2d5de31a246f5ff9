namespace Quilvane.Game.Common;

/// <summary>Marks a run-time field of a level record that the level file never reads or writes.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LevelFileIgnoreAttribute : Attribute
{
}
