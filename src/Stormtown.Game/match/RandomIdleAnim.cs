using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>Starts a character on one of its idle variants, drawn at random, through its animation controller.</summary>
public sealed class RandomIdleAnim : Behaviour
{
    public const string Parametro = "Animation_int";

    /// <summary>Only the length counts: the number of idle variants the controller knows.</summary>
    public int[] possiveisAnimacoes = [];

    public Animator? anim;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        RodarAnimacaoAleatoria();
    }

    public void RodarAnimacaoAleatoria()
    {
        if (anim is null || possiveisAnimacoes.Length == 0)
        {
            return;
        }
        anim.SetInteger(Parametro, Random.Range(0, possiveisAnimacoes.Length));
    }
}
