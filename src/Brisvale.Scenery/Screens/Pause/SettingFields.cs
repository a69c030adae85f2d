using Brisvale.Rally.Frontend.Configuration;

namespace Brisvale.Scenery.Screens.Pause;

/// <summary>Rows of a form that show a setting and change it. They follow it when something else changes it.</summary>
public static class SettingFields
{
    private const float LabelShare = 0.4f;

    /// <param name="choose">Takes the place of simply storing the choice.</param>
    public static Toggle Switch(string label, Setting<bool> setting, Action<bool>? choose = null) =>
        new Toggle(label, setting.Value, choose ?? (on => setting.Value = on)).Bind(toggle =>
            toggle.IsOn = setting.Value
        );

    public static Slider Range(string label, Setting<float> setting, Func<float, string> format) =>
        new Slider(label, setting.Min, setting.Max, setting.Value, value => setting.Value = value)
        {
            Format = format,
            LabelShare = LabelShare,
            ValueWidth = 128,
        }.Bind(slider => slider.Value = setting.Value);

    public static Slider Share(string label, Setting<float> setting) =>
        Range(label, setting, share => (share * 100).Text("0") + "%");

    /// <param name="choose">Takes the place of simply storing the choice.</param>
    public static Selector Pick(
        string label,
        Setting<int> setting,
        IEnumerable<string> names,
        Action<int>? choose = null
    ) =>
        new Selector(label, [.. names], setting.Value, choose ?? (index => setting.Value = index))
        {
            LabelShare = LabelShare,
        }.Bind(selector => selector.Index = setting.Value);

    public static DropDown List(
        string label,
        Setting<int> setting,
        IEnumerable<string> names,
        Action<int>? choose = null
    ) =>
        new DropDown(label, [.. names], setting.Value, choose ?? (index => setting.Value = index))
        {
            LabelShare = LabelShare,
        }.Bind(list => list.Index = setting.Value);
}
