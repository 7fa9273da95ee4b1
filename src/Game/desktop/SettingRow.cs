using System.Globalization;

namespace Boutique.Game.desktop;

public enum SettingKind
{
    /// <summary>A number between <see cref="SettingRow.Min"/> and <see cref="SettingRow.Max"/>, stored as a float.</summary>
    Slider,
    /// <summary>On or off, stored as the int 1 or 0.</summary>
    Toggle,
    /// <summary>One of <see cref="SettingRow.Choices"/>, stored as its value text.</summary>
    Choice,
}

/// <summary>One option of a choice: the text stored and the words shown.</summary>
public readonly record struct SettingChoice(string Value, string Label);

/// <summary>
/// One row of the Settings screen and the stored value behind it (a key of prefs.json). A feature
/// describes its row, registers it with <see cref="GameSettings"/> and is handed the value
/// through <see cref="Apply"/> at once and after every change.
/// </summary>
public sealed class SettingRow
{
    public required string Key { get; init; }
    public required string Label { get; init; }
    /// <summary>The heading the row is listed under.</summary>
    public string Section { get; init; } = "Game";
    /// <summary>Rows are listed by this, then in the order they were registered.</summary>
    public int Order { get; init; } = 1000;
    public SettingKind Kind { get; init; }

    public float Min { get; init; }
    public float Max { get; init; } = 1;
    /// <summary>Values snap to multiples of this above <see cref="Min"/>; 0 leaves them free.</summary>
    public float Step { get; init; }
    /// <summary>The first-run value: a number for a slider, 1 or 0 for a toggle, the choice's index for a choice.</summary>
    public float Default { get; init; }
    public IReadOnlyList<SettingChoice> Choices { get; init; } = [];
    /// <summary>How the value reads on screen; a plain number (or the choice's label) when unset.</summary>
    public Func<float, string>? Format { get; init; }
    /// <summary>Puts the value into effect (the camera's field of view, the window, a volume).</summary>
    public Action<SettingRow>? Apply { get; init; }

    /// <summary>The current value: the number, 1 or 0, or the index of the choice.</summary>
    public float Value { get; internal set; }
    public bool IsOn => Value >= 0.5f;
    public string ChoiceValue => Choices.Count == 0 ? "" : Choices[Math.Clamp((int)Value, 0, Choices.Count - 1)].Value;

    internal int Sequence { get; set; }

    public string Text => Kind switch
    {
        _ when Format != null => Format(Value),
        SettingKind.Toggle => IsOn ? "On" : "Off",
        SettingKind.Choice => Choices.Count == 0 ? "" : Choices[Math.Clamp((int)Value, 0, Choices.Count - 1)].Label,
        _ => Value.ToString("0.##", CultureInfo.InvariantCulture),
    };

    /// <summary>A value held to the row's range and steps.</summary>
    public float Normalise(float v)
    {
        switch (Kind)
        {
            case SettingKind.Toggle: return v >= 0.5f ? 1 : 0;
            case SettingKind.Choice: return Math.Clamp(MathF.Round(v), 0, Math.Max(0, Choices.Count - 1));
        }
        v = Math.Clamp(v, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (Step > 0) v = Math.Clamp(Min + MathF.Round((v - Min) / Step) * Step, MathF.Min(Min, Max), MathF.Max(Min, Max));
        // Steps of a tenth or so must not leave 0.30000001 in the file.
        return MathF.Round(v, 4);
    }

    /// <summary>The value one step up or down (a choice wraps round).</summary>
    public float Stepped(int direction) => Kind switch
    {
        SettingKind.Toggle => IsOn ? 0 : 1,
        SettingKind.Choice => Choices.Count == 0 ? 0 : ((int)Value + direction + Choices.Count) % Choices.Count,
        _ => Normalise(Value + direction * (Step > 0 ? Step : (Max - Min) / 20f)),
    };
}
