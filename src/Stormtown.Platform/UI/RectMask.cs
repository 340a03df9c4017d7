namespace Stormtown.Platform.UI;

/// <summary>Clips everything under its object to its rect (scroll views' viewports carry one).</summary>
public sealed class RectMask : Component
{
    /// <summary>The intersection of the masks above <paramref name="t"/> (itself excluded), in screen pixels.</summary>
    public static Rect? ClipFor(Transform t)
    {
        Rect? clip = null;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<RectMask>() is not null && p.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                Rect r = rt.ScreenRect;
                clip = clip is null ? r : clip.Value.Intersect(r);
            }
        }
        return clip;
    }
}
