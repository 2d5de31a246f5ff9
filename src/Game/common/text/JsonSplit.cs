/*
 * Checks loosely written JSON one character at a time and, separately, splits flat arrays into
 * texts. CheckJson and ScanValueLength each feed their own CharState through ApplyChar, which asks
 * CheckError about a character and then moves the state on. When ApplyChar sets childOpen, the
 * caller measures the nested value with ScanValueLength, which calls itself for deeper levels, and
 * jumps past it. SplitArray does not use that machine: it cuts at commas and rejoins quoted pieces
 * with the help of CountUnescaped.
 */
using Engine;

namespace Common;

/// <summary>
/// A character-by-character check of JSON-like text (double quotes or apostrophes, unquoted keys and values) and
/// a splitter of flat arrays. Nothing here validates what the game reads: that goes through System.Text.Json.
/// </summary>
public sealed class JsonSplit : MonoBehaviour
{
    public static bool IsJson(string? json) => CheckJson(json, out _);

    /// <summary>
    /// On false, errIndex is the offending position, but it stays 0 when the text is too short, has
    /// no bracket at either end, or ends with something still open.
    /// </summary>
    public static bool CheckJson(string? json, out int errIndex)
    {
        errIndex = 0;
        if (string.IsNullOrEmpty(json) || json.Length < 2) return false;
        // A bracket at one end is enough to go on: "{a" passes here and is refused at the end
        // because its object is still open.
        if (!(json[0] == '{' || json[^1] == '}' || json[0] == '[' || json[^1] == ']')) return false;
        var state = new CharState();
        for (int i = 0; i < json.Length; i++)
        {
            if (ApplyChar(json[i], state) && state.childOpen)
            {
                // In {"a":{"b":1},"c":2} the child starts at index 5 and has length 7, so i
                // becomes 11, the child's closing brace, and the loop steps past it.
                int length = ScanValueLength(json[i..], true, out int childError);
                state.childOpen = false;
                if (childError >= 1)
                {
                    // The child was scanned as a substring starting at i, so i is added back; a
                    // childError of 0 stands for no error.
                    errIndex = i + childError;
                    return false;
                }
                i += length - 1;
            }
            if (state.isError)
            {
                errIndex = i;
                return false;
            }
        }
        return !state.arrayOpen && !state.objectOpen;
    }

    /// <summary>The length of the nested object or array at the start of <paramref name="json"/>.</summary>
    public static int ScanValueLength(string json, bool breakOnErr, out int errIndex)
    {
        errIndex = 0;
        if (string.IsNullOrEmpty(json)) return -1;
        var state = new CharState();
        for (int i = 0; i < json.Length; i++)
        {
            bool structural = ApplyChar(json[i], state);
            if (structural && state.childOpen)
            {
                int length = ScanValueLength(json[i..], breakOnErr, out errIndex);
                i += length - 1;
                state.childOpen = false;
                // The whole nested value has been skipped, so the state is set as if no value text
                // were running, and a comma or closing brace may follow.
                state.valueState = 0;
            }
            else if (!structural && !state.objectOpen && !state.arrayOpen) return json.Length - 1;
            // Without breakOnErr the scan runs on past errors until the value closes or the text
            // ends.
            if (breakOnErr && state.isError)
            {
                errIndex = i;
                return i;
            }
            // Nothing is open after this character, so it was the closing bracket, and i + 1
            // counts it: {"b":1} gives 7.
            if (!state.objectOpen && !state.arrayOpen) return i + 1;
        }
        // The text ended before the value closed.
        return json.Length - 1;
    }

