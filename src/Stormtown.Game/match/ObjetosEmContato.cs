using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// One object the fader made see-through: its renderers (an object is drawn by several parts), the
/// materials they had before, and the see-through ones they were given. The fader reuses its records,
/// so they hold lists that keep their room between objects.
/// </summary>
public sealed class ObjetosEmContato
{
    public GameObject dono = null!;
    public readonly List<MeshRenderer> rend;
    public readonly List<Material> oldMaterial;
    public readonly List<Material> transMaterial;

    public ObjetosEmContato(int parts = 4)
    {
        rend = new(parts);
        oldMaterial = new(parts);
        transMaterial = new(parts);
    }

    internal void Clear()
    {
        dono = null!;
        rend.Clear();
        oldMaterial.Clear();
        transMaterial.Clear();
    }
}
