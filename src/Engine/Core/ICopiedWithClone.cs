namespace Engine;

/// <summary>
/// A value a component holds that a copied object must not share with its source (a control's listener list):
/// cloning gives the copy its own instance, starting with the same contents.
/// </summary>
internal interface ICopiedWithClone
{
    object CopyForClone();
}
