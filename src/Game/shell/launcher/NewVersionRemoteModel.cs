namespace Game.Shell;

/// <summary>The remote switch of the new-version prompt, per platform; only the Android part is read.</summary>
public sealed class NewVersionRemoteModel
{
    public NewVersionRemoteDataModel? iOS { get; set; }
    public NewVersionRemoteDataModel? Android { get; set; }
}

/// <summary>One platform's switch: <c>checkUpdate</c> 1 or more turns the prompt on; the newest app version code.</summary>
public sealed class NewVersionRemoteDataModel
{
    public int checkUpdate { get; set; }
    public int latestVersion { get; set; }
}
