/*
 * Opens the sandbox scene headless and checks its widgets, its sounds and its touch axes.
 * StartSandbox brings the scene up; Touch and Press then set the input and step frames, and the
 * tests read the outcome from the scene's objects, the silent audio device or TouchInput. Touch
 * and Press leave their input in place, so a test calls Release to lift it.
 */
using System.Numerics;
using Floodwall.Platform;
using Floodwall.Scenes;

namespace Floodwall.Tests.Scenes;

public class SandboxSceneTests
{
    [Fact]
    public void The_canvas_holds_every_kind_of_widget_and_the_map_shows_a_camera_picture()
    {
        using var host = StartSandbox();

        Assert.NotEmpty(GameObject.FindObjectsOfType<Button>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<Slider>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<Joystick>());
        Assert.Equal(2, GameObject.FindObjectsOfType<Pedal>().Count);
        // A pedal is itself a hold button, so pedals are excluded to prove that a plain one is
        // there too.
        Assert.Contains(GameObject.FindObjectsOfType<HoldButton>(), button => button is not Pedal);
        Assert.Contains(GameObject.FindObjectsOfType<Platform.Image>(), image => image.Sprite is not null);
        var map = Assert.Single(GameObject.FindObjectsOfType<RawImage>());
        // The map must show the very texture that a camera draws into.
        Assert.Contains(GameObject.FindObjectsOfType<Camera>(), camera => camera.TargetTexture == map.Texture);
        Assert.Equal(["Handbrake", "Lift", "Look X", "Look Y", "Steer", "Throttle"], TouchInput.AxisNames);
    }

    [Fact]
    public void A_click_plays_the_click_sound_and_the_gas_pedal_raises_the_engine_hum()
    {
        using var host = StartSandbox();
        var device = Assert.IsType<SilentAudioDevice>(host.Engine.Audio.Device);
        var button = GameObject.FindObjectsOfType<Button>().Single(b => b.Name == SandboxUi.ClickButtonName);
        // The hum is recognised as the only looping voice. Its settings are read again after the
        // throttle is pressed, so the same voice is compared with its idle pitch.
        var hum = Assert.Single(device.Voices, voice => voice.Settings.Loop);
        float idlePitch = hum.Settings.Pitch;

        Touch(host, button.ScreenRect.Center);
        // The click needs both halves: the finger goes down in one frame and lifts in the next.
        Release(host);

        Assert.Contains(device.Voices, voice => voice.Clip.Name == AudioClips.Click().Name);

        Press(host, Key.W, frames: 30);
        Assert.Equal(1f, TouchInput.GetAxis("Throttle"));
        Assert.True(hum.Settings.Pitch > idlePitch + 0.5f, $"the hum's pitch went from {idlePitch} to {hum.Settings.Pitch}");
    }

    [Fact]
    public void The_crane_panels_keys_work_only_while_the_panel_shows()
    {
        using var host = StartSandbox();

        Press(host, Key.Q, frames: 2);
        Assert.Equal(-1f, TouchInput.GetAxis("Lift"));
        Release(host);
        Assert.Equal(0f, TouchInput.GetAxis("Lift"));

        // H hides the crane panel. The same press of Q that gave -1 above must now leave the axis
        // at 0.
        Press(host, Key.H, frames: 1);
        Release(host);
        Press(host, Key.Q, frames: 2);
        Assert.Equal(0f, TouchInput.GetAxis("Lift"));
    }

    private static HeadlessHost StartSandbox()
    {
        var host = HeadlessHost.Create(GameScenes.Create());
        host.Start(SandboxScene.Name);
        host.StepFrames(2);
        return host;
    }

    private static void Touch(HeadlessHost host, Vector2 at)
    {
        host.Engine.Input.Set([new TouchPoint(0, at)], []);
        host.StepFrame();
    }

    private static void Press(HeadlessHost host, Key key, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Engine.Input.Set([], [key]);
            host.StepFrame();
        }
    }

    private static void Release(HeadlessHost host)
    {
        host.Engine.Input.Set([], []);
        host.StepFrame();
    }
}
