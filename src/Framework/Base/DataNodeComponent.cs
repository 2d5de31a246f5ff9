namespace Framework;

/// <summary>The data-node tree. Nothing in the game keeps data in it; it is here so every framework handle exists.</summary>
public class DataNodeComponent : FrameworkComponent
{
}
