using System.Numerics;
using Stormtown.Platform;

// Temporary stand-in with the agreed shape, removed when the real one lands on main.
namespace Stormtown.Game.Content;

public static class ModelFactory
{
    public static void BuildTornado(GameObject root, int style)
    {
        for (int i = 0; i < 3; i++)
        {
            GameObject f = root.CreateChild("Funnel" + i, new Vector3(0, i * 0.8f, 0));
            MeshRenderer.Add(f, PrimitiveMesh.Funnel, new Material(new Vector4(0.8f, 0.8f, 0.85f, 0.5f), true));
        }
    }
}
