using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Keeps a fixed pool of street cars and sends a free one off from a random spawn point at a steady rhythm.
/// </summary>
public sealed class SpawnerCarros : Behaviour
{
    public const int TamanhoPool = 25;
    public const float PrimeiraSaida = 2f;

    public Template? modeloCarro;
    public float freqSpawn = 4f;
    public Transform[] posicoesSpawn = [];
    public List<GameObject> carrosDisponiveis = [];

    public void InicializarCarros()
    {
        if (modeloCarro is null)
        {
            return;
        }
        for (int i = 0; i < TamanhoPool; i++)
        {
            GameObject car = Engine.Instantiate(modeloCarro, Transform.Position, Transform.Rotation, Transform);
            car.SetActive(false);
            carrosDisponiveis.Add(car);
        }
    }

    public void SpawnarCarro()
    {
        if (posicoesSpawn.Length == 0)
        {
            return;
        }
        RequisitarCliente(posicoesSpawn[Random.Index(posicoesSpawn.Length)]);
    }

    public void RequisitarCliente(Transform posicao)
    {
        for (int i = 0; i < carrosDisponiveis.Count; i++)
        {
            GameObject car = carrosDisponiveis[i];
            if (!car.IsAlive || car.IsDestroying)
            {
                // A tornado ate this car: its entry is dropped, so the pool shrinks by the cars eaten.
                carrosDisponiveis.RemoveAt(i);
                i--;
                continue;
            }
            if (car.ActiveInHierarchy)
            {
                continue;
            }
            car.Transform.Position = posicao.Position;
            car.Transform.Rotation = posicao.Rotation;
            car.SetActive(true);
            return;
        }
    }

    protected override void Start()
    {
        InicializarCarros();
        // The rhythm is read once here; changing freqSpawn later does not change it.
        InvokeRepeating(SpawnarCarro, PrimeiraSaida, freqSpawn);
    }
}
