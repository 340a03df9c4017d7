namespace Stormtown.Platform.UI;

/// <summary>
/// A horizontal slider. Pressing or dragging on it sets the value from the pointer's place along its rect;
/// <see cref="fillRect"/> and <see cref="handleRect"/> follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    public float value;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect;

    public UiEvent<float> onValueChanged = new();

    public float NormalizedValue
    {
        get => maxValue > minValue ? Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f) : 0f;
        set => SetValue(minValue + (Math.Clamp(value, 0f, 1f) * (maxValue - minValue)));
    }

    protected internal override bool HandlesDrag => true;

    /// <summary>Clamps (and rounds for whole numbers), then tells the listeners if the value changed.</summary>
    public void SetValue(float v)
    {
        float clamped = Clean(v);
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        RefreshVisuals();
        onValueChanged.Invoke(value);
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Clean(v);
        RefreshVisuals();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshVisuals();
    }

    protected internal override void LateUpdate() => RefreshVisuals();

    protected internal override void OnPointerDown(PointerEventData e) => FollowPointer(e);

    protected internal override void OnDrag(PointerEventData e) => FollowPointer(e);

    private void FollowPointer(PointerEventData e)
    {
        if (!IsInteractable)
        {
            return;
        }
        Rect r = RectTransform.Rect;
        if (r.Width <= 0f)
        {
            return;
        }
        float t = (ToCanvas(e.ScreenPosition).X - r.X) / r.Width;
        NormalizedValue = t;
    }

    private float Clean(float v)
    {
        float lo = Math.Min(minValue, maxValue);
        float hi = Math.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void RefreshVisuals()
    {
        float n = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = new(0f, 0f);
            fillRect.anchorMax = new(n, 1f);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new(n, handleRect.anchorMax.Y);
        }
    }
}
