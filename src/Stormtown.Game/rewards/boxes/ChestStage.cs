/*
 * Builds a chest out of primitive meshes and supplies the poses that move it. Build assembles
 * camera, chest, lid and burst under one stage object, gives box and lid an Animator each from
 * BoxController and LidController, and returns the pieces as Parts with the stage switched off.
 * The controllers call the Pose methods with the progress u of the current state, from 0 to 1, and
 * each pose computes its transform from u alone. The box goes from opening to idle by itself,
 * whereas the lid waits for the "abriu" flag, which the code using the stage has to set.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Game.Rewards.Boxes;

/// <summary>
/// The little 3D stage of one grade's opening: the chest (body and hinged lid, each grade with its own
/// trim and crest), its two animation controllers, the burst, and the camera whose picture the
/// presentation shows. Stages stand far below the map so no other camera ever sees them.
/// </summary>
public static class ChestStage
{
    public const string BoxOpening = "Abrindo";
    public const string BoxIdle = "Parado";
    public const string LidClosed = "Fechada";
    public const string LidOpen = "Aberta";
    public const float LidOpenSeconds = 0.45f;

    /// <summary>The opening's length per grade: the bigger the box, the longer the suspense.</summary>
    public static readonly float[] OpeningSeconds = [1.2f, 1.5f, 1.8f];

    /// <summary>
    /// Body, Trim, Jewel and OpeningSeconds are all indexed by grade, 0 to 2, so a further grade
    /// needs an entry in each and a wider clamp in Build.
    /// </summary>
    private static readonly Vector4[] Body = [PrizeTables.CorComum, PrizeTables.CorEpic, PrizeTables.CorLendario];
    private static readonly Vector4[] Trim = [Shade.Wood, ColorUtil.FromHex("#E4ECF5"), ColorUtil.FromHex("#FFE98A")];
    private static readonly Vector4[] Jewel = [Shade.Yellow, ColorUtil.FromHex("#3EE0FF"), ColorUtil.FromHex("#FF3F5E")];

    /// <summary>
    /// Holds what is needed to run the opening. Stage and Burst are both inactive at first and are
    /// switched on separately, so showing the chest does not set off the burst.
    /// </summary>
    public sealed record Parts(GameObject Stage, Camera Camera, Animator Box, Animator Lid, GameObject Burst);

    public static Parts Build(Scene scene, int grade, string name)
    {
        // Keeps the table lookups below in range: -1 builds grade 0 and 5 builds grade 2.
        grade = Math.Clamp(grade, 0, 2);
        // Grades stand 40 apart along X, at 0, 40 and 80, which keeps one grade's chest out of
        // another's picture.
        GameObject stage = scene.Create(name, new Vector3(grade * 40f, -2000f, 0f));

        GameObject camObj = stage.CreateChild("Camera", new Vector3(0f, 2.5f, -5.2f));
        // The target is worked out from the camera's own position: 1.45 down and 5.2 forward of
        // (0, 2.5, -5.2) is (0, 1.05, 0) on the stage, about where the lid meets the body.
        camObj.Transform.LookAt(new Vector3(camObj.Transform.Position.X, camObj.Transform.Position.Y - 1.45f, camObj.Transform.Position.Z + 5.2f));
        Camera cam = camObj.AddComponent(new Camera { fieldOfView = 38f, targetView = true, clearColor = Vector4.Zero });

        GameObject box = stage.CreateChild("Chest");
        // The chest turns a little towards the player so its side shows; the animation moves the box above it.
        GameObject body = box.CreateChild("Body");
        // The turn sits on this child because the box poses assign the parent's rotation outright
        // and would wipe it out.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * -18f);
        Material bodyMat = new(Body[grade]);
        Material trimMat = new(Trim[grade]) { Emission = grade == 2 ? 0.15f : 0f };
        Material darkMat = new(Shade.Dark(Body[grade], 0.62f));
        Material jewelMat = new(Jewel[grade], unlit: grade > 0) { Emission = 0.35f };
        MeshRenderer.Add(body, PrimitiveMesh.Cube, bodyMat, new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1.1f));
        // Slightly larger than the body, 1.66 against 1.6, so its sides stand 0.03 proud and do
        // not flicker against the body's faces. The trim bands are oversized for the same reason.
        MeshRenderer.Add(body, PrimitiveMesh.Cube, darkMat, new Vector3(0f, 0.06f, 0f), new Vector3(1.66f, 0.12f, 1.16f));
        foreach (float x in (float[])[-0.55f, 0.55f])
        {
            MeshRenderer.Add(body, PrimitiveMesh.Cube, trimMat, new Vector3(x, 0.5f, 0f), new Vector3(0.16f, 1.02f, 1.14f));
        }
        // The front of the chest is at negative Z, towards the camera; the body ends at -0.55, and
        // plate and jewel sit just before it.
        MeshRenderer.Add(body, PrimitiveMesh.Cube, trimMat, new Vector3(0f, 0.78f, -0.58f), new Vector3(0.34f, 0.38f, 0.08f));
        MeshRenderer.Add(body, PrimitiveMesh.Sphere, jewelMat, new Vector3(0f, 0.78f, -0.63f), new Vector3(0.14f));

        // The lid turns about its back edge, so it flips up and over when the box opens.
        GameObject lid = body.CreateChild("Lid", new Vector3(0f, 1f, 0.56f));
        // Lid pieces are shifted by -0.58 from the hinge at z 0.56, so the lid is centred at -0.02
        // and spans -0.62 to 0.58, covering the body. Without the shift it would turn about its
        // middle.
        MeshRenderer.Add(lid, PrimitiveMesh.Cube, bodyMat, new Vector3(0f, 0.2f, -0.58f), new Vector3(1.7f, 0.4f, 1.2f));
        foreach (float x in (float[])[-0.55f, 0.55f])
        {
            MeshRenderer.Add(lid, PrimitiveMesh.Cube, trimMat, new Vector3(x, 0.21f, -0.58f), new Vector3(0.16f, 0.44f, 1.24f));
        }
        if (grade == 1)
        {
            MeshRenderer.Add(lid, PrimitiveMesh.Pyramid, jewelMat, new Vector3(0f, 0.4f, -0.58f), new Vector3(0.36f, 0.3f, 0.36f));
        }
        else if (grade == 2)
        {
            foreach (float x in (float[])[-0.45f, 0f, 0.45f])
            {
                // The middle point of the crest is the tall one, 0.42 against 0.3.
                MeshRenderer.Add(lid, PrimitiveMesh.Pyramid, trimMat, new Vector3(x, 0.4f, -0.58f), new Vector3(0.26f, x == 0f ? 0.42f : 0.3f, 0.26f));
            }
            MeshRenderer.Add(lid, PrimitiveMesh.Sphere, jewelMat, new Vector3(0f, 0.3f, -1.2f), new Vector3(0.18f));
        }
        // Belongs to the stage and not to the chest, so the disc stays still while the box drops
        // and shakes.
        MeshRenderer.Add(stage, PrimitiveMesh.Cylinder, new Material(ColorUtil.FromHex("#FFFFFF", 0.35f), transparent: true, unlit: true),
            new Vector3(0f, -0.05f, 0f), new Vector3(2.8f, 0.05f, 2.8f));

        Animator boxAnim = box.AddComponent(new Animator { controller = BoxController(OpeningSeconds[grade]) });
        Animator lidAnim = lid.AddComponent(new Animator { controller = LidController() });

        GameObject burst = stage.CreateChild("Burst", new Vector3(0f, 0.9f, 0f));
        // Count and speed grow with the grade: 22, 28 and 34 pieces at 4.5, 5.5 and 6.5.
        burst.AddComponent(new ExplosionParticles { quantidade = 22 + (grade * 6), velocidade = 4.5f + grade, duracao = 1.2f, gravidade = 6f, cor = Light(Body[grade]), forma = grade == 0 ? PrimitiveMesh.Cube : PrimitiveMesh.Sphere });
        burst.SetActive(false);

        // Switched off last, when everything is attached; the caller activates it to begin.
        stage.SetActive(false);
        return new Parts(stage, cam, boxAnim, lidAnim, burst);
    }

    /// <summary>
    /// Moves each colour channel 12% of the way to white, 0.5 becoming 0.56, and forces full
    /// opacity.
    /// </summary>
    private static Vector4 Light(Vector4 c) => Vector4.Lerp(c, Vector4.One, 0.12f) with { W = 1f };

    /// <summary>Drops in with a bounce, squashes, shakes harder and harder, then rests and breathes.</summary>
    public static AnimatorController BoxController(float seconds) => new AnimatorController()
        .State(new AnimationState(BoxOpening, seconds, PoseOpening))
        .State(new AnimationState(BoxIdle, 2f, PoseIdle, loop: true))
        .Transition(new AnimationTransition(BoxOpening, BoxIdle));

    /// <summary>Closed until "abriu"; then it flies open, and closes again the moment "abriu" is cleared.</summary>
    public static AnimatorController LidController() => new AnimatorController()
        .Bool("abriu")
        .State(new AnimationState(LidClosed, 1f, (t, _) => t.LocalRotation = Quaternion.Identity, loop: true))
        .State(new AnimationState(LidOpen, LidOpenSeconds, PoseLidOpen))
        .Transition(new AnimationTransition(LidClosed, LidOpen, "abriu", true))
        .Transition(new AnimationTransition(LidOpen, LidClosed, "abriu", false));

    /// <summary>
    /// Splits the progress into fall (up to 0.3), squash (up to 0.4) and shaking. The phases are
    /// fractions, so a longer opening stretches them all: at 1.8 seconds the fall takes 0.54.
    /// Position, scale and rotation are all written on each call, so nothing lingers from the phase
    /// before.
    /// </summary>
    private static void PoseOpening(Transform t, float u)
    {
        const float drop = 0.3f;
        Vector3 pos = Vector3.Zero;
        Vector3 scale = Vector3.One;
        float roll = 0f;
        if (u < drop)
        {
            float k = Easing.Evaluate(Ease.OutBounce, u / drop);
            pos.Y = 3f * (1f - k);
        }
        else if (u < drop + 0.1f)
        {
            // The landing squash.
            float k = MathF.Sin((u - drop) / 0.1f * MathF.PI);
            // The sine rises from 0 to 1 and back, so the squash starts and ends at normal size;
            // halfway, at u = 0.35, the box is 1.12 wide and 0.84 high.
            scale = new Vector3(1f + (0.12f * k), 1f - (0.16f * k), 1f + (0.12f * k));
        }
        else
        {
            float k = (u - drop - 0.1f) / (1f - drop - 0.1f);
            // The swing widens from 3 to 12 degrees; at u = 0.7, k is 0.5 and the limit is 7.5.
            float amp = 3f + (9f * k);
            roll = MathF.Sin(k * 38f) * amp;
            pos.Y = 0.04f * MathF.Abs(MathF.Sin(k * 19f)) * k;
            scale = new Vector3(1f + (0.05f * k));
        }
        t.LocalPosition = pos;
        t.LocalScale = scale;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Deg2Rad * roll);
    }

    /// <summary>
    /// One full sine per loop, so the end meets the beginning without a jump. Adding 1 to the sine
    /// keeps the height between 0 and 0.1, never below the floor, while the box sways 6 degrees to
    /// either side.
    /// </summary>
    private static void PoseIdle(Transform t, float u)
    {
        float s = MathF.Sin(u * MathF.Tau);
        t.LocalPosition = new Vector3(0f, 0.05f * (s + 1f), 0f);
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Deg2Rad * 6f * s);
    }

    private static void PoseLidOpen(Transform t, float u)
    {
        // OutBack runs past 1 before settling, so the lid swings beyond 118 degrees and falls back
        // to it. A positive angle about X lifts the front edge, and 118 leaves the lid leaning 28
        // degrees behind upright.
        float k = Easing.Evaluate(Ease.OutBack, u);
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.Deg2Rad * 118f * k);
    }
}
