/*
 * Checks when routines resume within a frame and what ends them. A host component writes its frame
 * callbacks and its routine's steps to one log, so the order of entries shows the phase and the
 * number after @ shows the frame. StartRoutine runs a routine up to its first yield at once, and
 * after that only RunFrame moves it on.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scene;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Log { get; } = [];

        protected internal override void OnFrame() => Log.Add($"frame{Time.FrameCount}");

        protected internal override void OnAfterFrame() => Log.Add($"after{Time.FrameCount}");

        /// <summary>
        /// Yields each wait in turn and logs the resume after it. Pass at least two values when
        /// using plain nulls: a lone null would be taken as the array itself, and reading its
        /// length would throw.
        /// </summary>
        public IEnumerator Steps(params object?[] waits)
        {
            Log.Add("start");
            for (int i = 0; i < waits.Length; i++)
            {
                yield return waits[i];
                Log.Add($"resumed{i}@{Time.FrameCount}");
            }
        }
    }

    private sealed class Scanner : Component
    {
        public int Scans { get; private set; }

        /// <summary>
        /// Found by its name and started with the delay as argument. It loops for ever, so it has
        /// to be stopped from outside.
        /// </summary>
        private IEnumerator FindTargetsWithDelay(float delay)
        {
            while (true)
            {
                yield return Wait.Seconds(delay);
                Scans++;
            }
        }
    }

    [Fact]
    public void Routine_started_by_method_name_repeats_and_stops_by_name()
    {
        var w = new World();
        var s = w.CreateObject("fov").AddComponent<Scanner>();
        s.StartRoutine("FindTargetsWithDelay", 0.2f);
        // Ten frames of 0.1 s make 1 s, which at one scan per 0.2 s gives 5.
        for (int i = 0; i < 10; i++)
        {
            w.RunFrame(0.1f);
        }

        Assert.Equal(5, s.Scans);
        s.StopRoutine("FindTargetsWithDelay");
        // This frame is longer than the delay, so a routine still running would scan again.
        w.RunFrame(0.25f);
        Assert.Equal(5, s.Scans);
        Assert.Throws<MissingMethodException>(() => s.StartRoutine("NoSuch"));
    }

    private static (World, Host) Make()
    {
        var w = new World();
        var h = w.CreateObject("host").AddComponent<Host>();
        return (w, h);
    }

    [Fact]
    public void Waits_resume_in_their_phases()
    {
        var (w, h) = Make();
        // A null or NextFrame resumes after OnFrame, and EndOfFrame after OnAfterFrame. An
        // EndOfFrame yielded in the earlier phase is met in the same frame, so the four waits take
        // two frames.
        h.StartRoutine(h.Steps(null, Wait.EndOfFrame, Wait.NextFrame, Wait.EndOfFrame));
        Assert.Equal(["start"], h.Log);
        w.RunFrame(0.02f);
        w.RunFrame(0.02f);
        Assert.Equal(
            ["start", "frame1", "resumed0@1", "after1", "resumed1@1", "frame2", "resumed2@2", "after2", "resumed3@2"],
            h.Log);
    }

    [Fact]
    public void End_of_frame_yielded_at_end_of_frame_waits_for_the_next_one()
    {
        var (w, h) = Make();
        w.RunFrame(0.02f);
        h.Log.Clear();
        // The second wait is yielded during the end phase of frame 2 and must hold until frame 3;
        // otherwise one frame would use up both.
        h.StartRoutine(h.Steps(Wait.EndOfFrame, Wait.EndOfFrame));
        w.RunFrame(0.02f);
        w.RunFrame(0.02f);
        Assert.Equal(["start", "frame2", "after2", "resumed0@2", "frame3", "after3", "resumed1@3"], h.Log);
    }

    [Fact]
    public void Seconds_wait_resumes_once_frame_time_has_passed()
    {
        var (w, h) = Make();
        h.StartRoutine(h.Steps(Wait.Seconds(1f)));
        // 49 frames make 0.98 s, just short of the wait, and the 50th reaches 1 s.
        for (int i = 0; i < 49; i++)
        {
            w.RunFrame(0.02f);
        }

        Assert.DoesNotContain(h.Log, l => l.StartsWith("resumed", StringComparison.Ordinal));
        w.RunFrame(0.02f);
        Assert.Contains("resumed0@50", h.Log);
    }

    [Fact]
    public void Routines_stop_when_object_is_deactivated_or_destroyed_or_stopped()
    {
        var (w, h) = Make();
        var a = h.StartRoutine(h.Steps(null, null));
        // Deactivation ends the routine for good, so switching the object back on does not resume
        // it.
        h.SceneObject.SetActive(false);
        h.SceneObject.SetActive(true);
        w.RunFrame(0.02f);
        Assert.True(a.IsFinished);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("resumed", StringComparison.Ordinal));

        // One routine is stopped directly and the next ends with its destroyed object; neither may
        // resume or stay in the world's count.
        var b = h.StartRoutine(h.Steps(null, null));
        h.StopRoutine(b);
        var c = h.StartRoutine(h.Steps(null, null));
        w.Destroy(h.SceneObject);
        w.RunFrame(0.02f);
        Assert.True(b.IsFinished);
        Assert.True(c.IsFinished);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("resumed", StringComparison.Ordinal));
        Assert.Equal(0, w.Routines.Count);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        var (w, h) = Make();
        var r = h.StartRoutine(h.Steps(Wait.NextFrame));
        // Unlike deactivating the object, this leaves the routine running, and it finishes in the
        // next frame.
        h.Enabled = false;
        w.RunFrame(0.02f);
        Assert.True(r.IsFinished);
        Assert.Contains("resumed0@1", h.Log);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_end()
    {
        var (w, h) = Make();
        var inner = h.StartRoutine(h.Steps(null, null));
        h.StartRoutine(Outer(inner, h.Log));
        for (int i = 0; i < 4; i++)
        {
            w.RunFrame(0.02f);
        }

        // The inner routine ends in frame 2 and the outer one may go on only after that. If the
        // outer entry were missing, its index of -1 would fail the check as well.
        Assert.True(h.Log.IndexOf("outer done") > h.Log.IndexOf("resumed1@2"));
    }

    private static IEnumerator Outer(Routine inner, List<string> log)
    {
        yield return inner;
        log.Add("outer done");
    }
}
