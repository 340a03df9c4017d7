namespace Stormtown.Platform.UI;

/// <summary>
/// Short notes to the player ("Screenshot saved") that show at the top centre under the timer and leave
/// after a while; a new one replaces the one showing. They run on the wall's time, so a pause keeps them going.
/// </summary>
public sealed class ToastQueue
{
    public const float Duration = 2f;

    public string Text { get; private set; } = "";

    /// <summary>Seconds since the current note came; it is gone once this passes <see cref="Duration"/>.</summary>
    public float Age { get; private set; } = float.MaxValue;

    public bool Showing => Text.Length > 0 && Age < Duration;

    public void Show(string text)
    {
        Text = text;
        Age = 0f;
    }

    /// <summary>Moves the note on by a frame of wall time.</summary>
    public void Advance(float seconds)
    {
        if (Age < float.MaxValue)
        {
            Age += seconds;
        }
    }
}
