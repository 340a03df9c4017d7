using Stormtown.Game.Profile;
using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>
/// Dresses a tornado once, when it first runs: the player's wears the current model's skin and the crown of
/// its rank (the profile level); a rival draws a skin and a crown of its own, each uniformly.
/// </summary>
public sealed class CosmeticManager : Behaviour
{
    public bool isPlayer;
    public GameObject[] Skins = [];
    public GameObject[] Crowns = [];

    /// <summary>What the tornado wears after dressing.</summary>
    public int skinMostrada = -1;
    public int coroaMostrada = -1;

    protected override void Awake() => CarregarCosmeticos();

    public void CarregarCosmeticos()
    {
        foreach (GameObject s in Skins)
        {
            s.SetActive(false);
        }
        foreach (GameObject c in Crowns)
        {
            c.SetActive(false);
        }
        if (isPlayer)
        {
            ProfileStore profile = ProfileStore.Of(Engine);
            int skin = profile.GetInt(ProfileKeys.skinAtual);
            if (skin < 0 || skin >= Skins.Length)
            {
                // A damaged profile can name a model that does not exist; the starting look stands in.
                Engine.Log.Write("skinAtual " + skin + " names no model; wearing model 0.");
                skin = 0;
            }
            Mostrar(skin, CoroaDoPerfil());
        }
        else
        {
            Mostrar(Skins.Length > 0 ? Random.Index(Skins.Length) : -1, Crowns.Length > 0 ? Random.Index(Crowns.Length) : -1);
        }
    }

    /// <summary>The crown the player's rank earns (the profile level), within the crowns this tornado has.</summary>
    public int CoroaDoPerfil() => Math.Min(CoroaDoNivel(ProfileStore.Of(Engine).GetInt(ProfileKeys.LVLAtual)), Crowns.Length - 1);

    /// <summary>The first profile level of each crown, by rank.</summary>
    public static readonly int[] NivelDasCoroas = [0, 15, 25, 50, 60, 70, 81];

    /// <summary>The crown of profile level <paramref name="level"/>: 0 up to 14, then 1, 2, ... 6 from 81.</summary>
    public static int CoroaDoNivel(int level)
    {
        int crown = 0;
        while (crown + 1 < NivelDasCoroas.Length && level >= NivelDasCoroas[crown + 1])
        {
            crown++;
        }
        return crown;
    }

    /// <summary>Shows one skin and one crown (hiding the ones shown before); -1 shows none.</summary>
    public void Mostrar(int skin, int crown)
    {
        Trocar(Skins, skinMostrada, skin);
        Trocar(Crowns, coroaMostrada, crown);
        skinMostrada = skin;
        coroaMostrada = crown;
    }

    /// <summary>Changes only the crown (the shop tries crowns on the stage tornado).</summary>
    public void MostrarCoroa(int crown)
    {
        Trocar(Crowns, coroaMostrada, crown);
        coroaMostrada = crown;
    }

    private static void Trocar(GameObject[] list, int before, int now)
    {
        if (before >= 0 && before < list.Length && before != now)
        {
            list[before].SetActive(false);
        }
        if (now >= 0 && now < list.Length)
        {
            list[now].SetActive(true);
        }
    }
}
