namespace Common;

/// <summary>A full page on "ViewCanvas"; showing one hides every page of the history.</summary>
public class View : PageBase
{
    public override string GetPageType() => ViewType;
}
