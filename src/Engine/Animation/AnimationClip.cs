using System.Numerics;

namespace Boutique.Engine.Animation;

/// <summary>A named moment of a clip, in seconds from its start; the animator calls its listeners when play passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);

/// <summary>
/// A motion of a rig over time, made by code: either keyed joint angles (<see cref="KeyframeClip"/>)
/// or a function of time (<see cref="ProceduralClip"/>). Clips hold no state of a figure, so
/// one clip serves every figure that plays it.
/// </summary>
public abstract class AnimationClip
{
    readonly List<AnimationEvent> _events = new();
    readonly Dictionary<string, List<(float Time, float Value)>> _curves = new(StringComparer.Ordinal);

    protected AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than no time.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    /// <summary>Starts again at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddEvent(float time, string name)
    {
        _events.Add(new AnimationEvent(Math.Clamp(time, 0, Length), name));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Named values over the clip's time (eased between keys), read into float parameters of the same name while it plays.</summary>
    public IReadOnlyDictionary<string, List<(float Time, float Value)>> Curves => _curves;

    public AnimationClip KeyCurve(string name, float time, float value)
    {
        if (!_curves.TryGetValue(name, out var keys)) _curves[name] = keys = new();
        int i = keys.FindIndex(k => k.Time >= time);
        if (i >= 0 && keys[i].Time == time) keys[i] = (time, value);
        else if (i < 0) keys.Add((time, value));
        else keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>A curve's value at <paramref name="time"/> seconds; 0 for a curve the clip does not have.</summary>
    public float Curve(string name, float time)
    {
        if (!_curves.TryGetValue(name, out var keys) || keys.Count == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            float t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
            t = t * t * (3 - 2 * t);
            return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * t;
        }
        return keys[^1].Value;
    }

    /// <summary>The clip's pose at <paramref name="time"/> seconds (0 to <see cref="Length"/>) into <paramref name="pose"/>, which starts reset.</summary>
    public abstract void Sample(float time, RigPose pose);
}

/// <summary>A pose worked out by code for each moment (a walk cycle's swinging limbs).</summary>
public sealed class ProceduralClip(string name, float length, bool loop, Action<float, RigPose> sample)
    : AnimationClip(name, length, loop)
{
    public override void Sample(float time, RigPose pose) => sample(time, pose);
}

/// <summary>
/// Joint angles keyed at moments and eased between (smooth in and out at each key); joints
/// without keys rest. A looping clip eases from its last key back round to its first.
/// </summary>
public sealed class KeyframeClip(string name, float length, bool loop = false) : AnimationClip(name, length, loop)
{
    readonly List<(float Time, Quaternion Rotation)>?[] _keys = new List<(float, Quaternion)>?[Rig.BoneCount];
    readonly List<(float Time, Vector3 Offset)> _hips = new();

    /// <summary>Keys a joint's turn from rest in Euler degrees (pitch about X, yaw about Y, roll about Z) at <paramref name="time"/> seconds.</summary>
    public KeyframeClip Key(float time, HumanBone bone, float pitchX, float yawY = 0, float rollZ = 0)
    {
        var list = _keys[(int)bone] ??= new();
        Insert(list, (time, MathEx.Euler(pitchX, yawY, rollZ)));
        return this;
    }

    /// <summary>Keys the hips' shift from rest (bobbing, crouching) at <paramref name="time"/> seconds.</summary>
    public KeyframeClip KeyHips(float time, Vector3 offset)
    {
        Insert(_hips, (time, offset));
        return this;
    }

    static void Insert<T>(List<(float Time, T Value)> list, (float Time, T Value) key)
    {
        int i = list.FindIndex(k => k.Time >= key.Time);
        if (i >= 0 && list[i].Time == key.Time) list[i] = key;
        else if (i < 0) list.Add(key);
        else list.Insert(i, key);
    }

    public override void Sample(float time, RigPose pose)
    {
        for (int b = 0; b < Rig.BoneCount; b++)
        {
            var keys = _keys[b];
            if (keys == null || keys.Count == 0) continue;
            Find(keys, time, out int i, out int j, out float t);
            pose.Rotations[b] = Quaternion.Slerp(keys[i].Rotation, keys[j].Rotation, t);
        }
        if (_hips.Count > 0)
        {
            Find(_hips, time, out int i, out int j, out float t);
            pose.HipsOffset = Vector3.Lerp(_hips[i].Offset, _hips[j].Offset, t);
        }
    }

    /// <summary>The keys either side of <paramref name="time"/> and the eased share of the way between them.</summary>
    void Find<T>(List<(float Time, T Value)> keys, float time, out int i, out int j, out float t)
    {
        int n = keys.Count;
        t = 0;
        if (n == 1 || time <= keys[0].Time && !Loop) { i = j = 0; return; }
        int next = 0;
        while (next < n && keys[next].Time <= time) next++;
        if (next == 0 || next == n)
        {
            // Before the first key or after the last: hold, or ease round the loop.
            if (!Loop) { i = j = next == 0 ? 0 : n - 1; return; }
            i = n - 1;
            j = 0;
            float span = Length - keys[i].Time + keys[0].Time;
            float into = next == n ? time - keys[i].Time : Length - keys[i].Time + time;
            t = Ease(span > 0 ? into / span : 0);
            return;
        }
        i = next - 1;
        j = next;
        float gap = keys[j].Time - keys[i].Time;
        t = Ease(gap > 0 ? (time - keys[i].Time) / gap : 1);
    }

    static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
