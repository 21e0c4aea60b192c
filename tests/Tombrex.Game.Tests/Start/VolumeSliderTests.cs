/*
 * Drives the settings popup's sliders and sound switches through a headless start screen and
 * compares what they show with the volumes in TOMBREX_DesktopPreferences.Current. That object is
 * static, so each test replaces it before the screen is built, and no volume set by an earlier
 * test carries over.
 */
using System.Numerics;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Start;

/// <summary>The settings popup's volume sliders under the pointer, as a player drags them.</summary>
public sealed class VolumeSliderTests
{
    [Theory]
    [InlineData("sliderMusicVolume")]
    [InlineData("sliderEffectsVolume")]
    public void A_slider_follows_the_pointer_pressed_on_its_track_and_dragged_along_it(string name)
    {
        TOMBREX_DesktopPreferences.Current = new();
        using var screen = new StartScreen();
        screen.Click("buttonSettings");
        var slider = screen.Find<Slider>(name);
        var track = slider.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var y = track.center.Y;

        // Pressed a quarter of the way along, then dragged to the middle.
        screen.Host.Input.Next.PointerPosition = new Vector2(track.x + (track.width * 0.25f), y);
        // The pointer rests on the track for a frame before it goes down, so the press starts at
        // the quarter mark.
        screen.Host.Step();
        screen.Host.Input.Next.PointerDown = true;
        screen.Host.Step();
        Assert.Equal(0.25f, slider.value, 2);
        for (var i = 1; i <= 10; i++)
        {
            // Each frame adds 0.025 of the width: i = 4 is at 0.35 and i = 10 at 0.25 + 0.25 =
            // 0.5.
            screen.Host.Input.Next.PointerPosition = new Vector2(track.x + (track.width * (0.25f + (i * 0.025f))), y);
            screen.Host.Step();
        }
        screen.Host.Input.Next.PointerDown = false;
        screen.Host.Step();

        Assert.Equal(0.5f, slider.value, 2);
        // The slider alone could look right while nothing was stored, so the preference belonging
        // to it is read too.
        var kept = name == "sliderMusicVolume" ? TOMBREX_DesktopPreferences.Current.musicVolume : TOMBREX_DesktopPreferences.Current.effectsVolume;
        Assert.Equal(0.5f, kept, 2);
    }

    [Theory]
    [InlineData("buttonBackgroundSoundVolume", "sliderMusicVolume")]
    [InlineData("buttonEffectSoundVolume", "sliderEffectsVolume")]
    public void A_sound_switched_off_shows_a_grey_switch_and_an_empty_still_slider_and_keeps_its_volume(string switchName, string sliderName)
    {
        TOMBREX_DesktopPreferences.Current = new() { musicVolume = 0.7f, effectsVolume = 0.7f };
        using var screen = new StartScreen();
        screen.Click("buttonSettings");
        var button = screen.Find<Button>(switchName);
        var slider = screen.Find<Slider>(sliderName);
        // Taken while the sound is still on, as the reference for both colour checks below.
        var onColour = button.targetGraphic!.color;

        screen.Click(switchName);
        Assert.NotEqual(onColour, button.targetGraphic.color);
        Assert.Equal(slider.minValue, slider.value);
        Assert.False(slider.interactable);
        // The other slider moved meanwhile changes nothing of this one's volume.
        var other = screen.Find<Slider>(sliderName == "sliderMusicVolume" ? "sliderEffectsVolume" : "sliderMusicVolume");
        other.value = 0.3f;

        screen.Click(switchName);
        Assert.Equal(onColour, button.targetGraphic.color);
        // The 0.7 has to come from the kept volume, since the slider stood at its minimum and the
        // other one was moved to 0.3.
        Assert.Equal(0.7f, slider.value, 3);
        Assert.True(slider.interactable);
    }
}
