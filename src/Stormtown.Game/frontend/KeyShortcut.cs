using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>Lets the keyboard press a button: Enter or Space click it while it is shown and can be pressed.</summary>
public sealed class KeyShortcut : Behaviour
{
    public Button? botao;
    public Key[] teclas = [Key.Enter, Key.Space];

    protected override void Update()
    {
        if (botao is null || !botao.IsActiveAndEnabled || !botao.interactable || Engine.Ui.Focused is not null)
        {
            return;
        }
        foreach (Key k in teclas)
        {
            if (Engine.Input.WasKeyPressed(k))
            {
                botao.onClick.Invoke();
                return;
            }
        }
    }
}
