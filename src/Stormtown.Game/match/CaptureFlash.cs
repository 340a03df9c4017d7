using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Makes every caught object glow brighter and brighter as it is pulled in, so the moment it vanishes
/// reads clearly. Models share their materials, so a caught object gets copies of its own at capture.
/// The copies come from a pool and go back once the object is gone, so catching allocates nothing.
/// </summary>
public sealed class CaptureFlash : Behaviour
{
    // Enough for the glows a big tornado keeps going at once; past that the pool grows as needed.
    private const int PooledMaterials = 128;
    private const int PooledGlows = 48;
    // The most parts of anything a tornado swallows (the scratch list's room too): a list kept for the
    // next catch never has to grow, however many parts the caught object has.
    private const int PartsPerObject = 32;

    public float brilhoMaximo = 0.9f;

    private readonly List<Glow> glowing = new(PooledGlows);
    private readonly List<MeshRenderer> scratch = new(PartsPerObject);
    private readonly Stack<Material> freeMaterials = new(PooledMaterials);
    private readonly Stack<List<Material>> freeLists = new(PooledGlows);
    private Action<DestroyableItem>? onCaught;

    /// <summary>Copies of materials waiting for the next catch.</summary>
    internal int PooledCount => freeMaterials.Count;

    protected override void Awake()
    {
        for (int i = 0; i < PooledMaterials; i++)
        {
            freeMaterials.Push(new Material(Vector4.One));
        }
        for (int i = 0; i < PooledGlows; i++)
        {
            freeLists.Push(new List<Material>(PartsPerObject));
        }
    }

    protected override void OnEnable()
    {
        onCaught ??= Add;
        Engine.SceneState<ItemRegistry>().ItemCaught += onCaught;
    }

    protected override void OnDisable()
    {
        if (onCaught is not null)
        {
            Engine.SceneState<ItemRegistry>().ItemCaught -= onCaught;
        }
    }

    protected override void LateUpdate()
    {
        for (int i = glowing.Count - 1; i >= 0; i--)
        {
            Glow g = glowing[i];
            if (!g.Item.GameObject.IsAlive)
            {
                // The object and its renderers are gone: nothing draws these copies any more.
                Release(g.Materials);
                glowing[i] = glowing[^1];
                glowing.RemoveAt(glowing.Count - 1);
                continue;
            }
            g.Age += DeltaTime;
            float k = MathUtil.Clamp01(g.Age / MathF.Max(g.Item.temp, 0.01f));
            float emission = brilhoMaximo * k * k;
            foreach (Material m in g.Materials)
            {
                m.Emission = emission;
            }
            glowing[i] = g;
        }
    }

    private void Add(DestroyableItem item)
    {
        scratch.Clear();
        item.GameObject.GetComponentsInChildren(scratch);
        List<Material> materials = freeLists.Count > 0 ? freeLists.Pop() : new List<Material>(scratch.Count);
        for (int i = 0; i < scratch.Count; i++)
        {
            Material shared = scratch[i].material;
            Material copy = freeMaterials.Count > 0 ? freeMaterials.Pop() : new Material(shared.Color);
            copy.Color = shared.Color;
            copy.Transparent = shared.Transparent;
            copy.Unlit = shared.Unlit;
            copy.Emission = shared.Emission;
            materials.Add(copy);
            scratch[i].material = copy;
        }
        glowing.Add(new Glow { Item = item, Materials = materials });
    }

    private void Release(List<Material> materials)
    {
        foreach (Material m in materials)
        {
            freeMaterials.Push(m);
        }
        materials.Clear();
        freeLists.Push(materials);
    }

    private struct Glow
    {
        public DestroyableItem Item;
        public List<Material> Materials;
        public float Age;
    }
}
