using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>
/// Turns the current model's three saved track levels into the player's speed, experience multiplier and
/// catch radius, once per match. It is added to the player after its growth component, so it starts after
/// the tornado's start-of-match reset (which sets the multiplier to 1) and its values hold for the match.
/// </summary>
public sealed class CarregadorSkills : Behaviour
{
    public PlayerControl? controlesVelo;
    public SizeGrower? sizeMultGrow;
    public SphereCollider? colisorRange;

    /// <summary>The catch volume's radius at scale 1 for a range factor of 1 (the tornado's own size).</summary>
    public float raioBase = 1f;

    /// <summary>What the loader worked out, kept for the reports.</summary>
    public float velocidade;
    public float multiplicador;
    public float raio;

    protected override void Start() => CarregarSkills();

    public void CarregarSkills()
    {
        ProfileStore profile = ProfileStore.Of(Engine);
        (velocidade, multiplicador, raio) = Valores(profile.GetInt(ProfileKeys.nAtualVelo), profile.GetInt(ProfileKeys.nAtualGrow),
            profile.GetInt(ProfileKeys.nAtualRange));
        if (controlesVelo is not null)
        {
            controlesVelo.velocidadePlayer = velocidade;
        }
        if (sizeMultGrow is not null)
        {
            sizeMultGrow.multTamanho = multiplicador;
        }
        if (colisorRange is not null)
        {
            colisorRange.radius = raio * raioBase;
        }
    }

    /// <summary>Speed, multiplier and range factor from the speed, growth and range levels (absent keys read 0).</summary>
    public static (float Velocidade, float Multiplicador, float Raio) Valores(int v, int g, int r) =>
        (7f + ((v - 1) * 1.05f), 1f + ((g - 1) * 0.22f), 1f + ((r - 1) * 0.285f));
}
