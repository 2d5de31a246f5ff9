namespace Quilvane.Game.Common;

/// <summary>A plain candy from the changeable pools; it behaves as any candy.</summary>
public class ChangeableCandy : Candy
{
}
