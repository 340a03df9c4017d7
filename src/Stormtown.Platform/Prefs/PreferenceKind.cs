namespace Stormtown.Platform;

/// <summary>The one kind of value a preference key holds.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
