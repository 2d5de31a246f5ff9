namespace Common;

/// <summary>The state of one scan of <see cref="JsonSplit"/>: what is open, which part (key or value) is running and how.</summary>
public sealed class CharState
{
    public bool objectOpen;
    public bool escapePending;
    public bool arrayOpen;
    public bool childOpen;
    /// <summary>-1 nothing yet, 0 in a key, 1 in a value.</summary>
    public int part = -1;
    /// <summary>-1 none; 0 after ":"; 1 unquoted key running; 2 key in apostrophes; 3 key in double quotes; -2 quoted key closed.</summary>
    public int keyState = -1;
    /// <summary>The same codes for the value; 0 also after "," and at a nested "{"; -1 also after "}".</summary>
    public int valueState = -1;
    public bool isError;

    /// <summary>Whether <paramref name="c"/> is an error in the state before its transition.</summary>
    public void CheckError(char c)
    {
        switch (c)
        {
            case '"' or '\'':
                isError = !objectOpen && !arrayOpen;
                break;
            case ',':
                isError = objectOpen ? keyState <= 1 && valueState <= 1 && part == 0 : !arrayOpen || part == -1;
                break;
            case ':':
                isError = objectOpen ? keyState <= 1 && valueState <= 1 && part == 1 : !arrayOpen;
                break;
            case '[':
                isError = arrayOpen && part == 0;
                break;
            case ']':
                isError = !arrayOpen || (part == 1 && valueState == 0);
                break;
            case '{':
                isError = objectOpen && part == 0;
                break;
            case '}':
                isError = !objectOpen || (keyState >= 1 && part == 0);
                break;
            default:
                if (!objectOpen && !arrayOpen)
                {
                    isError = true;
                    break;
                }
                if (keyState == 0 && valueState == 0)
                {
                    isError = part == 0;
                    if (part == 0) break;
                }
                else isError = false;
                if (keyState <= 1)
                {
                    if (objectOpen)
                    {
                        if (!arrayOpen && part != 1 && !char.IsAsciiLetter(c)) isError = true;
                    }
                    else if (arrayOpen && valueState <= 1 && !char.IsAsciiDigit(c)) isError = true;
                }
                break;
        }
    }
}
