using Boutique.Engine.Hosting;
using Boutique.Engine.Tweens;

namespace Boutique.Engine.Tests.Tweens;

/// <summary>A headless host stepping an exact binary fraction of a second, so tween times are exact.</summary>
sealed class TweenTestScene : IDisposable
{
    public const float Frame = 0.125f;

    public TweenTestScene(float frame = Frame)
    {
        Host = new HeadlessHost(new Scene("tweens"), frame);
        Target = Scene.CreateObject("target");
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameObject Target { get; }
    public Transform T => Target.Transform;
    public TweenSystem Tweens => TweenSystem.Of(Scene);

    public void Step(int frames = 1) => Host.Step(frames);
    public void Dispose() => Host.Dispose();
}
