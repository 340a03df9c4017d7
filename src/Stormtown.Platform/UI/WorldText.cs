using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>An arrow beside a world label.</summary>
public enum WorldTextMarker
{
    None,
    Up,
    Down,
}

/// <summary>
/// A label in the 3D world that follows its own object (name tags over tornadoes, "+XP" pops); the desktop
/// projects <see cref="WorldPosition"/> to the screen and draws it facing the camera.
/// </summary>
public sealed class WorldText : Behaviour
{
    private LabelText label;

#pragma warning disable IDE1006 // named as the field every label in the game has always set
    public string text
#pragma warning restore IDE1006
    {
        get => label.Get();
        set => label.Set(value);
    }

    /// <summary>What the label shows, as the drawing reads it: no string is made for text written in place.</summary>
    public ReadOnlySpan<char> Shown => label.Shown;

    /// <summary>Shows <paramref name="chars"/>, copied into the label's own buffer (see <see cref="Text.SetChars"/>).</summary>
    public void SetChars(ReadOnlySpan<char> chars) => label.Write(chars);
    public Vector4 color = Vector4.One;

    /// <summary>Letter height in canvas units (scaled with the window like the canvases).</summary>
    public float fontSize = 34f;

    /// <summary>World-space offset from the object's position.</summary>
    public Vector3 offset = new(0f, 2f, 0f);

    public bool bold = true;
    public bool outline = true;
    public Vector4 outlineColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>A shift on the screen after projection, in canvas units (y down): keeps stacked labels apart at any distance.</summary>
    public Vector2 screenOffset;

    /// <summary>A small arrow drawn beside the text in its colour, so what the colour says also reads by shape.</summary>
    public WorldTextMarker marker;

    public Vector3 WorldPosition => Transform.Position + offset;

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
