namespace Game.Shell;

/// <summary>Object, maths and UI utilities of the shell (see the nested groups).</summary>
public static partial class CUtility
{
}
