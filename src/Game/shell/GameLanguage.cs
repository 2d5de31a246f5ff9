namespace Game.Shell;

/// <summary>The languages of the language list, in list order.</summary>
public enum GameLanguage
{
    English = 0,
    German = 1,
    French = 2,
    Russian = 3,
    Japanese = 4,
    Korean = 5,
    Spanish = 6,
    PortuguesePortugal = 7,
    Indonesian = 8,
    Vietnamese = 9,
    End = 10,
}
