using System.Numerics;
using Boutique.Engine;
using Boutique.Game.state;

namespace Boutique.Game.progress;

/// <summary>On a control or area of the guided day: ends its step when used.</summary>
public sealed class TutorialAccept : Component
{
    public TUTORIAL_STEP Step;

    public void AcceptTutorial() => TutorialController.Of(Scene)?.ChechTutorial(Step);
}

/// <summary>On objects that exist only for the guided day: hidden once it is over.</summary>
#pragma warning disable CS8981 // the scene's own name for it
public sealed class istut : Component
#pragma warning restore CS8981
{
    protected override void Start()
    {
        if (TutorialController.Of(Scene) is not { IsTutorial1stPhase: true }) GameObject.SetActive(false);
    }
}

/// <summary>Bobs its object up and back down, each way with an ease-in-out sine, forever.</summary>
public sealed class UpDownAnimation : Component
{
    public float animationDuration = 2f;
    public float moveDistance = 2f;
    public bool isLooping = true;

    float _startY;
    float _t;

    protected override void Start() => _startY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        if (animationDuration <= 0) return;
        _t = (_t + Time.DeltaTime) % (2 * animationDuration);
        Set(Offset(_t, animationDuration, moveDistance));
    }

    /// <summary>The height above the start at <paramref name="t"/> seconds into the up-and-down cycle.</summary>
    public static float Offset(float t, float duration, float distance)
    {
        float phase = t % (2 * duration);
        float k = phase <= duration ? phase / duration : 2 - phase / duration;
        return distance * (1 - MathF.Cos(MathF.PI * k)) / 2;
    }

    void Set(float offset)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _startY + offset, p.Z);
    }
}

/// <summary>
/// The interaction area of a step: the step ends when the player walks into it. Only an active
/// area listens, and only during the first phase.
/// </summary>
public sealed class TutorialArea : Component
{
    public float Radius = 2f;

    protected override void Update()
    {
        if (TutorialController.Of(Scene) is not { IsTutorial1stPhase: true } tutorial) return;
        var player = GameManger.Of(Scene)?.PLAYER;
        if (player == null) return;
        var d = player.Transform.Position - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() <= Radius * Radius) GetComponent<TutorialAccept>()?.AcceptTutorial();
    }
}
