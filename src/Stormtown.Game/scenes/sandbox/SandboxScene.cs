/*
 * Registers a demonstration scene and builds it from primitive meshes, without a match or a
 * profile. Build lays the ground, scatters houses, trees, cars and bins along a road, then creates
 * the tornado, the camera that follows it and the HUD. The tornado comes before the last two
 * because the camera needs its transform and the HUD gives its steering component the joystick.
 * The HUD doubles as a trial of the UI kit, tweens and audio, with a few working controls among
 * fixed sample values.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes.Sandbox;

/// <summary>
/// A small lit playground for the desktop: a lawn with houses, trees and cars, a translucent funnel
/// steered by the joystick and followed by the camera.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// The key the scene is registered under, so a request to load it has to use this same string.
    /// </summary>
    public const string Name = "Sandbox";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.Create("Light").AddComponent<SceneLighting>();
        // The lawn reaches 80 units each way from the centre while the steering stops at 70, so
        // the tornado keeps 10 units of grass around it.
        MeshRenderer.Add(scene.Create("Lawn"), PrimitiveMesh.Plane, Material.Hex("#7CC86B"), default, new Vector3(160f, 1f, 160f));
        // Raised by 0.01 so the road does not flicker against the lawn lying in the same plane.
        MeshRenderer.Add(scene.Create("Road"), PrimitiveMesh.Plane, Material.Hex("#5B6470"), new Vector3(0f, 0.01f, 0f), new Vector3(7f, 1f, 160f));
        MeshRenderer.Add(scene.Create("Cross road"), PrimitiveMesh.Plane, Material.Hex("#5B6470"), new Vector3(0f, 0.01f, 18f), new Vector3(160f, 1f, 7f));

        // A fixed seed gives the same town on each build. Houses draw from it before trees, so an
        // extra draw in the first loop shifts the trees too.
        var random = new GameRandom(7);
        string[] walls = ["#FFD6A5", "#FDFFB6", "#CAFFBF", "#9BF6FF", "#A0C4FF", "#FFC6FF"];
        string[] roofs = ["#E76F51", "#B5523B", "#6D597A"];
        for (int i = 0; i < 14; i++)
        {
            // Even numbers go to the left of the road and odd ones to the right, with opposite
            // headings so the rows mirror each other. The colours wrap around: house 6 has the
            // first wall colour again.
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * (15f + (random.Range(0, 3) * 2f)), 0f, -40f + (i * 6.5f));
            House(scene, at, walls[i % walls.Length], roofs[i % roofs.Length], i % 2 == 0 ? 90f : -90f);
        }
        for (int i = 0; i < 24; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Trees stand between 5.5 and about 6.7 from the centre line, clear of the road's edge
            // at 3.5, at 0.8 to 1.4 times their normal size.
            Tree(scene, new Vector3(side * (5.5f + random.Range(0f, 1.2f)), 0f, -45f + (i * 4.2f)), 0.8f + random.Range(0f, 0.6f));
        }
        string[] cars = ["#FF4D4D", "#3E7BFA", "#FFC83D", "#F2F2F2", "#3DDC84"];
        for (int i = 0; i < 8; i++)
        {
            // Each lane's centre is 1.7 from the middle; a body 1.6 wide then covers 0.9 to 2.5
            // and stays on its half of the road. The lanes head opposite ways.
            Car(scene, new Vector3(i % 2 == 0 ? -1.7f : 1.7f, 0f, -30f + (i * 8f)), cars[i % cars.Length], i % 2 == 0 ? 0f : 180f);
        }
        for (int i = 0; i < 6; i++)
        {
            GameObject bin = scene.Create("Bin");
            // Half a unit outside the road's edge at 3.5, so a bin 0.7 wide stays just off the
            // asphalt.
            bin.Transform.Position = new Vector3(4f, 0f, -20f + (i * 9f));
            MeshRenderer.Add(bin, PrimitiveMesh.Cylinder, Material.Hex("#2A9D8F"), default, new Vector3(0.7f, 1f, 0.7f));
            MeshRenderer.Add(bin, PrimitiveMesh.Cylinder, Material.Hex("#264653"), new Vector3(0f, 1f, 0f), new Vector3(0.8f, 0.12f, 0.8f));
        }

        GameObject tornado = Tornado(scene, new Vector3(0f, 0f, -8f));
        GameObject cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        // The target is set in the initializer so that Start already finds it and can place the
        // camera without easing in.
        cam.AddComponent(new SandboxFollowCamera { target = tornado.Transform });
        // The funnel's top layer ends at 3.4 + 3 = 6.4, so a label at 7.5 floats clear of it.
        tornado.AddComponent(new WorldText { text = "Você", offset = new Vector3(0f, 7.5f, 0f), fontSize = 40f });
        // Tornado adds the steering component itself, which is why the lookup is taken as
        // non-null.
        BuildHud(scene, tornado.GetComponent<SandboxSteering>()!);
    }

    private static void BuildHud(Scene scene, SandboxSteering steering)
    {
        Canvas canvas = UiFactory.Canvas(scene, "Hud");
        GameObject root = canvas.GameObject;
        // Until this is set the steering reads a zero stick and drifts in its loop.
        steering.joystick = UiFactory.Joystick(root);

        Image badge = UiFactory.Panel(root, "Title", UiAnchor.TopLeft, new Vector2(40f, 40f), new Vector2(640f, 120f));
        Text title = UiFactory.Text(badge.GameObject, "Greeting", "Olá, tornado! Nível 1º", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 100f), 56f, TextAlign.Center, bold: true, color: ColorUtil.White);
        title.outline = true;
        badge.color = ColorUtil.FromHex("#2E86DE", 0.94f);
        badge.gradientBottom = ColorUtil.FromHex("#5EC8F2", 0.94f);

        Image bar = UiFactory.Image(root, "Xp", UiAnchor.TopLeft, new Vector2(40f, 180f), new Vector2(640f, 36f), ColorUtil.FromHex("#FFFFFF", 0.6f), "rounded", 18f);
        Image fill = UiFactory.Image(bar.GameObject, "Fill", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 36f), ColorUtil.FromHex("#3DDC84"), "rounded", 18f);
        fill.fillMethod = FillMethod.Horizontal;
        // A fixed sample value: the fill is as large as the bar and shows about 397 of its 640
        // units.
        fill.fillAmount = 0.62f;
        // Decoration must not take pointer input away from the controls.
        fill.raycastTarget = false;

        Image timer = UiFactory.Image(root, "Timer", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(110f, 110f), ColorUtil.FromHex("#FFC83D"), "circle");
        timer.fillMethod = FillMethod.Radial360;
        timer.fillAmount = 0.7f;
        timer.raycastTarget = false;

        // Paired by index with the colours, so both arrays need the same length; a missing colour
        // would throw in the loop. Each name serves as object name and as sprite.
        string[] icons = ["coin", "gem", "bolt", "box", "crown", "star", "lock"];
        string[] colours = ["#FFC83D", "#3EE0FF", "#FF8A1F", "#B26BFF", "#FFEB04", "#FFC83D", "#8FA3B8"];
        for (int i = 0; i < icons.Length; i++)
        {
            // A step of 92 with icons 80 wide leaves gaps of 12; the seventh ends at 672, just
            // inside the bar's right edge at 680.
            UiFactory.Image(root, icons[i], UiAnchor.TopLeft, new Vector2(40f + (i * 92f), 240f), new Vector2(80f, 80f), ColorUtil.FromHex(colours[i]), icons[i]).raycastTarget = false;
        }

        Image panel = UiFactory.Panel(root, "Controls", UiAnchor.TopRight, new Vector2(-40f, 40f), new Vector2(560f, 560f));
        GameObject p = panel.GameObject;
        // The panel grows in, and pulses again whenever the button is pressed.
        panel.RectTransform.pivot = new Vector2(1f, 0f);
        // The opening tween has no start value of its own and grows from this scale, so the line
        // must come before it.
        p.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        scene.Engine.Tweens.Scale(p, Vector3.One, 0.3f).SetEase(Ease.OutBack);
        // Starts playing by itself, which matches the music toggle below being created switched
        // on; change the two together.
        AudioSource music = p.AddComponent(new AudioSource { clip = Soundtrack.Shared.Menu, loop = true, volume = 0.5f, playOnAwake = true });
        UiFactory.Text(p, "Heading", "Controles", UiAnchor.Top, new Vector2(0f, 30f), new Vector2(500f, 60f), 44f, TextAlign.Center, bold: true);
        Text status = UiFactory.Text(p, "Status", "Toque no botão", UiAnchor.Top, new Vector2(0f, 100f), new Vector2(500f, 40f), 26f);
        // Captured by the button's handler, so the count lasts as long as the button and starts at
        // 0 with each build.
        int taps = 0;
        UiFactory.Button(p, "Play", "Tocar som", UiAnchor.Top, new Vector2(0f, 160f), new Vector2(420f, 100f), () =>
        {
            taps++;
            status.text = $"Toques: {taps}";
            music.PlayOneShot(SoundBank.Shared.Coin);
            // The explicit start of 0.94 makes each press pulse alike, whatever scale an earlier
            // tween had reached.
            scene.Engine.Tweens.Scale(p, Vector3.One, 0.25f).SetFrom(new Vector3(0.94f, 0.94f, 1f)).SetEase(Ease.OutBack);
        });
        UiFactory.Text(p, "MusicLabel", "Música", UiAnchor.TopLeft, new Vector2(40f, 300f), new Vector2(260f, 60f), 34f, TextAlign.Left);
        UiFactory.Toggle(p, "Music", UiAnchor.TopRight, new Vector2(-40f, 300f), new Vector2(120f, 60f), true, on =>
        {
            if (on)
            {
                music.Play();
            }
            else
            {
                music.Stop();
            }
        });
        // Set to the slider's starting value because the slider's handler is there for changes. It
        // is the engine's master volume, so it affects more than this panel's music.
        scene.Engine.Audio.MasterVolume = 0.65f;
        UiFactory.Slider(p, "Volume", UiAnchor.Top, new Vector2(0f, 400f), new Vector2(480f, 24f), 0f, 1f, 0.65f, v => scene.Engine.Audio.MasterVolume = v);
        InputField field = UiFactory.InputField(p, "Name", UiAnchor.Top, new Vector2(0f, 460f), new Vector2(480f, 72f), "Seu nome", 16);
        field.text = "Ventania";
    }

    /// <summary>
    /// The origin is on the ground at the middle of the house, and all parts hang from it in local
    /// coordinates, so one heading turns them together.
    /// </summary>
    private static void House(Scene scene, Vector3 at, string wall, string roof, float heading)
    {
        GameObject house = scene.Create("House");
        house.Transform.Position = at;
        house.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        MeshRenderer body = MeshRenderer.Add(house, PrimitiveMesh.Cube, Material.Hex(wall), new Vector3(0f, 1.75f, 0f), new Vector3(5f, 3.5f, 4f));
        body.blobShadow = true;
        // Just over the 3.2 from the centre of the 5 by 4 footprint to its corner, so the shadow
        // shows around the walls.
        body.blobRadius = 3.4f;
        MeshRenderer.Add(house, PrimitiveMesh.Wedge, Material.Hex(roof), new Vector3(0f, 3.5f, 0f), new Vector3(5.4f, 1.8f, 4.4f));
        // The front wall is at z = 2; centred at 2.01 and 0.05 thick, the door stands out by 0.035
        // and does not flicker against it. The windows use the same depth.
        MeshRenderer.Add(house, PrimitiveMesh.Cube, Material.Hex("#8D5A3B"), new Vector3(0f, 0.9f, 2.01f), new Vector3(1f, 1.8f, 0.05f));
        MeshRenderer.Add(house, PrimitiveMesh.Cube, Material.Hex("#D7F1FF"), new Vector3(-1.6f, 2.1f, 2.01f), new Vector3(0.9f, 0.8f, 0.05f));
        MeshRenderer.Add(house, PrimitiveMesh.Cube, Material.Hex("#D7F1FF"), new Vector3(1.6f, 2.1f, 2.01f), new Vector3(0.9f, 0.8f, 0.05f));
    }

    private static void Tree(Scene scene, Vector3 at, float size)
    {
        GameObject tree = scene.Create("Tree");
        tree.Transform.Position = at;
        // One factor for the whole tree, so trunk and crown keep their proportions and stay
        // joined.
        tree.Transform.LocalScale = new Vector3(size);
        MeshRenderer.Add(tree, PrimitiveMesh.Cylinder, Material.Hex("#8D5A3B"), default, new Vector3(0.35f, 1.4f, 0.35f));
        MeshRenderer crown = MeshRenderer.Add(tree, PrimitiveMesh.Sphere, Material.Hex("#3E9B4F"), new Vector3(0f, 2.2f, 0f), new Vector3(2f));
        crown.blobShadow = true;
        crown.blobRadius = 1.1f;
    }

    private static void Car(Scene scene, Vector3 at, string paint, float heading)
    {
        GameObject car = scene.Create("Car");
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        MeshRenderer body = MeshRenderer.Add(car, PrimitiveMesh.Cube, Material.Hex(paint), new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 0.6f, 3.2f));
        body.blobShadow = true;
        body.blobRadius = 1.7f;
        MeshRenderer.Add(car, PrimitiveMesh.Cube, Material.Hex("#CFEFFF"), new Vector3(0f, 1.15f, -0.2f), new Vector3(1.4f, 0.5f, 1.6f));
        foreach (Vector3 w in new[] { new Vector3(-0.8f, 0.3f, 1f), new Vector3(0.8f, 0.3f, 1f), new Vector3(-0.8f, 0.3f, -1f), new Vector3(0.8f, 0.3f, -1f) })
        {
            // Each wheel is moved 0.2 towards the middle of the car, to x = 0.6 or -0.6, tucking
            // part of it under the body.
            MeshRenderer wheel = MeshRenderer.Add(car, PrimitiveMesh.Cylinder, Material.Hex("#222831"), w + new Vector3(w.X > 0 ? -0.2f : 0.2f, 0f, 0f), new Vector3(0.6f, 0.4f, 0.6f));
            // A cylinder stands upright by default; a quarter turn about Z lays it along the axle,
            // mirrored for the two sides.
            wheel.localRotation = MathUtil.Euler(0f, 0f, w.X > 0 ? -90f : 90f);
        }
    }

    /// <summary>
    /// The root carries the steering and the position only. Spinning is left to the children, so
    /// each part turns at its own rate without turning the root.
    /// </summary>
    private static GameObject Tornado(Scene scene, Vector3 at)
    {
        GameObject tornado = scene.Create("Tornado");
        tornado.Transform.Position = at;
        tornado.AddComponent<SandboxSteering>();
        (float y, float width, float height, float speed, string colour, float alpha)[] layers =
        [
            (0f, 2.2f, 2.6f, 320f, "#E8EEF5", 0.55f),
            (1.6f, 3.4f, 2.8f, -240f, "#D8E2EE", 0.45f),
            (3.4f, 5f, 3f, 180f, "#C9D6E3", 0.38f),
        ];
        // Neighbouring layers overlap by one unit (the first ends at 2.6, the second starts at
        // 1.6) and spin in opposite directions. Higher ones are wider and fainter.
        foreach ((float y, float width, float height, float speed, string colour, float alpha) in layers)
        {
            GameObject layer = tornado.CreateChild("Funnel", new Vector3(0f, y, 0f));
            layer.AddComponent(new SandboxSpin { degreesPerSecond = speed });
            MeshRenderer.Add(layer, PrimitiveMesh.Funnel, Material.Hex(colour, alpha), default, new Vector3(width, height, width));
        }
        GameObject core = tornado.CreateChild("Core");
        core.AddComponent(new SandboxSpin { degreesPerSecond = 400f });
        MeshRenderer coreMesh = MeshRenderer.Add(core, PrimitiveMesh.Funnel, Material.Hex("#6B7B8C", 0.7f), default, new Vector3(1.2f, 5.5f, 1.2f));
        // The core alone casts the blob shadow, so the layers do not stack several on the same
        // spot.
        coreMesh.blobShadow = true;
        coreMesh.blobRadius = 2.2f;
        GameObject dust = tornado.CreateChild("Dust", new Vector3(0f, 0.15f, 0f));
        dust.AddComponent(new SandboxSpin { degreesPerSecond = -90f });
        MeshRenderer.Add(dust, PrimitiveMesh.Torus, Material.Hex("#C2A27A", 0.6f), default, new Vector3(3.2f, 1.2f, 3.2f));
        return tornado;
    }
}
