namespace Stormtown.Platform.UI;

/// <summary>Space kept free inside a layout group's rect, in canvas units.</summary>
public struct Padding(float left, float top, float right, float bottom)
{
    public float left = left;
    public float top = top;
    public float right = right;
    public float bottom = bottom;

    public Padding(float all)
        : this(all, all, all, all)
    {
    }

    public readonly float Horizontal => left + right;

    public readonly float Vertical => top + bottom;
}
