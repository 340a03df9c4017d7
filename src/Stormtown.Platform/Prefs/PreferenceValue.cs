using System.Globalization;

namespace Stormtown.Platform;

/// <summary>One stored value: a 32-bit integer, a 32-bit float or a text, tagged with its kind.</summary>
public readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? stringValue;

    private PreferenceValue(PreferenceKind kind, int i, float f, string? s)
    {
        Kind = kind;
        intValue = i;
        floatValue = f;
        stringValue = s;
    }

    public PreferenceKind Kind { get; }

    public int IntValue => intValue;

    public float FloatValue => floatValue;

    public string StringValue => stringValue ?? "";

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(PreferenceKind.String, 0, 0f, value);
    }

    /// <summary>Lower-case kind name as the command line shows it: int, float, string.</summary>
    public static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    /// <summary>The value as text, culture-free, so that it reads back the same everywhere.</summary>
    public string Format() => Kind switch
    {
        PreferenceKind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => floatValue.ToString(CultureInfo.InvariantCulture),
        _ => StringValue,
    };

    // Floats compare by bits so that NaN and -0 count as the value that was written.
    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && intValue == other.intValue &&
        BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue) &&
        string.Equals(stringValue, other.stringValue, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(Kind, intValue, BitConverter.SingleToInt32Bits(floatValue), stringValue);

    public override string ToString() => KindName(Kind) + ":" + Format();

    public static bool operator ==(PreferenceValue left, PreferenceValue right) => left.Equals(right);

    public static bool operator !=(PreferenceValue left, PreferenceValue right) => !left.Equals(right);
}
