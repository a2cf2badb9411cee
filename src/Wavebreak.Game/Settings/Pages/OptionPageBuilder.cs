using System.Numerics;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// Lays out one settings page top to bottom: sliders with their value, switches and choices stepped with arrows.
/// Each row reads its value through a getter and writes through a setter; <see cref="Refresh"/> shows the values
/// again after anything changed them (a typed value, a reset).
/// </summary>
public sealed class OptionPageBuilder
{
    public const float Width = 1080f;
    public const float SliderHeight = 100f;
    public const float RowHeight = 76f;
    public const float Gap = 18f;
    private const float ValueWidth = 220f;

    private readonly List<Action> refreshers = new();
    private float y;

    public OptionPageBuilder(SceneObject page) => Page = page;

    public SceneObject Page { get; }

    public void Refresh()
    {
        foreach (var r in refreshers)
            r();
    }

    /// <summary>A slider over <paramref name="min"/>..<paramref name="max"/> with the formatted value on the right of its name.</summary>
    public Slider Slider(string label, float min, float max, Func<float> get, Action<float> set, Func<float, string> format)
    {
        var slider = UiKit.Slider(Page, label, Next(SliderHeight), min, max);
        var row = slider.SceneObject.Transform.Parent!.SceneObject;
        var value = UiKit.Label(row, "", UiPlace.At(UiPlace.TopRight, ValueWidth, 44f), UiKit.Theme(row).BodySize, TextAlign.MiddleRight, UiKit.Theme(row).Accent);
        value.SceneObject.Name = label + " value";
        slider.OnValueChanged.AddListener(v =>
        {
            set(v);
            value.Content = format(get());
        });
        refreshers.Add(() =>
        {
            slider.SetValueWithoutNotify(get());
            value.Content = format(get());
        });
        return slider;
    }

    /// <summary>A slider over <paramref name="setting"/>'s range; <paramref name="step"/> rounds what the slider gives, if set.</summary>
    public Slider Slider(string label, PlayerSettings s, Setting setting, Func<float, string> format, Func<float, float>? step = null) =>
        Slider(label, setting.Min, setting.Max, () => s.Get(setting), v => s.Set(setting, step is null ? v : step(v)), format);

    /// <summary>An on/off switch row for a switch setting.</summary>
    public Toggle Toggle(string label, PlayerSettings s, Setting setting) =>
        Toggle(label, () => s.Get(setting) != 0f, v => s.Set(setting, v ? 1f : 0f));

    /// <summary>A choice row whose shown name is the index a setting holds.</summary>
    public OptionChoice Choice(string label, IReadOnlyList<string> names, PlayerSettings s, Setting setting) =>
        Choice(label, names, () => (int)s.Get(setting), i => s.Set(setting, i));

    /// <summary>An on/off switch row.</summary>
    public Toggle Toggle(string label, Func<bool> get, Action<bool> set)
    {
        var toggle = UiKit.Toggle(Page, label, Next(RowHeight));
        toggle.OnValueChanged.AddListener(set);
        refreshers.Add(() => toggle.SetIsOnWithoutNotify(get()));
        return toggle;
    }

    /// <summary>A row that steps through <paramref name="names"/> with an arrow on each side of the shown one.</summary>
    public OptionChoice Choice(string label, IReadOnlyList<string> names, Func<int> get, Action<int> set)
    {
        var row = UiKit.Node(Page, label + " choice", Next(RowHeight));
        UiKit.Fill(row, "Row", UiPlace.Fill(), UiKit.Theme(row).PanelRaised);
        UiKit.Label(row, label, new UiPlace(Vector2.Zero, Vector2.One, UiPlace.Middle, new Vector2(-48f, 0f), Vector2.Zero), UiKit.Theme(row).BodySize, TextAlign.MiddleLeft);
        var value = UiKit.Label(row, "", UiPlace.At(UiPlace.Right, 300f, RowHeight, -96f), UiKit.Theme(row).BodySize, TextAlign.MiddleCenter, UiKit.Theme(row).Accent);
        value.SceneObject.Name = label + " value";
        void Step(int by)
        {
            set(((get() + by) % names.Count + names.Count) % names.Count);
            value.Content = names[get()];
        }
        var prev = UiKit.IconButton(row, "<", () => Step(-1), UiPlace.At(UiPlace.Right, 64f, RowHeight - 16f, -404f));
        var next = UiKit.IconButton(row, ">", () => Step(1), UiPlace.At(UiPlace.Right, 64f, RowHeight - 16f, -16f));
        refreshers.Add(() => value.Content = names[Math.Clamp(get(), 0, names.Count - 1)]);
        return new OptionChoice(prev, value, next);
    }

    /// <summary>A number typed in: the box takes a click, digits and a point, Enter or a click elsewhere keeps it.</summary>
    public NumberField Field(string label, Func<float> get, Action<float> set, string format)
    {
        var row = UiKit.Node(Page, label + " field", Next(RowHeight));
        UiKit.Fill(row, "Row", UiPlace.Fill(), UiKit.Theme(row).PanelRaised);
        UiKit.Label(row, label, new UiPlace(Vector2.Zero, Vector2.One, UiPlace.Middle, new Vector2(-48f, 0f), Vector2.Zero), UiKit.Theme(row).BodySize, TextAlign.MiddleLeft);
        var box = UiKit.Button(row, "", () => { }, UiPlace.At(UiPlace.Right, 240f, RowHeight - 16f, -16f), ButtonStyle.Secondary);
        var field = row.AddComponent<NumberField>();
        (field.Box, field.Shown, field.Read, field.Write, field.Format) = (box, box.GetComponentInChildren<Text>(), get, set, format);
        box.OnClick.AddListener(field.BeginEdit);
        refreshers.Add(field.ShowValue);
        return field;
    }

    /// <summary>A full-width button at the next row.</summary>
    public Button Action(string label, Action onClick) =>
        UiKit.Button(Page, label, onClick, Next(RowHeight), ButtonStyle.Secondary);

    /// <summary>A line of small text (a hint) at the next row.</summary>
    public Text Note(string text)
    {
        var note = UiKit.Label(Page, text, Next(44f), UiKit.Theme(Page).SmallSize, TextAlign.MiddleLeft, UiKit.Theme(Page).TextDim);
        note.Wrap = true;
        return note;
    }

    private UiPlace Next(float height)
    {
        var place = UiPlace.At(UiPlace.Top, Width, height, 0f, -y);
        y += height + Gap;
        return place;
    }
}
