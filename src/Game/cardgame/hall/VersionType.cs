namespace Solitaire;

/// <summary>Which edition a build is.</summary>
public enum VersionType
{
    CN = 0,
    COM = 1,
}
