namespace Quilvane.Game.Common;

/// <summary>The shape of a striped candy's sweep along a line of <c>length</c> cells from cell <c>x</c>: after the centre,
/// step i hits x - i and x + i, and the sweep waits and goes on while either is on the line.</summary>
public static class LineSweep
{
    public static bool GoesOn(int x, int step, int length) => x - step >= 0 || x + step < length;

    /// <summary>The steps a sweep takes and the waits in all (the centre's included).</summary>
    public static (int steps, int waits) Plan(int x, int length)
    {
        int steps = 0, waits = 1;
        for (int i = 1; i < length; i++)
        {
            steps++;
            if (!GoesOn(x, i, length)) break;
            waits++;
        }
        return (steps, waits);
    }
}
