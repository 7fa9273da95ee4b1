/*
 * Covers how tweens live and end: completion, kill, destroyed owners, loops, delays, unscaled time
 * and callbacks that throw. The tests start tweens on the scene's target or a second object, step
 * the host, and then compare final values with counters raised in the callbacks. The counters
 * matter as much as the values, because a tween that completes must report it once and one cut
 * short must not report it at all. Step counts assume 0.125 s frames unless a test passes its own.
 */
using System.Numerics;
using Boutique.Engine.Tweens;

namespace Boutique.Engine.Tests.Tweens;

public class TweenLifeTests
{
    [Fact]
    public void Completes_once_with_the_exact_end_value_on_an_uneven_step()
    {
        using var t = new TweenTestScene(frame: 1f / 60f);
        var end = new Vector3(1f / 3f, 0.7f, -2.1f);
        int completed = 0;
        var tween = t.T.LocalMoveTo(end, 0.3f).SetEase(Ease.OutBack).OnComplete(() => completed++);

        // The tween needs about 18 of these 1/60 s frames, so the host runs well past its end.
        // OutBack overshoots before settling, yet the final value must equal the target without
        // tolerance.
        t.Host.StepSeconds(1f);
        Assert.Equal(end, t.T.LocalPosition);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        using var t = new TweenTestScene();
        int completed = 0;
        var tween = t.T.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Two steps are a quarter of the second, which puts the linear move to x = 8 at x = 2.
        t.Step(2);
        tween.Kill();
        t.Step(10);
        Assert.Equal(new Vector3(2, 0, 0), t.T.Position);
        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once()
    {
        using var t = new TweenTestScene();
        int completed = 0;
        var tween = t.T.ScaleTo(3f, 1f).OnComplete(() => completed++);
        t.Step();
        tween.Kill(complete: true);
        // The second kill meets a tween that has already ended and must not raise the count again.
        tween.Kill(complete: true);
        t.Step(10);
        Assert.Equal(new Vector3(3f), t.T.LocalScale);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_object_or_its_parent_ends_its_tweens_without_completing(bool destroyParent)
    {
        using var t = new TweenTestScene();
        var child = t.Scene.CreateObject("child", t.T);
        int completed = 0, counted = 0;
        child.Transform.LocalMoveTo(Vector3.One, 1f).OnComplete(() => completed++);
        Tween.Count(0, 1, 1f, _ => counted++, child).OnComplete(() => completed++);
        t.Step(2);
        // Taken at 0.25 s, while both tweens still run. An unchanged count afterwards shows that
        // the value callback, and not only OnComplete, went silent.
        int countedBefore = counted;

        // The child was created under the target's transform, so destroying the target takes the
        // child with it.
        t.Scene.Destroy(destroyParent ? t.Target : child);
        t.Step(20);
        Assert.Equal(0, completed);
        Assert.Equal(countedBefore, counted);
        Assert.Equal(0, t.Tweens.ActiveCount);
    }

    [Fact]
    public void Several_tweens_on_one_object_each_reach_their_end()
    {
        using var t = new TweenTestScene();
        var turn = MathEx.Euler(0, 90, 0);
        t.T.MoveTo(new Vector3(1, 2, 3), 0.5f);
        t.T.ScaleTo(new Vector3(2, 1, 1), 1f);
        t.T.RotateTo(turn, 0.75f);
        t.Step(2);
        Assert.True(t.T.IsTweening());
        // The durations differ on purpose: the move ends at 0.5 s, the turn at 0.75 s and the
        // scale at 1 s, which is this eighth step. None may cut another short.
        t.Step(6);
        Assert.Equal(new Vector3(1, 2, 3), t.T.Position);
        Assert.Equal(new Vector3(2, 1, 1), t.T.LocalScale);
        // Rotations are compared by angle because a quaternion and its negation describe the same
        // turn.
        Assert.True(MathEx.Angle(turn, t.T.Rotation) < 0.01f);
        Assert.False(t.T.IsTweening());
    }

    [Fact]
    public void KillTweens_ends_every_tween_of_an_object()
    {
        using var t = new TweenTestScene();
        t.T.MoveTo(Vector3.One, 1f);
        t.T.ScaleTo(2f, 1f);
        // The return value is the number of tweens ended. No step has run yet, so position and
        // scale must still be untouched.
        Assert.Equal(2, t.T.KillTweens());
        t.Step(10);
        Assert.Equal(Vector3.Zero, t.T.Position);
        Assert.Equal(Vector3.One, t.T.LocalScale);
    }

    [Fact]
    public void Unscaled_tween_runs_while_game_time_is_stopped()
    {
        using var t = new TweenTestScene();
        float scaled = 0, unscaled = 0;
        Tween.Count(0, 1, 1f, v => scaled = v, t.Target).SetEase(Ease.Linear);
        Tween.Count(0, 1, 1f, v => unscaled = v, t.Target).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // Game time stops before the first step, so only the unscaled tween can advance: four
        // steps give 0.5.
        t.Scene.Time.TimeScale = 0;
        t.Step(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0.25f, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.25f, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.25f, 0.75f, 1f)]
    public void Loops_replay_or_swing_back_and_end_exactly(LoopType type, int loops, float inFirst, float inSecond, float end)
    {
        using var t = new TweenTestScene();
        float v = float.NaN;
        int completed = 0;
        Tween.Count(0, 1, 1f, x => v = x, t.Target).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        t.Step(2);
        Assert.Equal(inFirst, v);
        // Ten steps are 1.25 s, a quarter into the second loop. Restart shows 0.25 again, while
        // Yoyo is on its way back at 0.75.
        t.Step(8);
        Assert.Equal(inSecond, v);
        t.Step(8 * loops);
        // A Yoyo ends where its last swing leads: two loops finish back at 0, three at 1.
        Assert.Equal(end, v);
        // Completion belongs to the whole run, not to each loop.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Delayed_call_fires_after_its_time_unless_the_object_is_gone()
    {
        using var t = new TweenTestScene();
        var other = t.Scene.CreateObject("other");
        int kept = 0, dropped = 0;
        Tween.Delayed(0.5f, () => kept++, t.Target);
        Tween.Delayed(0.5f, () => dropped++, other);
        t.Step(3);
        Assert.Equal(0, kept);
        // At 0.375 s both calls are still pending; the next step reaches exactly 0.5 s, by which
        // time one owner is gone.
        t.Scene.Destroy(other);
        t.Step();
        Assert.Equal(1, kept);
        Assert.Equal(0, dropped);
    }

    [Fact]
    public void A_failing_callback_ends_only_its_own_tween()
    {
        using var t = new TweenTestScene();
        float good = 0;
        List<string> logged;
        using (Log.Capture(out logged))
        {
            // Both tweens belong to the same object, so the exception must be confined to its
            // tween, not to the owner, and must not escape from Step.
            Tween.Count(0, 1, 1f, _ => throw new InvalidOperationException("boom"), t.Target);
            Tween.Count(0, 1, 1f, v => good = v, t.Target);
            t.Step(8);
        }
        Assert.Equal(1f, good);
        Assert.Contains(logged, l => l.Contains("boom"));
    }
}
