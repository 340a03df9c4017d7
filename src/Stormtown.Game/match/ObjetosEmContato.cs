using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// One object the fader made see-through: its renderers (an object is drawn by several parts), the
/// materials they had before, and the see-through ones they were given.
/// </summary>
public readonly struct ObjetosEmContato(GameObject dono, MeshRenderer[] rend, Material[] oldMaterial, Material[] transMaterial)
{
    public readonly GameObject dono = dono;
    public readonly MeshRenderer[] rend = rend;
    public readonly Material[] oldMaterial = oldMaterial;
    public readonly Material[] transMaterial = transMaterial;
}
