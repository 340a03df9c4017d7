using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// A street car: at each departure it drifts its speed, picks one of its looks and drives straight ahead
/// for 15 s, then switches itself off, which hands it back to its spawner's pool.
/// </summary>
public sealed class CarroRuaScript : Behaviour
{
    public const float TempoDeVida = 15f;

    public GameObject[] skins = [];
    public float veloCarro = 15f;
    public float rangeVelo = 3f;
    public float timer = TempoDeVida;

    /// <summary>The car's swallowable side, when it has one: a car being pulled into a tornado stops driving.</summary>
    public DestroyableItem? item;

    public void EscolherSkin()
    {
        if (skins.Length == 0)
        {
            return;
        }
        foreach (GameObject skin in skins)
        {
            skin.SetActive(false);
        }
        skins[Random.Index(skins.Length)].SetActive(true);
    }

    public void Andar() => Transform.Position += Transform.Forward * veloCarro * DeltaTime;

    public void DesabilitarVeiculo() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        // Drifts from the current speed, not the configured one: a car reused often wanders away from 15.
        veloCarro -= Random.Range(-rangeVelo, rangeVelo);
        EscolherSkin();
        timer = TempoDeVida;
    }

    protected override void Update()
    {
        // Once caught, the swallowing motion owns the car; driving on would tear it out of the tornado.
        if (item is { IsCaught: true })
        {
            return;
        }
        Andar();
        timer -= DeltaTime;
        if (timer <= 0f)
        {
            DesabilitarVeiculo();
        }
    }
}
