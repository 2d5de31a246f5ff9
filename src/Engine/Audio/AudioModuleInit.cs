using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Registers the sound loader with <see cref="Resources"/> when the engine loads, so
/// Resources.Load&lt;AudioClip&gt;(path) works before anything else has touched audio.</summary>
internal static class AudioModuleInit
{
    // The engine library is only ever loaded by this game, so an initialiser here is the simplest safe hook.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => AudioLibrary.EnsureRegistered();
}
