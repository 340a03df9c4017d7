using System.Numerics;

namespace Stormtown.Platform.UI;

/// <summary>An outline drawn around the graphic on the same object, offset by <see cref="effectDistance"/>.</summary>
public sealed class Outline : Component
{
    public Vector4 effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, 1f);
}
