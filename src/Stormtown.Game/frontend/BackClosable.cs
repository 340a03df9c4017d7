using Stormtown.Platform;

namespace Stormtown.Game.Frontend;

/// <summary>
/// Marks a screen or prompt that the back key closes while it is the topmost one open. A mark without a
/// close action (a loading screen) holds the back key while it is up and closes nothing.
/// </summary>
public sealed class BackClosable : Behaviour
{
    public Action? fechar;

    /// <summary>
    /// Closes the topmost open screen under <paramref name="root"/> (drawn last, nested prompts before the
    /// screen they sit on); true when one took the back key.
    /// </summary>
    public static bool FecharTopo(GameObject root)
    {
        BackClosable? top = Topo(root.Transform);
        if (top is null)
        {
            return false;
        }
        top.fechar?.Invoke();
        return true;
    }

    private static BackClosable? Topo(Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            Transform child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            if (Topo(child) is { } inner)
            {
                return inner;
            }
            if (child.GameObject.GetComponent<BackClosable>() is { Enabled: true } mark)
            {
                return mark;
            }
        }
        return null;
    }
}
