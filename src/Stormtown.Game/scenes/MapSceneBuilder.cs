using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Frontend;
using Stormtown.Game.Match;
using Stormtown.Game.Profile.Results;
using Stormtown.Game.Shop;
using Stormtown.Platform;

namespace Stormtown.Game.Scenes;

/// <summary>
/// Turns a map layout into a playable map scene: ground, swallowable objects, the player's tornado,
/// spawn points, limits, music, effects, HUD, respawn and results screens, and the match manager.
/// </summary>
public static class MapSceneBuilder
{
    private const float ReachPastEdge = 32f;

    /// <summary>Trigger contacts a full match may hold at once: nine grown tornadoes, each touching a block of objects.</summary>
    private const int ContactsAtOnce = 2048;

    /// <summary>Behaviours a map may run each frame at once: its tornadoes, HUD and every object being swallowed.</summary>
    private const int HooksAtOnce = 2048;

    /// <summary>Builds the scene and returns its match manager, still asleep, for callers that tune it.</summary>
    public static LevelManager Build(Scene scene, MapLayout layout)
    {
        MatchSounds sounds = MatchSounds.Of(scene.Engine);

        BuildWorld(scene, layout, sounds);

        MatchHud hud = MatchHud.Build(scene);

        GameObject player = TornadoBuilder.Player(scene, sounds, out SizeGrower grower, out Rigidbody rb);
        grower.TelaGamePlay = hud.telaGamePlay;
        grower.TelaRespawn = hud.telaRespawn;
        grower.slXP = hud.slXP;
        grower.txtLevelAtual = hud.txtLevelAtual;
        grower.txtNumKills = hud.txtNumKills;
        GameOverScript results = ResultsScreenBuilder.Build(hud.canvas, null, grower);
        Rewards.Missions.MatchMissionNotice.Build(hud.canvas);
        // After the growth component and before the steering, so it starts after the tornado's reset and the
        // steering's own start-of-match bonus still adds to the loaded speed.
        CarregadorSkills skills = player.AddComponent(new CarregadorSkills
        {
            sizeMultGrow = grower,
            colisorRange = player.GetComponent<SphereCollider>(),
            raioBase = TornadoBuilder.RaioCaptura,
        });
        skills.controlesVelo = player.AddComponent(new PlayerControl
        {
            rb = rb,
            playerTF = player.Transform,
            joystick = hud.joystick,
            limMinX = layout.Min.X,
            limMaxX = layout.Max.X,
            limMinZ = layout.Min.Y,
            limMaxZ = layout.Max.Y,
        });

        RivalHud.Build(hud, grower);
        TrafficBuilder.Build(scene, layout, scene.Engine.Global<GameModeState>().Mode);

        GameObject cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera { clearColor = layout.Palette.SkyBottom, farClip = layout.SuggestedCameraFar * 1.2f });
        cam.AddComponent(new TornadoCamera { alvo = player.Transform });
        ViewFade(scene, cam, player);

        GameObject camMapa = scene.Create("camMapa", new Vector3((layout.Min.X + layout.Max.X) / 2f, 140f, layout.Min.Y - 40f));
        camMapa.AddComponent(new Camera { depth = 1 });
        camMapa.Transform.LookAt(new Vector3((layout.Min.X + layout.Max.X) / 2f, 0f, (layout.Min.Y + layout.Max.Y) / 2f));
        camMapa.SetActive(false);
        grower.camMapa = camMapa;

        var playerSpawns = new List<Transform>();
        for (int i = 0; i < layout.PlayerSpawns.Count; i++)
        {
            playerSpawns.Add(scene.Create("PosicaoPlayer" + i, layout.PlayerSpawns[i]).Transform);
        }
        var rivalSpawns = new List<Transform>();
        for (int i = 0; i < layout.RivalSpawns.Count; i++)
        {
            rivalSpawns.Add(scene.Create("PosicaoInimigo" + i, layout.RivalSpawns[i]).Transform);
        }