    /// <summary>One step of the machine; true when <paramref name="c"/> was structural.</summary>
    public static bool ApplyChar(char c, CharState state)
    {
        switch (c)
        {
            case ' ' or '\t' or '\n' or '\r':
                // White space changes nothing and skips CheckError, so isError keeps its last
                // value.
                return state.objectOpen && state.keyState <= 0 && state.valueState <= 0;
            case '[':
                if (state.objectOpen)
                {
                    // Inside an object a bracket opens an array just where a value may stand; in a
                    // quoted value it is ordinary text.
                    if (state.part != 1 || state.valueState > 1) return false;
                    state.CheckError(c);
                    state.childOpen = true;
                    return true;
                }
                state.CheckError(c);
                state.arrayOpen = true;
                return true;
            case '"' or '\'':
                state.CheckError(c);
                if (!state.objectOpen && !state.arrayOpen) return false;
                // A bare array has no keys, so whatever is quoted in it is a value.
                if (!state.objectOpen) state.part = 1;
                if (state.part == 1)
                {
                    if (state.valueState <= 0)
                    {
                        state.valueState = c == '"' ? 3 : 2;
                        return true;
                    }
                    // Only the kind of quote that opened the value can close it, so an apostrophe
                    // inside double quotes is plain text.
                    bool closes = (state.valueState == 2 && c == '\'') || (state.valueState == 3 && c == '"');
                    if (!closes) return false;
                    // A quote after a lone backslash uses up the escape and leaves the value open.
                    if (state.escapePending)
                    {
                        state.escapePending = false;
                        return false;
                    }
                    state.valueState = -2;
                    return true;
                }
                if (state.part == 0)
                {
                    state.keyState = state.keyState < 1 ? (c == '"' ? 3 : 2) : -2;
                    return true;
                }
                return false;
            case ',':
                state.CheckError(c);
                // Codes above 1 mean a quoted text is running, so a comma inside it does not end
                // the pair. Otherwise the next key begins: part goes back to 0.
                if (state.objectOpen && state.keyState <= 1 && state.valueState <= 1 && state.part == 1)
                {
                    state.part = 0;
                    state.valueState = 0;
                    return true;
                }
                if (!state.objectOpen && state.arrayOpen
                    && ((state.part == -1 && state.valueState == -1) || (state.part == 1 && state.valueState <= 1)))
                {
                    state.valueState = 0;
                    return true;
                }
                return false;
            case ':':
                state.CheckError(c);
                if (state.objectOpen && state.keyState <= 1 && state.valueState <= 1 && state.part == 0)
                {
                    // The key is done and the value begins. In {a:1} the letter sets keyState to
                    // 1, the colon sets it to 0 with part 1, and the digit sets valueState to 1.
                    state.part = 1;
                    state.keyState = 0;
                    return true;
                }
                return false;
            case ']':
                // The second condition admits an unquoted element still running, as in [1]. For
                // [1,] the comma has set valueState to 0 with part 1, so CheckError reports the
                // bracket at index 3.
                if ((!state.objectOpen && state.keyState <= 0 && state.valueState < 1) || (state.keyState == -1 && state.valueState == 1))
                {
                    state.CheckError(c);
                    state.arrayOpen = false;
                    return true;
                }
                return false;
            case '{':
                if (state.keyState > 0 || state.valueState > 0) return false;
                state.CheckError(c);
                // An object as a value is left to the caller as a child. At the top or directly in
                // an array it runs in this same state, so objectOpen and arrayOpen can both be
                // set.
                if (state.objectOpen && state.part == 1)
                {
                    state.valueState = 0;
                    state.childOpen = true;
                }
                else state.part = 0;
                state.objectOpen = true;
                return true;
            case '}':
                if (state.keyState > 0 || state.valueState > 1) return false;
                state.CheckError(c);
                if (state.objectOpen)
                {
                    state.part = 0;
                    state.objectOpen = false;
                    // Clears the last value, so that a closing bracket of a surrounding array is
                    // accepted next.
                    state.valueState = -1;
                }
                return true;
            default:
                state.CheckError(c);
                // Backslashes pair up: the second of two clears the flag, so a quote after them
                // closes the value.
                state.escapePending = c == '\\' && !state.escapePending;
                if (state.objectOpen)
                {
                    // The first plain character starts an unquoted key or value; in a quoted one
                    // the code is 2 or 3 already and stays.
                    if (state.keyState <= 0 && state.part <= 0) state.keyState = 1;
                    else if (state.valueState <= 0 && state.part == 1) state.valueState = 1;
                }
                else if (state.arrayOpen)
                {
                    state.part = 1;
                    if (state.valueState <= 0) state.valueState = 1;
                }
                return false;
        }
    }

    /// <summary>The elements of a flat array as texts, quotes taken off; none for an empty text.</summary>
    public static List<string>? SplitArray(string? jsonArray)
    {
        if (string.IsNullOrEmpty(jsonArray)) return null;
        // Strips any run of these characters from both ends, not just one bracket, which is why
        // the array must be flat.
        string text = jsonArray.Trim(' ', '[', ']');
        var list = new List<string>();
        if (text.Length == 0) return list;
        string accumulator = "";
        // A comma inside quotes cuts an element apart, so accumulator holds it until its quotes
        // balance. For ["a,b",2] the pieces are "a then b" then 2; the first has one quote and
        // waits, the second completes a,b and 2 follows alone.
        foreach (var piece in text.Split(','))
        {
            accumulator = accumulator.Length == 0 ? piece : accumulator + "," + piece;
            // An empty element (two commas in a row, a trailing comma) is an empty text.
            if (accumulator.Length == 0)
            {
                list.Add("");
                continue;
            }
            char q = accumulator[0];
            if (q != '"' && q != '\'')
            {
                list.Add(piece);
                accumulator = "";
            }
            else if (CountUnescaped(accumulator, q) % 2 == 1) continue;
            else
            {
                // Takes off the outer quotes and unescapes that quote character; other escapes
                // stay as written.
                list.Add(accumulator.Trim(q).Replace("\\" + q, q.ToString()));
                accumulator = "";
            }
        }
        return list;
    }

    /// <summary>How many times <paramref name="c"/> stands in the text, not counting a character right after a backslash.</summary>
    public static int CountUnescaped(string text, char c)
    {
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\')
            {
                // Steps over the escaped character too. In "a\" the last quote is not counted, so
                // the count is 1 and SplitArray keeps the element open.
                i++;
                continue;
            }
            if (text[i] == c) count++;
        }
        return count;
    }
}
