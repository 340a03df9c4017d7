/*
 * Checks that the cues drawn over a match tell the player the truth: the edibility cue about which
 * objects can be swallowed, and the threat cue about which rivals are bigger. The tests set levels
 * directly, run a frame so the cues catch up, and compare light, ring, tag and colour with what
 * the game rules then do. Rings carry no reference to their object, so Contains finds them by
 * position.
 */
using System.Numerics;
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Scenes;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Match;

public class CueTests
{
    [Fact]
    public void The_edibility_cue_lights_exactly_what_a_touch_would_swallow_for_every_kind_at_every_level()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        SizeGrower player = host.Player;
        EdibilityCue cue = host.Find<EdibilityCue>();
        Scene scene = host.Engine.Scenes.ActiveScene;
        var mismatches = new List<string>();
        // New objects are made for each level, because those swallowed in the round before are
        // used up.
        for (int level = 1; level <= 15; level++)
        {
            // Far from the tornado, in a row, so only the test's touches catch them.
            var items = ObjectKinds.All
                .Select((kind, i) => (kind, item: MapSceneBuilder.CreateObject(scene, kind, new Vector3(-400f - (i * 12f), 0f, 400f + (level * 12f)))))
                .ToList();
            player.levelAtual = level;
            host.Frame();
            ReadOnlySpan<GroundRing> rings = cue.Aneis.Items;
            foreach ((ObjectKind kind, DestroyableItem item) in items)
            {
                bool lit = cue.Aceso(item);
                bool ringed = Contains(rings, item.Transform.Position);
                // Light and ring are read before the touch, which changes both. The level is set
                // again for each object because a swallowed one may have given enough experience
                // to raise it, and the next would then be judged at the wrong level.
                player.levelAtual = level;
                player.Contato(item.GameObject);
                // Light, ring and catch must agree. Mismatches are collected and reported
                // together, so one run shows the whole list of wrong kinds and levels.
                if (lit != item.IsCaught || ringed != lit)
                {
                    mismatches.Add($"{kind.Key} (needs {kind.Level}) at level {level}: lit {lit}, ring {ringed}, swallowed {item.IsCaught}");
                }
            }
        }

        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
    }

    [Fact]
    public void A_level_up_pulses_the_newly_swallowable_once_and_the_caught_lose_their_ring()
    {
        var host = new TestHost().LoadPlayable("Suburbs", 1);
        SizeGrower player = host.Player;
        EdibilityCue cue = host.Find<EdibilityCue>();
        DestroyableItem old = host.ItemOfLevel(1);
        DestroyableItem fresh = host.ItemOfLevel(2);
        Assert.True(cue.Aceso(old));
        Assert.False(cue.Aceso(fresh));

        // Exactly the experience needed to leave level 1, so the level rises by one and only what
        // needs level 2 becomes new.
        player.DarXPTamanho(SizeGrower.XpParaSubir(1, false));
        host.Frame();
        Assert.Equal(2, player.levelAtual);
        // The pulse is near 1 on the frame after the level-up and has died down to 0 within the
        // next 0.45 s. The object that could be swallowed before gets none.
        Assert.True(cue.Pulso(fresh) > 0.9f);
        Assert.Equal(0f, cue.Pulso(old));
        host.Run(0.45f);
        Assert.Equal(0f, cue.Pulso(fresh));

        player.Contato(old.GameObject);
        host.Frame();
        Assert.False(cue.Aceso(old));
        Assert.False(Contains(cue.Aneis.Items, old.Transform.Position));
    }

    public static TheoryData<string, int, int, Ameaca, WorldTextMarker> Threats => new()
    {
        // name, rival level, player level, threat, arrow on its tag
        { "bigger", 4, 3, Ameaca.Maior, WorldTextMarker.Up },
        { "equal", 3, 3, Ameaca.Igual, WorldTextMarker.None },
        { "smaller", 2, 3, Ameaca.Menor, WorldTextMarker.Down },
        { "much bigger", 15, 1, Ameaca.Maior, WorldTextMarker.Up },
    };

    [Theory]
    [MemberData(nameof(Threats))]
    public void Rivals_wear_their_threat_on_the_tag_and_the_ring_in_both_palettes(string name, int rival, int player, Ameaca expected, WorldTextMarker arrow)
    {
        foreach (bool colorBlind in (bool[])[false, true])
        {
            var host = new TestHost();
            // The palette choice is stored before the match loads, so the cues are built with it
            // already in place.
            ProfileStore.Of(host.Engine).SetInt(ProfileKeys.colorBlind, colorBlind ? 1 : 0);
            host.LoadPlayable("Suburbs", 0);
            var ais = new List<InteligenciaInimigos>();
            host.Engine.Objects.FindObjectsOfType(ais);
            SizeGrower r = ais[0].refSize!;
            // Both levels are forced, so the threat depends on the row's numbers alone; the frame
            // after that lets tag, arrow and ring follow.
            r.levelAtual = rival;
            host.Player.levelAtual = player;
            host.Frame();

            ThreatCue cue = host.Find<ThreatCue>();
            CuePalette palette = CuePalette.Of(host.Engine);
            Vector4 colour = palette.Cor(expected);
            // Compared inside Assert.True so that a failure names the row, which a plain Equal
            // would not show.
            Assert.True(expected == CuePalette.Classificar(rival, player), name);
            Assert.True(colour == r.txtNome!.color, $"{name}, colour-blind {colorBlind}: tag {r.txtNome.color}");
            Assert.Equal(arrow, r.txtNome.marker);
            Assert.True(Contains(cue.Aneis(expected).Items, r.Transform.Position), name);
            Assert.Equal(colorBlind ? CuePalette.MaiorDaltonico : CuePalette.MaiorPadrao, palette.Maior);
            Assert.Equal(colorBlind ? CuePalette.MenorDaltonico : CuePalette.MenorPadrao, host.Find<IndicadoresRivais>().corMenor);
        }
    }

    private static bool Contains(ReadOnlySpan<GroundRing> rings, Vector3 at)
    {
        foreach (GroundRing r in rings)
        {
            // The limit is a squared distance: 1e-4 means within 0.01 units. The objects in the
            // row above stand 12 units apart, so a ring cannot be taken for its neighbour's.
            if (Vector3.DistanceSquared(r.Position, at) < 1e-4f)
            {
                return true;
            }
        }
        return false;
    }
}
