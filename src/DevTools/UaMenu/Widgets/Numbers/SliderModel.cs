/*
 * Holds a number with its range, 0 to 1 unless changed, and a whole-number option. These settings
 * go straight to the slider of an attached SliderView, and without one they are only stored.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public class SliderModel() : SimpleValueModel<float>(0)
{
    [JsonProperty(Order = 2)]
    public float Min
    {
        get;
        set
        {
            field = value;
            Control?.Min = value;
        }
    }

    [JsonProperty(Order = 2)]
    public float Max
    {
        get;
        set
        {
            field = value;
            Control?.Max = value;
        }
    } = 1;

    [JsonProperty(Order = 4)]
    public bool WholeNumbers
    {
        get;
        set
        {
            field = value;
            Control?.WholeNumbers = value;
        }
    }

    private Slider? Control => (widgetInstance as SliderView)?.Slider;
}
