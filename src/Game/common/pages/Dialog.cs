namespace Common;

/// <summary>A page shown over the others on "WithDrawCanvas"; a dialog of the same layer waits for it.</summary>
public class Dialog : PageBase
{
    public override string GetPageType() => DialogType;
}
