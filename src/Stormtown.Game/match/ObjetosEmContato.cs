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
    public readonly List<MeshRenderer> rend = [];
    public readonly List<Material> oldMaterial = [];
    public readonly List<Material> transMaterial = [];

    internal void Clear()
    {
        dono = null!;
        rend.Clear();
        oldMaterial.Clear();
        transMaterial.Clear();
    }
}