        // Made last, so that everything it counts and finds when it wakes is already in play.
        GameObject managerObject = scene.Create("LevelManager");
        LevelManager manager = managerObject.AddComponent(new LevelManager
        {
            txtMatchStart = hud.txtMatchStart,
            txtTimer = hud.txtTimer,
            txtPosicao = hud.txtPosicao,
            txtPorcentagem = hud.txtPorcentagem,
            slPorcentagem = hud.slPorcentagem,
            imgFundoPosicaoPlayer = hud.imgFundoPosicaoPlayer,
            somCountdown = sounds.countdown,
            player = player,
            holderGameModeClassic = hud.holderGameModeClassic,
            holderGameModeSolo = hud.holderGameModeSolo,
            telaGameOver = results.GameObject,
            telaGamePlay = hud.telaGamePlay,
            telaRespawn = hud.telaRespawn,
            enemyPrefab = TornadoBuilder.Rival(sounds),
            posicoesPlayer = playerSpawns,
            posicoesInimigos = rivalSpawns,
            rotacoesPossiveis = [.. layout.PlayerHeadings],
        });
        results.levelManager = manager;
        RemainingHud.Build(hud, grower, manager);
        // Last on the canvas, so the pause draws over the HUD, respawn and results; the back key pauses.
        PauseScreen.Build(scene.Create("BackKey"), hud, results.GameObject);
        return manager;
    }

    /// <summary>What stands between the camera and the player's tornado turns see-through.</summary>
    internal static void ViewFade(Scene scene, GameObject cam, GameObject player)
    {
        GameObject fade = scene.Create("FaderVisao");
        BoxCollider volume = fade.AddComponent(new BoxCollider { isTrigger = true });
        fade.AddComponent(new ObjectFader { ignorar = player });
        fade.AddComponent(new ViewFadeVolume { cameraTF = cam.Transform, alvo = player.Transform, box = volume });
    }

    /// <summary>
    /// What every playable map has before its match: light, ground, the swallowable objects, the sound
    /// emitter, the run's music player, the effects pool and the capture flash.
    /// </summary>
    internal static void BuildWorld(Scene scene, MapLayout layout, MatchSounds sounds)
    {
        MapPalette palette = layout.Palette;
        // The tornadoes roam the whole map and a big one reaches past its edge.
        scene.Engine.Physics.ReserveArea(layout.Min - new Vector2(ReachPastEdge), layout.Max + new Vector2(ReachPastEdge));
        scene.Engine.Physics.ReserveContacts(ContactsAtOnce);
        scene.Engine.Objects.ReserveHooks(HooksAtOnce);
        scene.Create("Lighting").AddComponent(new SceneLighting
        {
            ambientColor = palette.Ambient,
            fogColor = palette.Fog,
            skyTop = palette.SkyTop,
            skyBottom = palette.SkyBottom,
            fogStart = layout.SuggestedCameraFar * 0.45f,
            fogEnd = layout.SuggestedCameraFar,
        });
        BuildGround(scene, layout);
        BuildObjects(scene, layout);

        GameObject audio = scene.Create("SoundManager");
        audio.AddComponent<AudioSource>();
        audio.AddComponent(new SoundManager { SelectSound = sounds.select, BackSound = sounds.back, CancelSound = sounds.cancel });
        SoundtrackManager.Criar(scene);

        scene.Create("Explosoes").AddComponent(new ExplosionManager
        {
            tiposExplosoes = [EffectTemplates.Objeto],
            explosaoPlayers = [EffectTemplates.Tornado],
        });

        scene.Create("CaptureFlash").AddComponent<CaptureFlash>();
    }

    private static void BuildGround(Scene scene, MapLayout layout)
    {
        const float margin = 30f;
        GameObject ground = scene.Create("Ground");
        var size = new Vector3(layout.Max.X - layout.Min.X + (2f * margin), 1f, layout.Max.Y - layout.Min.Y + (2f * margin));
        var center = new Vector3((layout.Min.X + layout.Max.X) / 2f, 0f, (layout.Min.Y + layout.Max.Y) / 2f);
        // The land or sea past the edge, far enough that the fog swallows it before it ends: no void beyond the map.
        float reach = 2.5f * layout.SuggestedCameraFar;
        MeshRenderer.Add(ground, PrimitiveMesh.Plane, new Material(layout.Palette.Horizon ?? layout.Palette.Ground), center + new Vector3(0f, -0.05f, 0f),
            new Vector3(size.X + (2f * reach), 1f, size.Z + (2f * reach)));
        // A wide base under the whole map, then the map's own roads, lawns, sand and water on top.
        MeshRenderer.Add(ground, PrimitiveMesh.Plane, new Material(layout.Palette.Ground), center, size);
        ModelFactory.BuildGround(ground, layout);
    }

    private static void BuildObjects(Scene scene, MapLayout layout)
    {
        foreach (Placement placement in layout.Objects)
        {
            CreateObject(scene, ObjectKinds.Get(placement.Key), placement.Position, placement.Heading, placement.Variant);
        }
    }

    /// <summary>One swallowable object of <paramref name="kind"/>, as the maps place them.</summary>
    public static DestroyableItem CreateObject(Scene scene, ObjectKind kind, Vector3 position, float heading = 0f, int variant = 0)
    {
        GameObject go = scene.Create(kind.Key, position);
        go.Tag = "food";
        go.Transform.Rotation = MathUtil.Euler(0f, heading, 0f);
        SceneryLife.Dress(go, ModelFactory.Build(go, kind, variant), kind.Key);
        BoxCollider box = go.AddComponent(new BoxCollider { size = kind.Size, center = kind.ColliderCenter });
        Rigidbody body = go.AddComponent(new Rigidbody());
        return go.AddComponent(new DestroyableItem
        {
            rb = body,
            tf = go.Transform,
            bx = box,
            nomeParaMissao = kind.Key,
            LevelParaSerComido = kind.Level,
        });
    }
}
