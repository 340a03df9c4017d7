using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Game.Match;

/// <summary>
/// Keeps a trigger box (an <see cref="ObjectFader"/>'s volume) on the line from the camera to the player's
/// tornado, as wide and tall as the funnel and stopping just short of it, so whatever stands in between
/// turns see-through. It grows with the tornado, since the camera pulls back as the tornado grows.
/// </summary>
public sealed class ViewFadeVolume : Behaviour
{
    public Transform? cameraTF;
    public Transform? alvo;
    public BoxCollider? box;

    /// <summary>Width and height of the volume at tornado scale 1 (the funnel's silhouette).</summary>
    public float largura = 3.6f;
    public float altura = 7f;

    /// <summary>Height on the funnel the camera's line aims at, at scale 1.</summary>
    public float alturaFoco = 2.2f;

    /// <summary>How far short of the aimed point the volume stops, at scale 1 (what the tornado is swallowing stays as it is).</summary>
    public float folga = 0.8f;

    protected override void LateUpdate()
    {
        if (cameraTF is null || alvo is null || box is null || !alvo.GameObject.ActiveInHierarchy)
        {
            return;
        }
        float scale = MathF.Max(alvo.LocalScale.X, 0.01f);
        Vector3 eye = cameraTF.Position;
        Vector3 focus = alvo.Position + new Vector3(0f, alturaFoco * scale, 0f);
        Vector3 line = focus - eye;
        float length = line.Length() - (folga * scale);
        if (length <= 0.1f)
        {
            return;
        }
        Vector3 along = Vector3.Normalize(line);
        Transform.Position = eye + (along * (length * 0.5f));
        Transform.LookAt(focus);
        box.size = new Vector3(largura * scale, altura * scale, length);
    }
}
