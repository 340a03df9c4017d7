using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Shop;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Game.Scenes;

/// <summary>Builds tornado objects: the body every tornado shares, the player's and the rivals' template.</summary>
public static class TornadoBuilder
{
    /// <summary>Radius of the catch volume at scale 1: about the width of the dust ring at the foot.</summary>
    public const float RaioCaptura = 1.8f;

    // Read-only: every rival shares these lists.
    public static readonly IReadOnlyList<string> NomesPrimarios =
        ["Storm", "Twister", "Gale", "Cyclone", "Whirl", "Breeze", "Thunder", "Dusty", "Vortex", "Zephyr"];

    public static readonly IReadOnlyList<string> NomesSecundarios =
        ["Queen", "King", "Boy", "Master", "Fury", "Spin", "Kid", "Lord", "Rider", "Wolf"];

    /// <summary>The rival tornado template: growth, its AI and a look of its own; <paramref name="tutorial"/> lets it play without a match.</summary>
    public static Template Rival(MatchSounds sounds, bool tutorial = false) => new("Inimigo", root =>
    {
        root.Tag = "enemy";
        Rigidbody rb = Body(root, isPlayer: false);
        SizeGrower grower = root.AddComponent(new SizeGrower
        {
            isPlayer = false,
            nomePrimario = NomesPrimarios,
            nomeSecundario = NomesSecundarios,
            sonsComer = sounds.comer,
            txtNome = NameTag(root),
            isTutorial = tutorial,
        });
        root.AddComponent(new InteligenciaInimigos { modeloParaSeguir = RivalLooks.Marcador, thisTF = root.Transform, rb = rb, refSize = grower, isTutorial = tutorial });
    });

    /// <summary>The player's tornado; its HUD links are wired by the map builder.</summary>
    public static GameObject Player(Scene scene, MatchSounds sounds, out SizeGrower grower, out Rigidbody rb)
    {
        GameObject root = scene.Create("Player");
        rb = Body(root, isPlayer: true);
        // The level-up flash: a golden glow over the funnel and a ring at its foot.
        GameObject levelUp = root.CreateChild("LevelUpEffect");
        var glow = new Material(new Vector4(1f, 0.86f, 0.3f, 0.28f), transparent: true, unlit: true) { Emission = 1f };
        MeshRenderer.Add(levelUp, PrimitiveMesh.Funnel, glow, new Vector3(0f, 3.2f, 0f), new Vector3(4.8f, 6.6f, 4.8f));
        MeshRenderer.Add(levelUp, PrimitiveMesh.Torus, new Material(new Vector4(1f, 0.92f, 0.3f, 0.7f), transparent: true, unlit: true) { Emission = 1f },
            new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 0.4f, 3.2f));
        levelUp.SetActive(false);
        grower = root.AddComponent(new SizeGrower
        {
            isPlayer = true,
            sonsComer = sounds.comer,
            somLevelUp = sounds.levelUp,
            somPlayerMorto = sounds.playerMorto,
            somEnemyKilled = sounds.enemyKilled,
            LevelUpEffect = levelUp,
            txtNome = NameTag(root),
        });
        root.AddComponent(new XpPopup { grower = grower });
        root.AddComponent(new EdibilityCue { grower = grower });
        root.AddComponent(new ThreatCue { jogador = grower, raioCaptura = RaioCaptura });
        return root;
    }

    private static Rigidbody Body(GameObject root, bool isPlayer)
    {
        // The player wears the current model and the crown of its rank; a rival draws a skin and crown of its own.
        TornadoLooks.Vestir(root, isPlayer);
        root.AddComponent(new SphereCollider { isTrigger = true, radius = RaioCaptura });
        return root.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
    }

    private static WorldText NameTag(GameObject root)
    {
        // A child at the top of the funnel, so the tag rises as the tornado grows.
        // Over the crown, which sits just above the funnel's mouth.
        GameObject tag = root.CreateChild("txtNome", new Vector3(0f, 7.3f, 0f));
        tag.AddComponent<LookAtCameraScript>();
        return tag.AddComponent(new WorldText { offset = new Vector3(0f, 0.6f, 0f), fontSize = 30f });
    }
}
