namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Whether a vector is read along the world's axes or the object's own.</summary>
public enum Space
{
    World,
    Self,
}
