namespace Game.Common;

/// <summary>The twin of <see cref="NamedEventDispatcher{T}"/>, kept under its own name with the library; nothing creates one.</summary>
public class StringEventDispatcher<T> : NamedEventDispatcher<T>
{
}
