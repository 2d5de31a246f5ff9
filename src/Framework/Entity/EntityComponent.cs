namespace Framework;

/// <summary>
/// Entities shown through the framework. The game builds its scene objects itself and shows none here, so
/// the scene change's "hide all" calls find nothing to hide; they stay so that callers need no special case.
/// </summary>
public class EntityComponent : FrameworkComponent
{
    public int EntityCount => 0;

    public void HideAllLoadingEntities() { }

    public void HideAllLoadedEntities() { }
}
