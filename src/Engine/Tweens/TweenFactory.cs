using System.Numerics;

namespace Boutique.Engine.Tweens;

/// <summary>Tweens of plain values: numbers counting, colours fading, text typing, delayed calls.</summary>
public abstract partial class Tween
{
    /// <summary>From the getter's value when it begins to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, GameObject? link = null)
        => Start(new ValueTween<float>(getter, default, to, setter, Lerps.Float, duration), link);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, GameObject? link = null)
        => Start(new ValueTween<Vector2>(getter, default, to, setter, Lerps.Vec2, duration), link);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, GameObject? link = null)
        => Start(new ValueTween<Vector3>(getter, default, to, setter, Lerps.Vec3, duration), link);

    /// <summary>Four channels, e.g. a colour as RGBA.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration, GameObject? link = null)
        => Start(new ValueTween<Vector4>(getter, default, to, setter, Lerps.Vec4, duration), link);

    /// <summary>Counts from one number to another, ending on exactly <paramref name="to"/>.</summary>
    public static Tween Count(float from, float to, float duration, Action<float> onValue, GameObject? link = null)
        => Start(new ValueTween<float>(null, from, to, onValue, Lerps.Float, duration), link);

    /// <summary>Shows a text one character at a time (linear unless eased), ending on the full text.</summary>
    public static Tween TypeText(Action<string> setText, string fullText, float duration, GameObject? link = null)
        => Start(new TextTween(setText, fullText, duration).SetEase(Ease.Linear), link);

    /// <summary>Calls <paramref name="action"/> after some game time, unless the linked object is gone by then.</summary>
    public static Tween Delayed(float seconds, Action action, GameObject? link = null)
        => Start(new DelayTween(seconds).OnComplete(action), link);

    /// <summary>Runs in the linked object's scene, else in the active scene.</summary>
    static Tween Start(Tween tween, GameObject? link)
    {
        var scene = link?.Scene ?? Scene.Active
            ?? throw new InvalidOperationException("No scene to run the tween in: pass an object to link it to.");
        return TweenSystem.Of(scene).Add(tween, link);
    }
}
