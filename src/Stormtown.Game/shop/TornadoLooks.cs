using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Shop;

/// <summary>
/// Gives a tornado its wardrobe: a "Skins" child with one skin per model of the catalogue and a "Crowns"
/// child with one crown per rank, each built only when first worn, and the <see cref="CosmeticManager"/>
/// that dresses it.
/// </summary>
public static class TornadoLooks
{
    public const string SkinsName = "Skins";
    public const string CrownsName = "Crowns";

    public static CosmeticManager Vestir(GameObject root, bool isPlayer)
    {
        GameObject skinsRoot = root.CreateChild(SkinsName);
        var skins = new GameObject[TornadoCatalog.Models.Count];
        for (int i = 0; i < skins.Length; i++)
        {
            TornadoStyle style = TornadoCatalog.Models[i].Style;
            skins[i] = Holder(skinsRoot, "Skin" + i, h => Skin(h, style));
        }
        GameObject crownsRoot = root.CreateChild(CrownsName);
        var crowns = new GameObject[CrownModel.Count];
        for (int i = 0; i < crowns.Length; i++)
        {
            int rank = i;
            crowns[i] = Holder(crownsRoot, "Crown" + i, h => CrownModel.Build(h, rank));
        }
        return root.AddComponent(new CosmeticManager { isPlayer = isPlayer, Skins = skins, Crowns = crowns });
    }

    /// <summary>
    /// The preview of a model still locked: a dark tornado of a random shape (one drawn each time the menu
    /// opens) with a padlock floating in it.
    /// </summary>
    public static GameObject Bloqueada(GameObject parent)
    {
        GameObject locked = parent.CreateChild("SkinBloqueada");
        GameObject shapes = locked.CreateChild("Formas");
        for (int shape = 0; shape < TornadoStyle.FunnelStyles; shape++)
        {
            var style = new TornadoStyle(ColorUtil.FromHex("#3A4252"), ColorUtil.FromHex("#151920"), shape);
            Holder(shapes, "Forma" + shape, h => Skin(h, style));
        }
        shapes.AddComponent<SkinAleatoria>();
        var p = new ModelParts(locked.CreateChild("Cadeado"), locked.Engine.Global<MaterialCache>());
        Vector4 gold = ColorUtil.FromHex("#FFC83D");
        // In front of the funnel, on the side the menu's camera looks from (the stage itself does not turn).
        const float z = -2.6f;
        p.Add(PrimitiveMesh.Cube, gold, new Vector3(0f, 2.6f, z), new Vector3(1.8f, 1.4f, 0.6f), Quaternion.Identity, emission: 0.3f);
        p.Add(PrimitiveMesh.Torus, ColorUtil.FromHex("#D5DEE6"), new Vector3(0f, 3.4f, z), new Vector3(1.3f, 0.3f, 1.3f), MathUtil.Euler(90f, 0f, 0f));
        p.Add(PrimitiveMesh.Sphere, ColorUtil.FromHex("#1F3A5F"), new Vector3(0f, 2.6f, z - 0.31f), new Vector3(0.36f, 0.36f, 0.05f), Quaternion.Identity);
        locked.SetActive(false);
        return locked;
    }

    private static GameObject Holder(GameObject parent, string name, Action<GameObject> build)
    {
        GameObject h = parent.CreateChild(name);
        // Hidden before the builder goes on, so nothing is built until the holder is first shown.
        h.SetActive(false);
        h.AddComponent(new ModeloSobDemanda { construir = build });
        return h;
    }

    private static void Skin(GameObject holder, TornadoStyle style)
    {
        ModelFactory.BuildTornado(holder, style);
        holder.AddComponent<TornadoVisual>();
    }
}
