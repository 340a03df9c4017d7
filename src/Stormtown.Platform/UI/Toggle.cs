namespace Stormtown.Platform.UI;

/// <summary>An on/off switch. A click flips <see cref="isOn"/> and reports the new value.</summary>
public sealed class Toggle : Selectable
{
    public bool isOn = true;

    /// <summary>Shown while on (a check mark or a knob).</summary>
    public Graphic? graphic;

    /// <summary>Shown while off, if any.</summary>
    public Graphic? offGraphic;

    public UiEvent<bool> onValueChanged = new();

    /// <summary>Sets the value; listeners hear of it only when it changes.</summary>
    public void Set(bool value)
    {
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        RefreshGraphics();
        onValueChanged.Invoke(isOn);
    }

    /// <summary>Shows a value without telling the listeners (loading a saved setting is not a tap).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        RefreshGraphics();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshGraphics();
    }

    protected internal override void LateUpdate() => RefreshGraphics();

    protected internal override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            Set(!isOn);
        }
    }

    private void RefreshGraphics()
    {
        if (graphic is not null)
        {
            graphic.Enabled = isOn;
        }
        if (offGraphic is not null)
        {
            offGraphic.Enabled = !isOn;
        }
    }
}
