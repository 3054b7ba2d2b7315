using FoodStall.Platform.Input;

namespace FoodStall.Settings;

/// <summary>
/// Makes a <see cref="Slider"/> follow the pointer while it is pressed on the bar, in whole percent, and moves
/// its knob. Runs on unscaled input, so it works over a paused day.
/// </summary>
public class VolumeSlider : Component
{
    public Slider? slider;
    public Image? knob;
    /// <summary>Called with the new percent whenever dragging changes it.</summary>
    public Action<int>? changed;

    public int Percent => slider == null ? 0 : (int)MathF.Round(slider.normalizedValue * GameSettings.FullVolume);

    public void Show(int percent)
    {
        if (slider == null) return;
        slider.value = slider.minValue + ((slider.maxValue - slider.minValue) * percent / GameSettings.FullVolume);
        PlaceKnob();
    }

    protected override void Update()
    {
        if (slider == null) return;
        // Focused by the keys, Left and Right move it by a tenth.
        if (world.Navigation.Focused == slider.gameObject && (Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.Right)))
        {
            var step = Input.GetKeyDown(KeyCode.Left) ? -10 : 10;
            var to = Math.Clamp(((Percent + 5) / 10 * 10) + step, 0, GameSettings.FullVolume);
            if (to == Percent) return;
            Show(to);
            changed?.Invoke(to);
            return;
        }
        if (!Input.GetMouseButton(0) || Input.PressedWidget != slider) return;
        slider.GetScreenRect(out var min, out var extent);
        if (extent.X <= 0f) return;
        var t = Math.Clamp((Input.position.X - min.X) / extent.X, 0f, 1f);
        var percent = (int)MathF.Round(t * GameSettings.FullVolume);
        if (percent == Percent) return;
        Show(percent);
        changed?.Invoke(percent);
    }

    private void PlaceKnob()
    {
        if (slider == null || knob == null) return;
        var left = -slider.size.X * slider.pivot.X;
        knob.transform.localPosition = new Vector3(left + (slider.size.X * slider.normalizedValue), 0, 0);
    }
}
