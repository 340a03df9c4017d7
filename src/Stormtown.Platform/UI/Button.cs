namespace Stormtown.Platform.UI;

/// <summary>A button: a click runs <see cref="onClick"/> unless it is not interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick = new();

    protected internal override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable)
        {
            onClick.Invoke();
        }
    }
}
