using Boutique.Engine;
using Boutique.Engine.Animation;
using Boutique.Engine.Audio;
using Boutique.Engine.Navigation;

namespace Boutique.Game.customers;

/// <summary>
/// A street walker's reaction to being walked into: when a collider with one of <see cref="Tags"/>
/// enters its trigger it raises the enter event (by default: it stops, with a sound), and when
/// that collider leaves it clears "Stopped" and raises the exit event (walks on). Anything else
/// that brushes past is ignored.
/// </summary>
public sealed class PopulationHandler : Component
{
    public AudioSource? SoundSource;
    public List<AudioClip> StopSounds = new();
    public List<AudioClip> ResumeSounds = new();
    public List<string> Tags = new() { "Player" };
    public event Action? OnEnter;
    public event Action? OnExit;
    public WaypointFollower? follower;
    public Animator? animator;

    int _inside;

    /// <summary>The usual events: stop on the route with a stop sound, walk on with a resume sound.</summary>
    public void StopAndResume()
    {
        OnEnter += () =>
        {
            if (follower != null) follower.IsStopped = true;
            animator?.SetBool(CustomerAnimator.Stopped, true);
            Play(StopSounds);
        };
        OnExit += () =>
        {
            if (follower != null) follower.IsStopped = false;
            Play(ResumeSounds);
        };
    }

    void Play(List<AudioClip> clips)
    {
        if (SoundSource == null || clips.Count == 0) return;
        SoundSource.PlayOneShot(clips[Scene.Random.Range(0, clips.Count)]);
    }

    bool Listed(Component other) => Tags.Contains(other.GameObject.Tag);

    protected override void OnTriggerEnter(Component other)
    {
        if (!Listed(other)) return;
        _inside++;
        OnEnter?.Invoke();
    }

    protected override void OnTriggerExit(Component other)
    {
        if (!Listed(other)) return;
        _inside = Math.Max(0, _inside - 1);
        animator?.SetBool(CustomerAnimator.Stopped, false);
        OnExit?.Invoke();
    }

    /// <summary>Something listed is inside the walker's trigger.</summary>
    public bool IsTouched => _inside > 0;
}

/// <summary>Switches the street scenery on when the scene starts.</summary>
public sealed class CityActivator : Component
{
    public GameObject? Env;

    protected override void Awake() => Env?.SetActive(true);
}
