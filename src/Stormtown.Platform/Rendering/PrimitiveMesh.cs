namespace Stormtown.Platform;

/// <summary>
/// The shared meshes everything is drawn from, unit sized. Cube, sphere (diameter 1), plane (1x1, facing up)
/// and torus (outer diameter 1, lying flat) are centred on their origin. Cylinder, cone, pyramid, funnel and
/// wedge stand on it: their base is at y = 0 and their top at y = 1, centred in x and z. The wedge is a roof
/// with its ridge along x over z = 0; the funnel is open, narrow at the bottom and wide at the top.
/// Models are trees of these.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Wedge,
    Pyramid,
    Torus,
    /// <summary>An open, hollow cone (no caps) for the tornado's funnels.</summary>
    Funnel,
}
