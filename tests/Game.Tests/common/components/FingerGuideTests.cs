/*
 * Checks when the finger hints appear over an icon, how far they swing, and that one press ends
 * the withdraw hint. Icon builds a button with a finger below it for either guide type, and Shown
 * records the finger's visibility as one character a frame. The withdraw test runs a second host
 * on the same saved data to imitate a restart.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class FingerGuideTests
{
    static (GameObject icon, Transform finger) Icon<T>() where T : MonoBehaviour
    {
        var icon = new GameObject("Icon", typeof(RectTransform));
        icon.AddComponent<Image>();
        icon.AddComponent<Button>();
        var finger = new GameObject("Finger", typeof(RectTransform));
        finger.Transform.SetParent(icon.Transform, false);
        // The guide is added while the icon is inactive, so its finger is assigned before it is
        // first enabled.
        icon.SetActive(false);
        var guide = icon.AddComponent<T>();
        if (guide is AdIconFingerAction ad) ad.finger = finger.Transform;
        if (guide is GameWithdrawFingerAction w) w.finger = finger.Transform;
        icon.SetActive(true);
        return (icon, finger.Transform);
    }

    // Which quarter-seconds of the first 30 s show the finger.
    static string Shown(HeadlessHost host, Transform finger)
    {
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < 120; i++) { host.Step(); s.Append(finger.GameObject.ActiveSelf ? '#' : '.'); }
        return s.ToString();
    }

    [Fact]
    public void The_ad_finger_hides_for_ten_seconds_then_wiggles_four_of_every_ten()
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        var (_, finger) = Icon<AdIconFingerAction>();
        Assert.False(finger.GameObject.ActiveSelf);
        var shown = Shown(host, finger);
        // Shown from 10 s for the 4 s of ten 0.4 s swings (the frame that ends them already hides it), every 10 s.
        var once = new string('.', 39) + new string('#', 15) + new string('.', 25);
        // Index i is the state at (i + 1) x 0.25 s, so index 39 is 10 s and index 79 is 20 s,
        // where the second showing starts.
        Assert.Equal(once + "#", shown[..80]);
        Assert.Equal(once[39..], shown[79..119]);
    }

    [Fact]
    public void The_finger_swings_to_minus_13_degrees_from_level()
    {
        // Shorter frames catch the far point of a 0.4 s swing, which lasts 8 of them; 240 frames
        // cover 12 s and so reach the first showing.
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var (_, finger) = Icon<AdIconFingerAction>();
        finger.LocalEulerAngles = new Vector3(0, 0, 30);
        float min = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // A hidden finger may still have the tilt of 30, so only visible frames are judged.
            if (!finger.GameObject.ActiveSelf) continue;
            var z = Rotation.ToEuler(finger.LocalRotation).Z;
            z = z > 180 ? z - 360 : z;
            Assert.InRange(z, -13.01f, 0.01f);
            min = MathF.Min(min, z);
        }
        Assert.Equal(-13f, min, 1);
    }

    [Fact]
    public void One_press_ends_the_withdraw_finger_for_good_also_after_a_restart()
    {
        using (var host = HeadlessHost.WithTempData(out var data, frameDelta: 0.25f))
        {
            var (icon, finger) = Icon<GameWithdrawFingerAction>();
            host.StepSeconds(11f);
            Assert.True(finger.GameObject.ActiveSelf);
            // The press must also be heard after the icon was disabled and enabled again.
            icon.SetActive(false);
            icon.SetActive(true);
            icon.GetComponent<Button>()!.Press();
            Assert.Equal(1, PlayerPrefs.GetInt(GameWithdrawFingerAction.ShownKey));
            Assert.False(finger.GameObject.ActiveSelf);
            host.StepSeconds(30f);
            Assert.False(finger.GameObject.ActiveSelf);
            icon.SetActive(false);
            icon.SetActive(true);
            host.StepSeconds(30f);
            Assert.False(finger.GameObject.ActiveSelf);
            // The prefs are written out before the second host reads the same data.
            PlayerPrefs.Save();

            using var again = new HeadlessHost(data, frameDelta: 0.25f);
            var (_, f2) = Icon<GameWithdrawFingerAction>();
            again.StepSeconds(30f);
            Assert.False(f2.GameObject.ActiveSelf);
        }
    }
}
