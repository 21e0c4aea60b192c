using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>The fuel bar of <see cref="TOMBREX_GameplayUI"/>: the number, the bar, its colour and the warning backgrounds.</summary>
internal sealed class TOMBREX_FuelBar(TOMBREX_GameplayUI ui)
{
    private readonly List<Image> mImages = [];

    public void Show(int remainingFuel)
    {
        if (ui.textRemainingFuel is not null)
        {
            ui.textRemainingFuel.gameObject.SetActive(remainingFuel > 0);
            // PERF: the digits go into the label's buffer; a new value makes no string.
            ui.textRemainingFuel.SetNumber(remainingFuel);
        }
        var slider = ui.mRemainingFuelSlider;
        if (slider is null)
        {
            return;
        }
        slider.value = remainingFuel;
        if (remainingFuel > ui.mRemainingFuelForDangerous)
        {
            ui.UpdateWarningBarForFuelRemaining(false);
        }
        Color colour;
        if (remainingFuel <= ui.mRemainingFuelForDangerous)
        {
            colour = ui.dangerousColorForRemainingFuel;
            ui.UpdateWarningBarForFuelRemaining(true);
        }
        else if (remainingFuel <= ui.mRemainingFuelForWarning)
        {
            colour = ui.warningColorForRemainingFuel;
        }
        else
        {
            colour = ui.safeColorForRemainingFuel;
        }
        Paint(slider, colour);
    }

    /// <summary>Sets red, green and blue on every active image of the bar; each keeps its own alpha.</summary>
    private void Paint(Slider slider, Color colour)
    {
        mImages.Clear();
        slider.gameObject.GetComponentsInChildren(mImages);
        for (var i = 0; i < mImages.Count; i++)
        {
            var image = mImages[i];
            if (image.isActiveAndEnabled)
            {
                image.color = colour with { A = image.color.A };
            }
        }
    }
}
