using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Game.Common;

/// <summary>How the reflection-made singletons call their hidden constructor: once at a time, with the constructor's
/// own exception passed on as it was thrown.</summary>
static class SingletonConstruction
{
    /// <summary>Runs <paramref name="ctor"/>; <paramref name="creating"/> is the type's "being made" flag, so a
    /// constructor that reads its own Instance fails instead of recursing (the callers' locks are re-entrant).</summary>
    public static T Construct<T>(ConstructorInfo ctor, ref bool creating) where T : class
    {
        if (creating)
            throw new InvalidOperationException($"{typeof(T).Name} reads its own Instance while it is being created");
        creating = true;
        try { return (T)ctor.Invoke(null); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        finally { creating = false; }
    }
}
