namespace Stormtown.Platform;

/// <summary>
/// The shared meshes everything is drawn from. Each is unit sized around its origin
/// (cube 1x1x1 centred, cylinder and cone of diameter 1 and height 1 standing on y = 0 .. 1 centred,
/// sphere of diameter 1, plane 1x1 facing up, wedge a roof prism along x). Models are trees of these.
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
