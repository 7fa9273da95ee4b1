/*
 * Checks coroutines, delayed calls, seeded random numbers and fixed-rate updates. The coroutine
 * tests get a host and a Runner from Make, start routines on the Runner and step the host by 0.1 s
 * frames. Routines call Mark, which stores the frame and scene time with a label, so tests can
 * compare both order and moment. ServiceTests does the same kind of stepping with a component that
 * counts its fixed updates.
 */
using System.Collections;
using Boutique.Engine;
using Boutique.Engine.Hosting;

namespace Boutique.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Runner : Component
    {
        public readonly List<(string what, int frame, float time)> Marks = new();
        public void Mark(string what) => Marks.Add((what, Time.FrameCount, Time.Time));
    }

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with a using on the
    /// returned value.
    /// </summary>
    static (HeadlessHost host, Runner runner) Make(float dt = 0.1f)
    {
        var host = new HeadlessHost(new Scene(), dt);
        var runner = host.Scene.CreateObject("r").AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void Yield_null_resumes_next_frame_and_wait_seconds_uses_scene_time()
    {
        var (host, r) = Make();
        using var _ = host;
        IEnumerator Routine()
        {
            r.Mark("a");
            yield return null;
            r.Mark("b");
            yield return new WaitForSeconds(0.3f);
            r.Mark("c");
        }
        // This step makes the start frame 1. StartCoroutine then runs the body up to its first
        // yield at once, so "a" is marked in frame 1 without another step.
        host.Step();
        r.StartCoroutine(Routine());
        host.Step(5);
        Assert.Equal(new[] { "a", "b", "c" }, r.Marks.Select(m => m.what));
        Assert.Equal(1, r.Marks[0].frame);
        Assert.Equal(2, r.Marks[1].frame);
        Assert.Equal(5, r.Marks[2].frame); // 0.2 + 0.3
    }

    [Fact]
    public void Wait_until_and_nested_routines()
    {
        var (host, r) = Make();
        using var _ = host;
        bool gate = false;
        IEnumerator Inner()
        {
            r.Mark("inner");
            yield return new WaitUntil(() => gate);
            r.Mark("inner-done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Mark("outer-done");
        }
        r.StartCoroutine(Outer());
        host.Step(3);
        // Inner ran up to its wait, but three frames with a closed gate bring it no further.
        Assert.Equal(new[] { "inner" }, r.Marks.Select(m => m.what));
        gate = true;
        host.Step();
        // When Inner ends, Outer goes on in the same frame, so one step is enough for both marks.
        Assert.Equal(new[] { "inner", "inner-done", "outer-done" }, r.Marks.Select(m => m.what));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_end_with_their_owner(string how)
    {
        var (host, r) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        var co = r.StartCoroutine(Forever());
        host.Step(2);
        switch (how)
        {
            case "stop": r.StopCoroutine(co); break;
            case "deactivate": r.GameObject.SetActive(false); break;
            default: host.Scene.Destroy(r.GameObject); break;
        }
        // The count is taken after the routine was ended, so one more tick from any later frame
        // would fail the test.
        int before = ticks;
        // Switching the object on again must not revive a routine that was ended by switching it
        // off.
        if (how == "deactivate") r.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(before, ticks);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Waiting_on_another_routine_and_invoke()
    {
        var (host, r) = Make();
        using var _ = host;
        IEnumerator Short() { yield return new WaitForSeconds(0.2f); r.Mark("short"); }
        // Waiter waits on the handle of a routine that is already started, and resumes after its
        // mark at 0.2 s. Six steps reach 0.6 s, past the 0.5 s of the Invoke.
        IEnumerator Waiter() { yield return r.StartCoroutine(Short()); r.Mark("after"); }
        r.StartCoroutine(Waiter());
        r.Invoke(() => r.Mark("invoked"), 0.5f);
        host.Step(6);
        Assert.Equal(new[] { "short", "after", "invoked" }, r.Marks.Select(m => m.what));
    }

    [Fact]
    public void Time_scale_slows_scaled_waits_but_not_realtime_ones()
    {
        var (host, r) = Make();
        using var _ = host;
        // At half speed five frames of 0.1 s give 0.25 s of scene time but 0.5 s of unscaled time,
        // so only the realtime wait is over. Five more bring scene time to 0.5 s. The realtime
        // wait counts the host's steps, not the machine's clock.
        host.Scene.Time.TimeScale = 0.5f;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); r.Mark("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); r.Mark("real"); }
        r.StartCoroutine(Scaled());
        r.StartCoroutine(Real());
        host.Step(5);
        Assert.Equal(new[] { "real" }, r.Marks.Select(m => m.what));
        host.Step(5);
        Assert.Equal(new[] { "real", "scaled" }, r.Marks.Select(m => m.what));
    }
}

public class ServiceTests
{
    [Fact]
    public void Seeded_random_repeats_and_stays_in_range()
    {
        // Both generators must get the same calls in the same order, because each draw moves the
        // sequence on.
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(3, 9);
            Assert.Equal(x, b.Range(3, 9));
            // The upper end is left out for whole numbers, so Range(3, 9) gives 3 to 8. An empty
            // range such as (5, 5) gives its lower end.
            Assert.InRange(x, 3, 8);
            float f = a.Range(-1f, 2f);
            Assert.Equal(f, b.Range(-1f, 2f));
            Assert.InRange(f, -1f, 2f);
        }
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Every_value_of_a_small_range_comes_up()
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // With a fixed seed the 200 draws are the same in every run, so this cannot fail by
        // chance.
        for (int i = 0; i < 200; i++) seen.Add(rng.Range(0, 4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_hertz_and_long_frames_drop_the_rest()
    {
        using var host = new HeadlessHost(new Scene(), 1f / 60f);
        var counter = host.Scene.CreateObject("c").AddComponent<FixedCounter>();
        host.StepSeconds(1f);
        // One second holds 50 steps of 0.02 s; one either way allows for rounding when frames of
        // 1/60 s are added up.
        Assert.InRange(counter.Count, 49, 51);

        host.FrameDelta = 1f; // a one-second hitch runs at most five steps
        // Only the difference counts, since the first second has already left about 50. Without
        // the limit this frame would need 50 steps more.
        int before = counter.Count;
        host.Step();
        Assert.Equal(5, counter.Count - before);
    }

    sealed class FixedCounter : Component
    {
        public int Count;
        protected override void FixedUpdate()
        {
            // Inside FixedUpdate DeltaTime is the fixed step and not the frame's length. A failed
            // check throws before the increment, so that step is missing from Count as well.
            Assert.Equal(0.02f, Time.DeltaTime);
            Count++;
        }
    }
}
