using System.Collections;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Frontend;

/// <summary>Types a dialog text out letter by letter, with a soft tick per letter, while its card is shown.</summary>
public sealed class DialogTyper : Behaviour
{
    public Text? txtDialog;
    public AudioClip? somType;
    public float typeTime = 0.1f;
    public SoundManager? emissor;
    public GameObject? telaDialogo;
    public string auxDialogo = "";

    private Sequence? typing;

    /// <summary>The whole line is on the card.</summary>
    public bool Terminou => typing is not { IsRunning: true };

    /// <summary>Starts typing what the text holds now; a line still being typed stops, so two never mix.</summary>
    public void DigitarTexto()
    {
        if (txtDialog is null)
        {
            return;
        }
        StopSequence(typing);
        auxDialogo = txtDialog.text;
        txtDialog.text = "";
        typing = StartSequence(TypeAnimation());
    }

    public IEnumerator TypeAnimation()
    {
        foreach (char c in auxDialogo)
        {
            if (telaDialogo is not null && !telaDialogo.ActiveInHierarchy)
            {
                yield break;
            }
            emissor?.PlaySound(somType, 0.1f);
            txtDialog!.text += c;
            yield return new WaitSeconds(typeTime);
        }
    }
}
