using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Makes every caught object glow brighter and brighter as it is pulled in, so the moment it vanishes
/// reads clearly. Models share their materials, so a caught object gets copies of its own at capture.
/// </summary>
public sealed class CaptureFlash : Behaviour
{
    public float brilhoMaximo = 0.9f;

    private readonly List<Glow> glowing = [];
    private readonly List<MeshRenderer> scratch = [];
    private Action<DestroyableItem>? onCaught;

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
        var materials = new Material[scratch.Count];
        for (int i = 0; i < scratch.Count; i++)
        {
            Material shared = scratch[i].material;
            materials[i] = new Material(shared.Color, shared.Transparent, shared.Unlit) { Emission = shared.Emission };
            scratch[i].material = materials[i];
        }
        glowing.Add(new Glow { Item = item, Materials = materials });
    }

    private struct Glow
    {
        public DestroyableItem Item;
        public Material[] Materials;
        public float Age;
    }
}
