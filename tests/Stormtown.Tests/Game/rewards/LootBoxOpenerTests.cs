/*
 * Checks the timed show that LootBoxOpener plays when a reward box opens: box animation, burst,
 * tray and cards, then the collect button. The nested Show class builds a small scene with those
 * parts, and its Seen property sums up in one short string which of them are on. Switching the
 * root object on starts the sequence and switching it off resets it, so a test calls Replay, runs
 * the host for a stretch of time and compares Seen with what is expected.
 */
using Stormtown.Game.Content;
using Stormtown.Game.Match;
using Stormtown.Game.Rewards.Boxes;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Rewards;

public class LootBoxOpenerTests
{
    /// <summary>A presentation object with a chest stage, a burst, a tray, a collect button and some cards.</summary>
    private sealed class Show
    {
        public Show(int cards)
        {
            Host = new TestHost();
            Host.Engine.Scenes.Register("Show", scene =>
            {
                GameObject audio = scene.Create("SoundManager");
                audio.AddComponent<AudioSource>();
                audio.AddComponent<SoundManager>();
                ChestStage.Parts stage = ChestStage.Build(scene, 2, "Stage");
                Root = scene.Create("Chest");
                // The root is switched off before the opener is attached, so the sequence cannot
                // start until Replay, when the fields, cards and sounds are all in place.
                Root.SetActive(false);
                Opener = new LootBoxOpener
                {
                    animCaixa = stage.Box,
                    animTampa = stage.Lid,
                    palco = stage.Stage,
                    explosion = Hidden(Root, "Burst"),
                    fundoBg = Hidden(Root, "Tray"),
                    btnColetar = Hidden(Root, "Collect"),
                    somAbrindo = SoundBank.Shared.Whoosh,
                    somAbriu = SoundBank.Shared.BoxOpen,
                };
                for (int i = 0; i < cards; i++)
                {
                    // Cards and their pop-up sounds are separate lists filled in step, one sound
                    // for each card at the same index.
                    Opener.crds.Add(Hidden(Root, "Card" + i));
                    Opener.somCrdPopUp.Add(SoundBank.Shared.Coin);
                }
                Root.AddComponent(Opener);
            });
            Host.Engine.Scenes.LoadScene("Show");
            Host.Frame();
        }

        public TestHost Host { get; }

        public GameObject Root { get; private set; } = null!;

        public LootBoxOpener Opener { get; private set; } = null!;

        /// <summary>
        /// The index 2 must match the kind of chest passed to ChestStage.Build, or the expected
        /// times would belong to another box.
        /// </summary>
        public float BoxSeconds => ChestStage.OpeningSeconds[2];

        /// <summary>
        /// One character per part, in order: B burst, T tray, C for each card, X collect button,
        /// then o or c for the lid. A dash means off, so \"BTC---o\" with three cards is the burst,
        /// the tray and the first card with the lid open. The length grows with the number of
        /// cards.
        /// </summary>
        public string Seen => string.Concat(
            Opener.explosion!.ActiveSelf ? "B" : "-",
            Opener.fundoBg!.ActiveSelf ? "T" : "-",
            string.Concat(Opener.crds.Select(c => c!.ActiveSelf ? "C" : "-")),
            Opener.btnColetar!.ActiveSelf ? "X" : "-",
            Opener.animTampa!.GetBool("abriu") ? "o" : "c");

        public void Replay()
        {
            // Switching off first makes sure that switching on is a real change and starts the
            // sequence from the beginning, even if it was already running.
            Root.SetActive(false);
            Root.SetActive(true);
        }

        private static GameObject Hidden(GameObject parent, string name)
        {
            GameObject go = parent.CreateChild(name);
            go.SetActive(false);
            return go;
        }
    }

    [Fact]
    public void The_box_plays_its_length_then_the_burst_opens_the_lid_and_cards_pop_every_half_second_before_the_collect_button()
    {
        var show = new Show(cards: 3);
        show.Replay();
        Assert.Equal("------c", show.Seen);
        Assert.Equal(("whoosh", 1f), show.Host.Played.Last());

        // Just before and after each step: box length, burst 0.5 s, then a card each 0.5 s, the button 1.5 s after the first card.
        (float At, string Seen)[] steps =
        [
            (show.BoxSeconds - 0.05f, "------c"),
            (show.BoxSeconds + 0.05f, "B-----o"),
            (show.BoxSeconds + 0.45f, "B-----o"),
            (show.BoxSeconds + 0.55f, "BTC---o"),
            (show.BoxSeconds + 1.05f, "BTCC--o"),
            (show.BoxSeconds + 1.55f, "BTCCC-o"),
            (show.BoxSeconds + 1.95f, "BTCCC-o"),
            (show.BoxSeconds + 2.05f, "BTCCCXo"),
        ];
        float now = 0f;
        foreach ((float at, string seen) in steps)
        {
            // The steps hold times since the start, while Run takes a duration, so only the
            // difference from the previous step is run.
            show.Host.Run(at - now);
            now = at;
            Assert.True(seen == show.Seen, $"at {at:F2} s: {show.Seen}, expected {seen}");
        }
        // Only the last five clips are compared, so sounds from before the replay do not matter;
        // each card adds one coin.
        Assert.Equal(["whoosh", "box_open", "coin", "coin", "coin"], show.Host.Played.Select(p => p.Clip).TakeLast(5));
        Assert.Equal(0.5f, show.Host.Played.Single(p => p.Clip == "box_open").Volume);
    }

    [Fact]
    public void Without_cards_the_collect_button_follows_the_burst_at_once()
    {
        var show = new Show(cards: 0);
        show.Replay();
        show.Host.Run(show.BoxSeconds + 0.45f);
        // With no cards Seen has four characters. The burst still lasts its half second, after
        // which the tray and the button appear together.
        Assert.Equal("B--o", show.Seen);
        show.Host.Run(0.1f);
        Assert.Equal("BTXo", show.Seen);
    }

    [Fact]
    public void Switching_off_mid_cards_puts_everything_away_and_switching_on_replays_from_the_box()
    {
        var show = new Show(cards: 3);
        show.Replay();
        // At 1.1 s after the box, two of the three cards are out, so the sequence is cut with a
        // card still waiting.
        show.Host.Run(show.BoxSeconds + 1.1f);
        Assert.Equal("BTCC--o", show.Seen);
        show.Root.SetActive(false);
        Assert.Equal("------c", show.Seen);
        Assert.False(show.Opener.palco!.ActiveSelf);

        show.Root.SetActive(true);
        // Had the sequence resumed where it stopped, cards would be showing by now; the burst
        // alone shows that the box was played again in full.
        show.Host.Run(show.BoxSeconds + 0.3f);
        Assert.Equal("B-----o", show.Seen);
    }

    [Fact]
    public void The_first_wait_is_the_length_of_whatever_state_the_box_animation_is_in()
    {
        var show = new Show(cards: 1);
        // A box that stays shown (no stage to wake with the presentation) and already rests.
        GameObject stage = show.Opener.palco!;
        // Without palco the opener has no stage to switch, so the test keeps the stage on itself
        // and the animator stays in the idle state set below.
        show.Opener.palco = null;
        stage.SetActive(true);
        show.Opener.animCaixa!.Play(ChestStage.BoxIdle);
        show.Replay();
        // The two checks at 1.9 s and 2.1 s put the burst at about two seconds, the wait taken
        // from the idle state rather than from the opening animation.
        show.Host.Run(1.9f);
        Assert.False(show.Opener.explosion!.ActiveSelf);
        show.Host.Run(0.2f);
        Assert.True(show.Opener.explosion.ActiveSelf);
    }
}
