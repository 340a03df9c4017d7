/*
 * Checks the motion of panels, card lists and menu screens by stepping an engine and comparing
 * scales and positions with values worked out by hand. Panel and List build their object inactive,
 * so that a test can set the motion's fields first and start it with SetActive(true). Steps then
 * advances it by fixed frames, and the expected numbers depend on that frame length. The closing
 * tests check that the target hides only after the shrink has ended.
 */
using System.Numerics;
using Stormtown.Game.Frontend;
using Stormtown.Platform;
using Stormtown.Platform.UI;

namespace Stormtown.Tests.Game.Frontend;

public class InterfaceMotionTests
{
    /// <summary>
    /// At this length a 0.05 s delay takes one frame and a 0.3 s motion six, so the states below
    /// can be counted in whole frames.
    /// </summary>
    private const float Dt = 0.05f;

    private static void Steps(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Dt);
        }
    }

    /// <summary>A hidden panel with its own scale and the motion on it, in a fresh engine.</summary>
    private static (Engine, GameObject, TweenerAnimation) Panel(int quality = 2)
    {
        var engine = new Engine(1);
        engine.Quality.Level = quality;
        GameObject go = engine.Scenes.ActiveScene.Create("Panel");
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        go.SetActive(false);
        TweenerAnimation motion = go.AddComponent(new TweenerAnimation());
        return (engine, go, motion);
    }

    [Fact]
    public void A_panel_slides_and_grows_to_its_own_scale_with_its_ease()
    {
        (Engine engine, GameObject go, TweenerAnimation motion) = Panel();
        motion.MoveAnimation = true;
        motion.posicaoInicial = new Vector3(0f, 100f, 0f);
        motion.posicaoFinal = new Vector3(0f, 20f, 0f);
        go.SetActive(true);

        Assert.Equal((Vector3.Zero, 100f), (go.Transform.LocalScale, go.Transform.Position.Y));
        Steps(engine, 1); // the 0.05 s delays end
        Assert.Equal((Vector3.Zero, 100f), (go.Transform.LocalScale, go.Transform.Position.Y));
        Steps(engine, 1); // a sixth of the way: quadratic in-out gives 2 (1/6)^2 = 1/18
        // The panel's own scale is 2, so 1/18 of the way is 2/18, about 0.111.
        Assert.Equal(2f / 18f, go.Transform.LocalScale.X, 4);
        Steps(engine, 2); // half way
        Assert.Equal(1f, go.Transform.LocalScale.X, 4);
        Assert.Equal(60f, go.Transform.Position.Y, 3);
        // Seven frames have now run, 0.35 s: the delay plus the whole 0.3 s motion. Scale and
        // position must be at their ends and no tween left.
        Steps(engine, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
        Assert.Equal(20f, go.Transform.Position.Y, 4);
        Assert.False(engine.Tweens.IsTweening(go));
    }

    [Fact]
    public void A_custom_curve_shapes_the_grow()
    {
        (Engine engine, GameObject go, TweenerAnimation motion) = Panel();
        motion.tipoAnim = Ease.Custom;
        motion.animCurve = Curve.Linear();
        go.SetActive(true);
        // One frame of delay and three of the six growing frames: a linear curve is at 0.5 there,
        // half of the panel's scale of 2.
        Steps(engine, 4);
        Assert.Equal(1f, go.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void The_close_shrinks_then_hides_and_the_next_showing_grows_back_to_the_first_scale(int quality)
    {
        (Engine engine, GameObject go, TweenerAnimation motion) = Panel(quality);
        GameObject screen = engine.Scenes.ActiveScene.Create("Screen");
        // The object to hide is a separate screen, so the close must leave the panel itself active
        // and put it back at its own scale for the next showing.
        motion.objetoParaDesativar = screen;
        go.SetActive(true);
        if (quality == 0)
        {
            // The lowest quality shows the panel as it stands, with no motion.
            Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
            Assert.False(engine.Tweens.IsTweening(go));
        }
        // Eight frames outlast the seven of the opening, so the close starts from full size.
        Steps(engine, 8);

        motion.DesativarObjeto();
        motion.DesativarObjeto(); // a second press while shrinking changes nothing
        Steps(engine, 3);
        Assert.Equal(1f, go.Transform.LocalScale.X, 4); // always quadratic in-out, with no delay
        Assert.True(screen.ActiveSelf && go.ActiveSelf);
        Steps(engine, 3);
        Assert.False(screen.ActiveSelf);
        Assert.True(go.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);

        // Toggling the panel starts a new opening. It must grow to 2 again, not to a scale left
        // over from the shrink.
        go.SetActive(false);
        go.SetActive(true);
        Steps(engine, 8);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
    }

    [Fact]
    public void Showing_a_panel_again_while_it_shrinks_drops_the_close()
    {
        (Engine engine, GameObject go, TweenerAnimation motion) = Panel();
        go.SetActive(true);
        Steps(engine, 8);
        motion.DesativarObjeto();
        Steps(engine, 2);
        go.SetActive(false);
        go.SetActive(true);
        // The close was two frames into its six when the panel was toggled. Ten frames are more
        // than the rest of it or a full opening needs, so a surviving close would have hidden the
        // panel by now.
        Steps(engine, 10);
        Assert.True(go.ActiveSelf);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
    }

    /// <summary>
    /// Builds a hidden list at scale 0.8 with the given number of cards, which exist before the
    /// animator is added. The cards are full size at 1, so the list's scale and theirs can be told
    /// apart.
    /// </summary>
    private static (Engine, GameObject, GameObject[], LeanTweanerListAnimator) List(int cards)
    {
        var engine = new Engine(1);
        GameObject list = engine.Scenes.ActiveScene.Create("List");
        list.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        list.SetActive(false);
        var children = new GameObject[cards];
        for (int i = 0; i < cards; i++)
        {
            children[i] = list.CreateChild("Card" + i);
        }
        LeanTweanerListAnimator animator = list.AddComponent(new LeanTweanerListAnimator());
        return (engine, list, children, animator);
    }

    [Fact]
    public void Five_cards_pop_in_one_after_another_and_the_list_shrinks_away_and_comes_back_visible()
    {
        (Engine engine, GameObject list, GameObject[] cards, LeanTweanerListAnimator animator) = List(5);
        list.SetActive(true);
        Assert.All(cards, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));

        // Card i starts at 0.05 + 0.05 i s and is full size 0.3 s later.
        var firstGrown = new int[5];
        var fullAt = new int[5];
        for (int frame = 1; frame <= 12; frame++)
        {
            Steps(engine, 1);
            for (int i = 0; i < 5; i++)
            {
                float s = cards[i].Transform.LocalScale.X;
                // Zero means not seen yet, so each array keeps the first frame in which its
                // condition held. This works because frames are counted from 1.
                firstGrown[i] = firstGrown[i] == 0 && s > 0f ? frame : firstGrown[i];
                fullAt[i] = fullAt[i] == 0 && s == 1f ? frame : fullAt[i];
            }
        }
        // Card 0's delay ends with frame 1, so it first shows in frame 2 and is full in frame 7.
        // Each later card is one frame behind, which puts card 4 at 6 and 11.
        Assert.Equal([2, 3, 4, 5, 6], firstGrown);
        Assert.Equal([7, 8, 9, 10, 11], fullAt);

        animator.DesativarObjeto();
        Steps(engine, 3);
        // Three of the six shrinking frames take the list from 0.8 to half of that.
        Assert.Equal(0.4f, list.Transform.LocalScale.X, 4);
        Steps(engine, 3);
        Assert.False(list.ActiveSelf);

        list.SetActive(true);
        // The list has its own scale back as soon as it is shown; only the cards grow from zero,
        // the last one being full in frame 11 of the 12 run next.
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), list.Transform.LocalScale);
        Steps(engine, 12);
        Assert.All(cards, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
    }

    [Fact]
    public void Showing_a_list_again_while_its_cards_grow_restarts_every_card_and_an_empty_list_does_nothing()
    {
        (Engine engine, GameObject list, GameObject[] cards, _) = List(3);
        list.SetActive(true);
        Steps(engine, 4);
        Assert.True(cards[0].Transform.LocalScale.X > 0f);
        list.SetActive(false);
        list.SetActive(true);
        Assert.All(cards, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        // One tween for each card: if those of the interrupted showing were still running, the
        // count would be above three.
        Assert.Equal(3, engine.Tweens.ActiveCount);

        (Engine empty, GameObject none, _, _) = List(0);
        none.SetActive(true);
        Steps(empty, 2);
        Assert.Equal(0, empty.Tweens.ActiveCount);
    }

    [Fact]
    public void A_menu_screen_grows_in_when_opened_and_its_close_button_shrinks_it_before_hiding()
    {
        var engine = new Engine(1);
        GameObject canvas = UiFactory.Canvas(engine.Scenes.ActiveScene, "Canvas").GameObject;
        MenuScreen screen = MenuScreen.Build(canvas, "TelaTeste", "Test");
        GameObject panel = screen.Panel.GameObject;
        engine.Input.ScreenSize = new Vector2(1920f, 1080f);

        screen.Screen.SetActive(true);
        Steps(engine, 3);
        // Three frames in, the panel is still growing and sliding, so the checks give ranges and
        // the close button is pressed in mid-opening.
        float mid = panel.Transform.LocalScale.X;
        Assert.InRange(mid, 0.05f, 0.99f);
        Assert.True(panel.Transform.Position.Y is > 0f and < MenuScreen.SlideFrom);

        UiTestDriver.Click(engine, screen.Close);
        Assert.True(screen.Screen.ActiveSelf);
        // One long step covers the whole shrink. Afterwards the screen is hidden, and the panel is
        // back at scale one and position zero, ready to open again.
        engine.Step(0.4f);
        Assert.False(screen.Screen.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, panel.Transform.Position);
    }
}
