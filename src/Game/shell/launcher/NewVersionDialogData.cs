namespace Game.Shell;

/// <summary>Optional data of the new-version prompt: what the update button does before it goes to the store.</summary>
public sealed class NewVersionDialogData
{
    public Action? OnClickStartBtn;
}
