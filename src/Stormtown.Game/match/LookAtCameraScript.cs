using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Keeps a label facing the way the camera looks (parallel to the screen), not towards the camera's
/// position, so labels across the view all read square on.
/// </summary>
public sealed class LookAtCameraScript : Behaviour
{
    public Transform? cameraTF;

    protected override void Start()
    {
        cameraTF ??= FindWithTag("MainCamera")?.Transform;
    }

    protected override void LateUpdate() => OlharParaCamera();

    public void OlharParaCamera()
    {
        if (cameraTF is null || !cameraTF.GameObject.IsAlive)
        {
            return;
        }
        Transform.LookAt(Transform.Position + cameraTF.Forward, cameraTF.Up);
    }
}
