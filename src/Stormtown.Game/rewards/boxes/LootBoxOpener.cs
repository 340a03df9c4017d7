using System.Collections;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>
/// One grade's opening presentation, played each time its object becomes active: the box animation with
/// its opening sound, the burst and the lid flying open, the prize cards popping up one by one, then the
/// collect button. Becoming inactive stops it and puts everything back as it was before.
/// </summary>
public sealed class LootBoxOpener : Behaviour
{
    public const float BurstSeconds = 0.5f;
    public const float CardSeconds = 0.5f;

    public Animator? animCaixa;
    public Animator? animTampa;
    public GameObject? explosion;
    public GameObject? fundoBg;
    public GameObject? btnColetar;
    public AudioClip? somAbrindo;
    public AudioClip? somAbriu;
    public List<AudioClip?> somCrdPopUp = [];
    public List<GameObject?> crds = [];
    public SoundManager? emissor;

    /// <summary>The 3D stage the box stands on, shown with the presentation (it lives outside the interface).</summary>
    public GameObject? palco;

    /// <summary>Called when the presentation starts and when it is put away (the screen's music listens here).</summary>
    public event Action<bool>? Apresentando;

    protected override void OnEnable()
    {
        palco?.SetActive(true);
        emissor = FindObjectOfType<SoundManager>();
        Apresentando?.Invoke(true);
        StartSequence(AnimarExplosao());
    }

    protected override void OnDisable()
    {
        Hide(explosion);
        Hide(btnColetar);
        foreach (GameObject? card in crds)
        {
            Hide(card);
        }
        animTampa?.SetBool("abriu", false);
        Hide(fundoBg);
        Hide(palco);
        Apresentando?.Invoke(false);
    }

    private IEnumerator AnimarExplosao()
    {
        float length = animCaixa is null ? 0f : animCaixa.GetCurrentAnimatorStateInfo(0).length;
        emissor?.PlaySound(somAbrindo, 1f);
        yield return new WaitSeconds(length);
        emissor?.PlaySound(somAbriu, 0.5f);
        explosion?.SetActive(true);
        animTampa?.SetBool("abriu", true);
        yield return new WaitSeconds(BurstSeconds);
        StartSequence(MexerNosCrds(true));
    }

    private IEnumerator MexerNosCrds(bool v)
    {
        fundoBg?.SetActive(true);
        for (int k = 0; k < crds.Count; k++)
        {
            crds[k]?.SetActive(v);
            emissor?.PlaySound(k < somCrdPopUp.Count ? somCrdPopUp[k] : null, 1f);
            yield return new WaitSeconds(CardSeconds);
        }
        btnColetar?.SetActive(true);
    }

    // Each object on its own: one already gone while the scene unloads must not keep the others shown.
    private static void Hide(GameObject? go)
    {
        if (go is { IsAlive: true })
        {
            go.SetActive(false);
        }
    }
}
