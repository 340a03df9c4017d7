/*
 * Checks that the ReduceMotion setting tames two camera movements: the shake on vibration and the
 * pull-back when the followed object grows. Each run builds a fresh engine, sets the flag on its
 * global DisplaySettings before the camera parts are made, and steps once to settle before the
 * event under test.
 */
using System.Numerics;
using Stormtown.Desktop.Machine;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Tests.Desktop;

public class ReducedMotionTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_vibration_shakes_the_camera_only_without_reduced_motion(bool reduce, bool shakes)
    {
        var engine = new Engine(3);
        engine.Global<DisplaySettings>().ReduceMotion = reduce;
        _ = new CameraShake(engine);
        GameObject cam = engine.Scenes.ActiveScene.Create("Main Camera");
        Camera camera = cam.AddComponent(new Camera());
        engine.Step(1f / 60f);

        engine.Device.Vibrate();
        bool moved = false;
        for (int i = 0; i < 10; i++)
        {
            engine.Step(1f / 60f);
            // Gathered over ten frames, since a shake may pass through zero on any single one.
            moved |= camera.shakeOffset != Vector3.Zero;
        }
        Assert.Equal(shakes, moved);
    }

    [Fact]
    public void With_reduced_motion_the_camera_pulls_back_more_gently_after_a_level_up()
    {
        // Slot 0 holds the normal distance moved, slot 1 the reduced one.
        float[] lag = new float[2];
        foreach (bool reduce in new[] { false, true })
        {
            var engine = new Engine(3);
            engine.Global<DisplaySettings>().ReduceMotion = reduce;
            GameObject target = engine.Scenes.ActiveScene.Create("Tornado");
            GameObject cam = engine.Scenes.ActiveScene.Create("Main Camera");
            cam.AddComponent(new TornadoCamera { alvo = target.Transform });
            engine.Step(1f / 60f);
            Vector3 before = cam.Transform.Position;
            target.Transform.LocalScale *= SizeGrower.FatorCrescimento;
            engine.Step(1f / 60f);
            lag[reduce ? 1 : 0] = Vector3.Distance(before, cam.Transform.Position);
        }
        // Reduced motion must still follow the growth, but cover less than half the normal
        // distance in the one step after it.
        Assert.True(lag[1] > 0f && lag[1] < lag[0] * 0.5f, $"normal {lag[0]}, reduced {lag[1]}");
    }
}
