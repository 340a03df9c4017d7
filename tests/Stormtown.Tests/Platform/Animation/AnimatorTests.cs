/*
 * Checks the animator's state machine by stepping a real engine at 60 frames a second and reading
 * back the current state and the posed transform. Lid builds the shared three-state controller on
 * a fresh object, and Run turns seconds into frames. The first two tests go through both; the
 * third needs no engine, because a bad controller is refused while it is being built.
 */
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The step opens scene "A", so the object has to be created after it to belong to that scene.
    /// States are added before the transitions that name them, since Transition throws on an
    /// unknown state.
    /// </summary>
    private static (Engine Engine, GameObject Go, Animator Anim) Lid()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("A", _ => { });
        engine.Scenes.LoadScene("A");
        engine.Step(1f / 60f);
        GameObject go = engine.Scenes.ActiveScene.Create("Lid");
        var controller = new AnimatorController()
            .Bool("abriu")
            .State(new AnimationState("Fechada", 1f, loop: true))
            .State(new AnimationState("Aberta", 0.5f, (t, u) => t.LocalScale = new System.Numerics.Vector3(1f + u)))
            .State(new AnimationState("Parada", 2f))
            .Transition(new AnimationTransition("Fechada", "Aberta", "abriu", true))
            .Transition(new AnimationTransition("Aberta", "Parada"))
            .Transition(new AnimationTransition(null, "Fechada", "abriu", false));
        Animator anim = go.AddComponent(new Animator { controller = controller });
        return (engine, go, anim);
    }

    private static void Run(Engine e, float seconds)
    {
        // Rounding gives whole frames: 0.25 s is 15, and 1/60 s stays one even if the float
        // product lands just above 1.
        for (int i = 0; i < MathF.Round(seconds * 60f); i++)
        {
            e.Step(1f / 60f);
        }
    }

    [Fact]
    public void A_parameter_moves_the_state_on_a_state_without_one_hands_over_at_its_end_and_poses_follow()
    {
        (Engine e, GameObject go, Animator anim) = Lid();
        Run(e, 3f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Fechada"));
        Assert.Equal(1f, anim.GetCurrentAnimatorStateInfo(0).length);

        anim.SetBool("abriu", true);
        Run(e, 0.25f);
        AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(("Aberta", 0.5f), (info.name, info.length));
        // 0.25 s into a 0.5 s state makes u about 0.5, so the scale is about 1.5.
        Assert.InRange(go.Transform.LocalScale.X, 1.4f, 1.6f);

        Run(e, 0.5f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Parada"));
        // Aberta ended at u = 1, which is scale 2, and Parada has no pose of its own to change it.
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);

        anim.SetBool("abriu", false);
        // The transition with a null source state applies from Parada too, and one frame is enough
        // for it.
        Run(e, 1f / 60f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Fechada"));
    }

    [Fact]
    public void Becoming_active_starts_over_from_the_entry_state_with_the_controller_s_switches_reset()
    {
        (Engine e, GameObject go, Animator anim) = Lid();
        anim.SetBool("abriu", true);
        anim.SetInteger("idle", 3);
        Run(e, 1f);
        go.SetActive(false);
        go.SetActive(true);
        // No frame runs after the reactivation, so the reset must come from SetActive itself.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Fechada"));
        Assert.False(anim.GetBool("abriu"));
        // Parameters the controller does not own are the other components' business and stay.
        Assert.Equal(3, anim.GetInteger("idle"));
    }

    [Fact]
    public void A_controller_refuses_transitions_to_states_or_parameters_it_does_not_have()
    {
        var c = new AnimatorController().State(new AnimationState("A", 1f));
        Assert.Throws<ArgumentException>(() => c.Transition(new AnimationTransition("A", "B")));
        Assert.Throws<ArgumentException>(() => c.Transition(new AnimationTransition("A", "A", "abriu")));
        Assert.Throws<ArgumentException>(() => c.State(new AnimationState("A", 2f)));
    }
}
