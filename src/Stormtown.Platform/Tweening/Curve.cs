namespace Stormtown.Platform;

/// <summary>One point of a <see cref="Curve"/>: a value at a time, with the slopes either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A designer's curve of value over time through keyframes, smooth between them (cubic Hermite with the
/// keys' tangents); before the first key it holds the first value, after the last the last.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>From 0 to 1, straight.</summary>
    public static Curve Linear() => new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));

    /// <summary>From 0 to 1, leaving and arriving flat.</summary>
    public static Curve EaseInOut() => new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        Keyframe last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        int i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }
        Keyframe a = keys[i - 1];
        Keyframe b = keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = (2f * s3) - (3f * s2) + 1f;
        float h10 = s3 - (2f * s2) + s;
        float h01 = (-2f * s3) + (3f * s2);
        float h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
