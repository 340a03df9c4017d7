using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// A trigger volume that makes what stands inside it see-through and gives each object its own look back
/// when it leaves. Every part keeps its colour, tinted by <see cref="transMaterial"/> and at its
/// transparency, so a faded house still reads as that house. One record per faded object, dropped once its
/// look is back or the object is gone, so passing traffic never makes the list grow.
/// </summary>
public sealed class ObjectFader : Behaviour
{
    /// <summary>The see-through look: its colour tints each part, its alpha is how much of the part still shows.</summary>
    public Material transMaterial = new(new Vector4(1f, 1f, 1f, 0.3f), transparent: true);

    /// <summary>An object never faded (the player's own tornado, which the volume points at).</summary>
    public GameObject? ignorar;

    public readonly List<ObjetosEmContato> objs = [];

    private readonly List<MeshRenderer> scratch = new(PartsPerObject);

    // Records of objects whose look is back, kept for the next ones so passing in front allocates nothing.
    private readonly Stack<ObjetosEmContato> spare = new();

    // Records made up front: enough for the houses a camera looks through at once, each with room for
    // the parts of a rival's funnel at the top preset (38), the most of anything that passes in front.
    private const int RecordsAtStart = 24;
    private const int PartsPerObject = 64;

    // The see-through twin of every look on the map is made at the start, so fading a house or a rival's
    // translucent funnel in play finds its looks already made.
    protected override void Start()
    {
        MaterialCache cache = Engine.Global<MaterialCache>();
        var looks = new List<Material>(cache.Count);
        cache.GetAll(looks);
        cache.Reserve(looks.Count);
        foreach (Material m in looks)
        {
            _ = SeeThrough(cache, m);
        }
        // And room to spare for the looks still to come, so the cache never grows while a house fades.
        cache.Reserve(cache.Count);
        for (int i = spare.Count; i < RecordsAtStart; i++)
        {
            spare.Push(new ObjetosEmContato(PartsPerObject));
        }
        objs.Capacity = Math.Max(objs.Capacity, RecordsAtStart);
    }

    protected override void OnTriggerEnter(Collider other) => ObjetoEntrouNaFrente(other.GameObject);

    protected override void OnTriggerExit(Collider other) => ObjetoSaiuDaFrente(other.GameObject);

    public void ObjetoEntrouNaFrente(GameObject obj)
    {
        if (!obj.IsAlive || IsIgnored(obj) || Find(obj) >= 0)
        {
            return;
        }
        scratch.Clear();
        obj.GetComponentsInChildren(scratch);
        MaterialCache cache = Engine.Global<MaterialCache>();
        // Only parts in the models' shared looks fade. A part with a look of its own (a caught object's
        // glow, brighter every frame) stays as it is: it is on its way into the funnel, and a see-through
        // twin of every glow level would stay in the shared cache for the rest of the run.
        int kept = 0;
        for (int i = 0; i < scratch.Count; i++)
        {
            if (cache.Holds(scratch[i].material))
            {
                scratch[kept++] = scratch[i];
            }
        }
        scratch.RemoveRange(kept, scratch.Count - kept);
        if (scratch.Count == 0)
        {
            return;
        }
        ObjetosEmContato record = spare.Count > 0 ? spare.Pop() : new ObjetosEmContato();
        record.dono = obj;
        foreach (MeshRenderer r in scratch)
        {
            Material old = r.material;
            Material given = SeeThrough(cache, old);
            record.rend.Add(r);
            record.oldMaterial.Add(old);
            record.transMaterial.Add(given);
            r.material = given;
        }
        objs.Add(record);
    }

    public void ObjetoSaiuDaFrente(GameObject obj)
    {
        int i = Find(obj);
        if (i < 0)
        {
            return;
        }
        ObjetosEmContato record = objs[i];
        objs.RemoveAt(i);
        Restore(record);
        Recycle(record);
    }

    protected override void OnDisable()
    {
        // Nothing stays see-through once the volume is gone.
        foreach (ObjetosEmContato record in objs)
        {
            if (record.dono.IsAlive)
            {
                Restore(record);
            }
            Recycle(record);
        }
        objs.Clear();
    }

    private void Recycle(ObjetosEmContato record)
    {
        record.Clear();
        spare.Push(record);
    }

    private static void Restore(ObjetosEmContato record)
    {
        for (int k = 0; k < record.rend.Count; k++)
        {
            // A part that something else has since re-dressed (a caught object's glow) keeps that look.
            if (ReferenceEquals(record.rend[k].material, record.transMaterial[k]))
            {
                record.rend[k].material = record.oldMaterial[k];
            }
        }
    }

    /// <summary>The record of <paramref name="obj"/>, dropping records of removed objects on the way.</summary>
    private int Find(GameObject obj)
    {
        for (int i = objs.Count - 1; i >= 0; i--)
        {
            GameObject owner = objs[i].dono;
            if (!owner.IsAlive)
            {
                Recycle(objs[i]);
                objs.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(owner, obj))
            {
                return i;
            }
        }
        return -1;
    }

    private bool IsIgnored(GameObject obj)
    {
        if (ignorar is null)
        {
            return false;
        }
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, ignorar))
            {
                return true;
            }
        }
        return false;
    }

    private Material SeeThrough(MaterialCache cache, Material m)
    {
        return cache.Get(m.Color * transMaterial.Color, transparent: true, m.Unlit, m.Emission);
    }
}
