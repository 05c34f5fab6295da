/*
 * Checks timed calls and coroutines started by method name on a component, with engine time
 * advanced in steps of 0.1 by Run. Clockwork notes what ran, in part with the time, so tests can
 * count entries or compare exact moments. Cancelling, stopping, deactivating and destroying must
 * each end pending work, which is shown by running on and finding no new entries.
 */
using System.Collections;

namespace PicnicPlay.Engine.Tests.Core;

public class SchedulerTests
{
    private sealed class Clockwork : Component
    {
        public readonly List<string> Events = new();

        public void Ping() => Events.Add("ping@" + Time.Now.ToString("0.00"));

        /// <summary>
        /// Never ends by itself, so entries stop only if the engine drops the routine.
        /// </summary>
        public IEnumerator Tips()
        {
            while (true)
            {
                Events.Add("tip@" + Time.Now.ToString("0.00"));
                yield return Seconds(0.5f);
            }
        }

        public IEnumerator OneStep()
        {
            Events.Add("before");
            yield return Wait.FixedStep;
            Events.Add("after fixed step");
        }
    }

    private static (GameEngine, Clockwork) Boot()
    {
        Clockwork? c = null;
        var engine = TestEngine.Boot(e => c = new GameObject(e, "clock").AddComponent<Clockwork>());
        return (engine, c!);
    }

    private static void Run(GameEngine e, float seconds)
    {
        // Adding 0.1 repeatedly gathers rounding error. The small margin keeps a sum just below
        // the target from causing an extra frame: 0.5 seconds gives five ticks.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f) e.Tick(0.1f);
    }

    [Fact]
    public void Invoke_RunsOnceAfterDelay_RepeatingRunsEveryRate_AndCancelStopsByName()
    {
        var (engine, c) = Boot();
        c.Invoke(nameof(Clockwork.Ping), 0.3f);
        Run(engine, 0.5f);
        Assert.Equal(new[] { "ping@0.30" }, c.Events);

        c.Events.Clear();
        c.InvokeRepeating(nameof(Clockwork.Ping), 0.2f, 0.2f);
        Run(engine, 0.6f);
        Assert.True(c.IsInvoking(nameof(Clockwork.Ping)));
        c.CancelInvoke(nameof(Clockwork.Ping));
        Run(engine, 1f);
        // Pings fall at 0.2, 0.4 and 0.6 after the call, which makes three; the full second after
        // the cancel adds none.
        Assert.Equal(3, c.Events.Count);
        Assert.False(c.IsInvoking(nameof(Clockwork.Ping)));
    }

    [Fact]
    public void Invoke_OfAMissingMethod_IsLoggedNotThrown()
    {
        Clockwork? c = null;
        var engine = TestEngine.Boot(e => c = new GameObject(e, "clock").AddComponent<Clockwork>(), out var log);
        c!.Invoke("Nope", 0.1f);
        Run(engine, 0.2f);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("no method 'Nope'"));
    }

    [Fact]
    public void Routine_ByName_RunsToFirstYieldAtOnce_AndStopEndsEveryRoutineOfThatName()
    {
        var (engine, c) = Boot();
        c.StartRoutine(nameof(Clockwork.Tips));
        c.StartRoutine(nameof(Clockwork.Tips));
        // Both routines have noted their first tip with no Tick in between. Half a second later
        // each adds one more, making four.
        Assert.Equal(2, c.Events.Count);
        Run(engine, 0.5f);
        Assert.Equal(4, c.Events.Count);
        c.StopRoutine(nameof(Clockwork.Tips));
        Run(engine, 1.5f);
        Assert.Equal(4, c.Events.Count);
    }

    [Fact]
    public void Routine_EndsWhenItsObjectIsDeactivated_AndFixedStepWaitsForPhysics()
    {
        var (engine, c) = Boot();
        c.StartRoutine(nameof(Clockwork.Tips));
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        Run(engine, 1f);
        // The single entry is the tip made on starting. Reactivating the object does not resume
        // the routine.
        Assert.Single(c.Events);

        c.Events.Clear();
        c.StartRoutine(nameof(Clockwork.OneStep));
        Assert.Equal(new[] { "before" }, c.Events);
        // This frame is too short to reach a physics step, so the routine stays parked; the next
        // 0.015 seconds bring the step.
        engine.Tick(0.01f);
        Assert.Single(c.Events);
        engine.Tick(0.015f);
        Assert.Equal("after fixed step", c.Events[^1]);
    }

    [Fact]
    public void Destroy_DropsTimedCallsAndRoutines()
    {
        var (engine, c) = Boot();
        c.Invoke(nameof(Clockwork.Ping), 0.2f);
        c.StartRoutine(nameof(Clockwork.Tips));
        engine.Destroy(c.GameObject);
        Run(engine, 1f);
        // Only the immediate first tip remains. The object lives for one more frame of 0.1, and
        // both the ping at 0.2 and the next tip at 0.5 are due later.
        Assert.Single(c.Events);
    }
}
