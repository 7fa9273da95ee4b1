namespace Boutique.Engine.Audio;

public enum AudioOutputKind { Effects, Music }

/// <summary>A mixer output (effects or music): a volume from 0 to 1 and a mute switch.</summary>
public sealed class AudioOutput
{
    float _volume = 1f;
    bool _muted;

    internal AudioOutput(string name) => Name = name;

    public string Name { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            Changed?.Invoke();
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (value == _muted) return;
            _muted = value;
            Changed?.Invoke();
        }
    }

    /// <summary>What sounds on this output are scaled by: 0 when muted.</summary>
    public float EffectiveVolume => _muted ? 0f : _volume;

    public event Action? Changed;
}
