/*
 * Puts the tutorial scene together in a single pass and hands back the TutorialScript that runs
 * it. Build first creates the world, the match HUD and the player, then wires the HUD links into
 * the player's components, adds traffic and a camera, and last makes the two cards and the driver.
 * The helper methods return their cards hidden along with the parts the caller needs, and Build
 * gives those parts to the driver and the buttons. The driver, the typewriter and the button
 * listeners share the same dialog card and text, so these must exist before the driver is created.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>
/// The "Tutorial" scene: a little town of its own with the player's tornado, its effects pool and sound
/// emitter, the match HUD without a match manager, the dialog card with its typewriter, the countdown card,
/// the end screen, and the rival template for the closing battle.
/// </summary>
public static class TutorialSceneBuilder
{
    /// <summary>
    /// Passed to the driver as timerGameplay when the scene is built; a change here does not touch
    /// the HUD's own setup.
    /// </summary>
    public const float DuracaoBatalha = 60f;

    /// <summary>
    /// The lines follow the order of the lesson: swallow small things, reach level 3, fight the
    /// rivals. Both languages go to the driver together, so keep this list and FalasIngles equal in
    /// length and order.
    /// </summary>
    public static readonly string[] FalasPort =
    [
        "Bem-vindo a Stormtown! Mova seu tornado com WASD, as setas ou arrastando o mouse, e engula coisas pequenas como lixeiras e moitas.",
        "Muito bem! Cada coisa engolida dá experiência. Continue engolindo para crescer: tornados maiores engolem coisas maiores. Chegue ao nível 3!",
        "Nível 3! Tornados rivais estão chegando. Engula os menores, fuja dos maiores e cresça o máximo que puder antes que o tempo acabe!",
    ];

    /// <summary>
    /// Entry by entry the counterpart of FalasPort; the level named in the second and third lines
    /// has to agree in both lists.
    /// </summary>
    public static readonly string[] FalasIngles =
    [
        "Welcome to Stormtown! Steer your tornado with WASD, the arrow keys or by dragging the mouse, and swallow small things like bins and bushes.",
        "Well done! Everything you swallow gives experience. Keep swallowing to grow: bigger tornadoes swallow bigger things. Reach level 3!",
        "Level 3! Rival tornadoes are coming. Swallow the smaller ones, keep away from the bigger ones and grow as much as you can before time runs out!",
    ];

    /// <summary>
    /// The returned driver already holds its references and button listeners; the caller has
    /// nothing left to wire.
    /// </summary>
    public static TutorialScript Build(Scene scene)
    {
        Engine engine = scene.Engine;
        string lingua = engine.Device.Language;
        MatchSounds sounds = MatchSounds.Of(engine);
        // The one layout feeds the world, the spawn points, the movement limits, the traffic and
        // the camera range, so they all agree on the same town.
        MapLayout layout = TutorialMap.Create();
        MapSceneBuilder.BuildWorld(scene, layout, sounds);
        scene.Create("BackKey").AddComponent(new AndroidButtonManager { tela = FrontendScenes.Main });

        MatchHud hud = MatchHud.Build(scene);
        // No rank and no percentage: the tutorial is not scored.
        hud.holderGameModeClassic.SetActive(false);
        hud.holderGameModeSolo.SetActive(false);

        GameObject player = TornadoBuilder.Player(scene, sounds, out SizeGrower grower, out Rigidbody rb);
        // Entry 0 is read without a check, so the layout must have at least one player spawn and a
        // heading to go with it.
        player.Transform.Position = layout.PlayerSpawns[0];
        player.Transform.Rotation = MathUtil.Euler(0f, layout.PlayerHeadings[0], 0f);
        grower.isTutorial = true;
        // TornadoBuilder.Player leaves these HUD links unset because it knows nothing of the HUD,
        // so they are filled in here.
        grower.TelaGamePlay = hud.telaGamePlay;
        grower.TelaRespawn = hud.telaRespawn;
        grower.slXP = hud.slXP;
        grower.txtLevelAtual = hud.txtLevelAtual;
        grower.txtNumKills = hud.txtNumKills;
        // The layout's bounds are two-dimensional: their Y is the world's Z, hence Min.Y and Max.Y
        // for the Z limits.
        PlayerControl control = player.AddComponent(new PlayerControl
        {
            rb = rb,
            playerTF = player.Transform,
            joystick = hud.joystick,
            isTutorial = true,
            limMinX = layout.Min.X,
            limMaxX = layout.Max.X,
            limMinZ = layout.Min.Y,
            limMaxZ = layout.Max.Y,
        });
        RivalHud.Build(hud, grower);
        // The town's street is as busy as a map's.
        TrafficBuilder.Build(scene, layout, GameMode.Classic);

        GameObject cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        // The far plane lies 20% beyond the layout's suggestion, so a suggested 100 gives 120.
        // Clearing to the lower sky colour lets whatever is cut off there end in sky.
        cam.AddComponent(new Camera { clearColor = layout.Palette.SkyBottom, farClip = layout.SuggestedCameraFar * 1.2f });
        cam.AddComponent(new TornadoCamera { alvo = player.Transform });
        MapSceneBuilder.ViewFade(scene, cam, player);

        // The countdown card is the HUD's timer, shown once the battle starts.
        GameObject crdTempo = hud.txtTimer.GameObject;
        // This is the object that carries txtTimer. The driver gets both, the text to write the
        // time and the object to show it.
        crdTempo.SetActive(false);

        Canvas cards = MenuKit.NewCanvas(scene, "TutorialCanvas", sortingOrder: 5);
        GameObject root = cards.GameObject;
        (GameObject crdDialogo, Text txtDialogo, Button continuar) = BuildDialogCard(root, lingua);
        (GameObject telaFim, Button fechar) = BuildEndScreen(root, lingua, ProfileStoreTuto(engine) == 0);

        GameObject driverObject = scene.Create("TutorialScript");
        // The typewriter and the driver are given the same text and card, so both act on what the
        // player sees.
        var typer = driverObject.AddComponent(new DialogTyper
        {
            txtDialog = txtDialogo,
            somType = SoundBank.Shared.Tick,
            typeTime = 0.03f,
            telaDialogo = crdDialogo,
        });
        // The rival template is built with tutorial: true, which marks both its growth and its AI
        // as playing without a match. The spread copies the layout's rival spawns into a
        // collection of the driver's own.
        TutorialScript driver = driverObject.AddComponent(new TutorialScript
        {
            refSizePlayer = grower,
            controles = control,
            txtDialogo = txtDialogo,
            txtTimer = hud.txtTimer,
            timerGameplay = DuracaoBatalha,
            crdDialogo = crdDialogo,
            modeloInimigo = TornadoBuilder.Rival(sounds, tutorial: true),
            crdTempo = crdTempo,
            telaAcabouTuto = telaFim,
            joystick = hud.joystick.GameObject,
            enemyPosition = [.. layout.RivalSpawns],
            falasPort = FalasPort,
            falasIngles = FalasIngles,
            popUpSound = SoundBank.Shared.Notification,
            musicaGameplay = Soundtrack.Shared.Match,
            typer = typer,
        });
        // The driver only counts the dismissal; the card goes away once every line shown has been
        // dismissed, so two lines shown at once still take two presses and the battle always comes.
        continuar.onClick.AddListener(() =>
        {
            // Must come before the comparison, which reads the updated count. With FaseTuto at 1
            // and DialogosMostrados at 2 the card stays; at 2 and 2 it closes.
            driver.SpawnarInimigos();
            if (driver.FaseTuto >= driver.DialogosMostrados)
            {
                crdDialogo.SetActive(false);
            }
        });
        fechar.onClick.AddListener(driver.CliqueFecharTutorial);
        return driver;
    }

    /// <summary>
    /// An absent key reads 0, so a fresh profile counts as a first time and the end screen is built
    /// with its prize.
    /// </summary>
    private static int ProfileStoreTuto(Engine engine) => Profile.ProfileStore.Of(engine).GetInt(Profile.ProfileKeys.tuto);

    private static (GameObject Card, Text Line, Button Continue) BuildDialogCard(GameObject root, string lingua)
    {
        // Positive y runs down the screen, so -40 lifts the card 40 units off the bottom edge.
        RectTransform card = MenuKit.Panel(root, "crdDialogo", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(1400f, 300f));
        GameObject c = card.GameObject;
        // A little storm cloud as the guide's face.
        RectTransform face = MenuKit.Place(c, "Guia", UiAnchor.Left, new Vector2(40f, -20f), new Vector2(170f, 170f));
        // Half of the 170 side, which rounds the square into a full circle.
        MenuKit.Shape(face, MenuKit.SkyBottom, radius: 85f);
        MenuKit.Icon(MenuKit.Place(face.GameObject, "Raio", UiAnchor.Center, Vector2.Zero, new Vector2(110f, 110f)), "bolt", MenuKit.Primary);
        MenuKit.Label(MenuKit.Place(c, "Nome", UiAnchor.TopLeft, new Vector2(250f, 22f), new Vector2(600f, 50f)),
            MenuKit.Pick(lingua, "Vento, o guia", "Gale, your guide"), MenuKit.SmallSize, MenuKit.InkSoft, align: TextAlign.Left);
        // The left margin of 250 clears the face, which ends at 40 + 170 = 210, and the top margin
        // of 72 starts right below the name, at 22 + 50.
        Text line = MenuKit.Label(MenuKit.Element(c, "txtDialogo").Stretch(250f, 72f, 40f, 100f), "", MenuKit.BodySize, MenuKit.Ink, bold: false, align: TextAlign.Left);
        // A fixed size with wrapping keeps the letters steady while the line is typed out; a long
        // line breaks instead of shrinking.
        line.autoSize = false;
        line.wrap = true;
        Button next = MenuKit.Button(c, "BtnContinue", MenuKit.Pick(lingua, "Continuar (Enter)", "Continue (Enter)"), UiAnchor.BottomRight,
            new Vector2(-30f, -24f), new Vector2(420f, 84f), primary: true, fontSize: MenuKit.SmallSize + 6f);
        next.GameObject.AddComponent(new KeyShortcut { botao = next });
        c.SetActive(false);
        return (c, line, next);
    }

    private static (GameObject Screen, Button Close) BuildEndScreen(GameObject root, string lingua, bool firstTime)
    {
        RectTransform screen = MenuKit.Element(root, "telaAcabouTuto").Stretch();
        GameObject s = screen.GameObject;
        s.AddComponent(new Image { color = MenuKit.Dim });
        RectTransform panel = MenuKit.Panel(s, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(1100f, 640f));
        GameObject p = panel.GameObject;
        MenuKit.Label(MenuKit.Place(p, "Title", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(1000f, 100f)),
            MenuKit.Pick(lingua, "Tutorial concluído!", "Tutorial complete!"), MenuKit.TitleSize, MenuKit.Ink);
        MenuKit.Label(MenuKit.Place(p, "Message", UiAnchor.Top, new Vector2(0f, 160f), new Vector2(940f, 120f)),
            MenuKit.Pick(lingua, "Você já sabe engolir, crescer e enfrentar rivais. A cidade é sua!",
                "You can swallow, grow and take on rivals. The town is yours!"),
            MenuKit.BodySize, MenuKit.InkSoft, bold: false);
        // Decided once, while the scene is being built; the screen is not rebuilt when the
        // tutorial ends.
        if (firstTime)
        {
            // The gem and its amount as one centred group.
            RectTransform prize = MenuKit.Place(p, "Premio", UiAnchor.Top, new Vector2(0f, 300f), new Vector2(250f, 120f));
            // The icon takes 100 units and the text starts at 120, leaving a gap of 20 and 130 of
            // the group's 250 for the amount.
            MenuKit.Icon(MenuKit.Place(prize.GameObject, "Icon", UiAnchor.Left, Vector2.Zero, new Vector2(100f, 100f)), "gem", MenuKit.Gem);
            MenuKit.Label(MenuKit.Element(prize.GameObject, "Text").Stretch(120f, 0f, 0f, 0f), "+" + TutorialScript.GemasRecompensa, MenuKit.NumberSize, MenuKit.Ink, align: TextAlign.Left);
        }
        Button close = MenuKit.Button(p, "BtnFecharTutorial", MenuKit.Pick(lingua, "Ir para o menu", "On to the menu"), UiAnchor.Bottom,
            new Vector2(0f, -50f), new Vector2(520f, 120f), primary: true);
        close.GameObject.AddComponent(new KeyShortcut { botao = close });
        // Hidden until the driver, which holds it as telaAcabouTuto, brings it up.
        s.SetActive(false);
        return (s, close);
    }
}
