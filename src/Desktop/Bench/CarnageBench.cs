using System.Diagnostics;
using Tantrum.Content;
using Tantrum.Desktop.Window;
using Tantrum.Engine;
using Tantrum.Game.Destruction;

namespace Tantrum.Desktop.Bench;

/// <summary>
/// `tantrum bench carnage [--props N]`: headless, breaks N props (300 unless told) within one second and runs ten
/// seconds of game time at 60 Hz. Reports the cost of a frame (logic plus physics) cold, as the first spree of a
/// fresh process meets it, and warm; the peak of live bodies and the bytes allocated per frame on the game thread.
/// Then it replays the same breaks and steps only the engine's physics (bodies synced in and out) or only the bare
/// Jitter2 world, during the breaks and after them, to show what the engine adds. Without --props it ends with a
/// table for 100, 300 and 1000 props.
/// </summary>
public static class CarnageBench
{
    const double Frame = 1.0 / 60.0;
    const int Frames = 600;
    const int BreakFrames = 60;
    const int SceneIndex = 30;
    const ulong Seed = 7;
    const int SettledFrame = 300;
    const int WarmUpPasses = 2;
    const int Runs = 3;

    static readonly int[] scalingProps = [100, 300, 1000];

    public static int Run(TextWriter output, int? props = null)
    {
        var count = props ?? CarnageScenario.DefaultProps;
        var loadAtStart = SceneBench.LoadAverage();
        // Before anything has run: the JIT compiles the break path as the player's first spree meets it.
        var cold = Measure(CarnageMode.Game, count);
        // What a player gets: a fresh process that warms the break path at start-up, as the game does.
        var started = FirstBreakInFreshProcess(count);

        // Steady state, as a level is after its first minute: the first passes run while the tiered JIT still
        // recompiles the hot paths (twice, with profiling in between); the pauses let its background thread finish.
        for (var i = 0; i < WarmUpPasses; i++)
        {
            Measure(CarnageMode.Game, count);
            Thread.Sleep(300);
        }
        // Other work on this machine moves single runs by a third either way: the run with the middle 99th percentile
        // counts, and the physics comparison steps the two worlds in lock-step.
        var games = Enumerable.Range(0, Runs).Select(_ => Measure(CarnageMode.Game, count)).OrderBy(r => r.Percentile(0, 0.99)).ToList();
        var game = games[Runs / 2];
        var (engine, bare) = PhysicsPair(count);
        var breakRatio = engine.Median(0, BreakFrames) / bare.Median(0, BreakFrames);

        var median = game.Median(0);
        var p99 = game.Percentile(0, 0.99);
        var quiet = game.QuietAllocations;
        var quietAllocating = quiet.Count(b => b > 0);
        var ownAllocating = quiet.Where((b, i) => b > game.QuietJitterAllocations[i]).Count();
        var jitterShare = game.QuietJitterAllocations.Sum();
        var physicsRatio = engine.Median(BreakFrames) / bare.Median(BreakFrames);
        var frameRatio = game.Median(BreakFrames) / bare.Median(BreakFrames);

        output.WriteLine($"carnage bench: {count} props broken over {BreakFrames} frames, {Frames} frames of {Frame * 1000:0.00} ms game time");
        output.WriteLine($"  fragments: {game.Fragments}, peak live bodies: {game.PeakBodies}");
        output.WriteLine($"  cold (first run in this process): first break frame {cold.Times[0] * 1000:0.00} ms, while breaking: median {cold.Median(0, BreakFrames) * 1000:0.00} ms, " +
            $"worst {cold.Times.Take(BreakFrames).Max() * 1000:0.00} ms; whole run: p99 {cold.Percentile(0, 0.99) * 1000:0.00} ms");
        output.WriteLine($"  warm: first break frame {game.Times[0] * 1000:0.00} ms; cold / warm {cold.Times[0] / game.Times[0]:0.0} x");
        output.WriteLine($"  fresh process after the game's start-up warm-up: first break frame {(started is { } f ? $"{f * 1000:0.00} ms, {f / game.Times[0]:0.0} x warm" : "not measured")}");
        output.WriteLine($"  frame (logic + physics): median {median * 1000:0.00} ms, 99th percentile {p99 * 1000:0.00} ms, worst {game.Times.Max() * 1000:0.00} ms" +
            $" (99th percentiles of the {Runs} runs: {string.Join(", ", games.Select(r => $"{r.Percentile(0, 0.99) * 1000:0.00}"))} ms)");
        output.WriteLine($"  while breaking: median {game.Times.Take(BreakFrames).Order().ElementAt(BreakFrames / 2) * 1000:0.00} ms; afterwards: median {game.Median(BreakFrames) * 1000:0.00} ms");
        output.WriteLine($"  Jitter2's step while breaking, per frame: {StageSummary(game)}");
        output.WriteLine($"  allocated per frame: {game.Allocated.Average():0} bytes on average, {game.Allocated.Max()} at most");
        output.WriteLine($"  frames that create nothing: {quiet.Count}, {quietAllocating} of them allocate, {(quiet.Count == 0 ? 0 : quiet.Average()):0.0} bytes on average, {(quiet.Count == 0 ? 0 : quiet.Max())} at most");
        output.WriteLine($"    of their bytes, {jitterShare} were Jitter2's (steps and removals), {quiet.Sum() - jitterShare} by the engine and game (in {ownAllocating} frames)");
        var late = game.AllocatingQuietFrames.Where(f => f >= SettledFrame).ToList();
        output.WriteLine($"  of those after {SettledFrame * Frame:0} s (coins counted, pop-ups gone, pieces resting): {late.Count} allocate" +
            (late.Count == 0 ? "" : $", frames {string.Join(", ", late.Take(8))}"));
        output.WriteLine($"  while breaking, median step: engine physics {engine.Median(0, BreakFrames) * 1000:0.000} ms, bare Jitter2 {bare.Median(0, BreakFrames) * 1000:0.000} ms, ratio {breakRatio:0.00}");
        output.WriteLine($"  after the breaks, median step: engine physics {engine.Median(BreakFrames) * 1000:0.000} ms, bare Jitter2 {bare.Median(BreakFrames) * 1000:0.000} ms, ratio {physicsRatio:0.00}; whole frame / bare Jitter2 {frameRatio:0.00}");
        output.WriteLine($"  of the engine's step, Jitter2's own stages: while breaking {engine.JitterMedian(0, BreakFrames):0.000} ms (bare {bare.JitterMedian(0, BreakFrames):0.000}), " +
            $"after {engine.JitterMedian(BreakFrames):0.000} ms (bare {bare.JitterMedian(BreakFrames):0.000}); bodies awake at the end: engine {engine.AwakeBodies[^1]}, bare {bare.AwakeBodies[^1]}");
        output.WriteLine($"  the solver's work, which the load does not change: {game.AwakeBodies.Take(BreakFrames).Sum()} awake body-steps and {game.Contacts.Take(BreakFrames).Sum()} contact-steps while breaking, " +
            $"{game.AwakeBodies.Skip(BreakFrames).Sum()} and {game.Contacts.Skip(BreakFrames).Sum()} after");
        output.WriteLine($"  targets: median <= 4 ms {Verdict(median <= 0.004)}, p99 <= 8 ms {Verdict(p99 <= 0.008)}, " +
            $"no allocation in quiet frames {Verdict(quietAllocating == 0)}, engine physics <= 1.25 x bare {Verdict(physicsRatio <= 1.25 && breakRatio <= 1.25)}, " +
            $"first break after start-up <= 2 x warm {Verdict(started is { } first && first <= 2 * game.Times[0])}");
        // One line for the README's table, with the load average at the start and now: the machine is shared.
        output.WriteLine($"  row: | {count} | {game.Fragments} | {cold.Times[0] * 1000:0.0} ms, p99 {cold.Percentile(0, 0.99) * 1000:0.0} ms | " +
            $"{median * 1000:0.00} ms, p99 {p99 * 1000:0.0} ms | {breakRatio:0.00}, {physicsRatio:0.00} | " +
            $"{engine.JitterMedian(0, BreakFrames) / (engine.Median(0, BreakFrames) * 1000):0.00}, {engine.JitterMedian(BreakFrames) / (engine.Median(BreakFrames) * 1000):0.00} | " +
            $"{game.AwakeBodies.Sum() / 1000}k, {game.Contacts.Sum() / 1000}k | {loadAtStart}-{SceneBench.LoadAverage()} |");
        if (props == null) Scaling(output);

        // People: 40 walking their circuits, then 20 ragdolls dropping in the same frame.
        output.WriteLine();
        return CrowdScenario.Measure(output);
    }

    static string StageSummary(CarnageRun run)
    {
        var stages = run.BreakStepStages;
        var total = stages.Sum();
        var main = new[] { Jitter2.World.Timings.NarrowPhase, Jitter2.World.Timings.BroadPhase, Jitter2.World.Timings.Solve };
        var parts = main.Select(t => $"{t} {stages[(int)t] / BreakFrames:0.00}").ToList();
        parts.Add($"rest {(total - main.Sum(t => stages[(int)t])) / BreakFrames:0.00}");
        return $"{total / BreakFrames:0.00} ms ({string.Join(", ", parts)})";
    }

    /// <summary>`bench first-break`: the start-up warm-up, then one run; prints the first break frame's seconds.</summary>
    public static int FirstBreak(TextWriter output, int props)
    {
        Startup.BreakPathWarmUp.Run();
        var run = Measure(CarnageMode.Game, props);
        output.WriteLine(run.Times[0].ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    static double? FirstBreakInFreshProcess(int props)
    {
        var start = SelfProcess.Start("bench", "first-break", "--props", props.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (start == null) return null;
        using var child = Process.Start(start);
        if (child == null) return null;
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0 && double.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            ? seconds : null;
    }

    /// <summary>
    /// The engine's step and the bare one on two copies of the same world, in lock-step: each frame times both, one
    /// right after the other and the first in turn, so that what else the machine is doing weighs on both alike.
    /// </summary>
    static (CarnageRun Engine, CarnageRun Bare) PhysicsPair(int props)
    {
        var engine = new Runner(CarnageMode.EnginePhysics, props);
        var bare = new Runner(CarnageMode.BarePhysics, props);
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame % 2 == 0) { engine.Step(frame); bare.Step(frame); }
            else { bare.Step(frame); engine.Step(frame); }
        }
        return (engine.Run, bare.Run);
    }

    static void Scaling(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine("  props  fragments  median ms  p99 ms  worst ms  physics / bare (breaking, after)");
        foreach (var props in scalingProps)
        {
            var game = Measure(CarnageMode.Game, props);
            var (engine, bare) = PhysicsPair(props);
            output.WriteLine($"  {props,5}  {game.Fragments,9}  {game.Median(0) * 1000,9:0.00}  {game.Percentile(0, 0.99) * 1000,6:0.00}  {game.Times.Max() * 1000,8:0.00}" +
                $"  {engine.Median(0, BreakFrames) / bare.Median(0, BreakFrames):0.00}, {engine.Median(BreakFrames) / bare.Median(BreakFrames):0.00}");
        }
        output.WriteLine($"  target: p99 within one 60 Hz frame (16.7 ms) and physics within 1.25 x bare at 1000 props");
    }

    static string Verdict(bool met) => met ? "met" : "missed";

    static CarnageRun Measure(CarnageMode mode, int props)
    {
        var runner = new Runner(mode, props);
        for (var frame = 0; frame < Frames; frame++) runner.Step(frame);
        return runner.Run;
    }

    /// <summary>One carnage run, a frame at a time, so that two can go in lock-step.</summary>
    sealed class Runner
    {
        readonly Runtime runtime;
        readonly CarnageScenario scenario;
        readonly CarnageMode mode;
        readonly int perFrame;
        readonly Stopwatch stopwatch = new();

        public readonly CarnageRun Run = new();

        public Runner(CarnageMode mode, int props)
        {
            this.mode = mode;
            runtime = new Runtime(new RuntimeOptions { Seed = Seed });
            GameContent.Install(runtime);
            scenario = new CarnageScenario(props);
            runtime.Scenes.Define(SceneIndex, "Carnage Bench", scenario.Build);
            runtime.Scenes.LoadNow(SceneIndex);
            // Settle: start-ups, the player's landing, sounds made on first use.
            for (var i = 0; i < 30; i++) runtime.Tick(Frame);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            perFrame = (props + BreakFrames - 1) / BreakFrames;
        }

        public void Step(int frame)
        {
            var run = Run;
            var breaking = frame < BreakFrames;
            var made = Made(runtime);
            var jitterBytes = runtime.Physics.JitterAllocatedBytes;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            if (mode == CarnageMode.Game)
            {
                stopwatch.Restart();
                if (breaking) scenario.Break(frame * perFrame, (frame + 1) * perFrame);
                runtime.Tick(Frame);
                stopwatch.Stop();
            }
            else
            {
                if (breaking)
                {
                    // The breaks and the frame's logic run untimed, with the clock held so that the tick itself
                    // steps no physics; then only the step under comparison is timed, on the same world.
                    scenario.Break(frame * perFrame, (frame + 1) * perFrame);
                    runtime.Time.TimeScale = 0f;
                    runtime.Tick(Frame);
                    runtime.Time.TimeScale = 1f;
                }
                stopwatch.Restart();
                if (mode == CarnageMode.EnginePhysics) runtime.Physics.Step((float)Frame);
                else runtime.Physics.StepSimulationOnly((float)Frame);
                stopwatch.Stop();
            }
            var world = runtime.Physics.JitterWorld;
            if (breaking && mode == CarnageMode.Game)
            {
                var stages = world.DebugTimings;
                for (var k = 0; k < run.BreakStepStages.Length; k++) run.BreakStepStages[k] += stages[k];
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            run.JitterTimes.Add(StepMilliseconds(world));
            run.AwakeBodies.Add(world.RigidBodies.Active.Length);
            run.Contacts.Add(world.RawData.ActiveContacts.Length);
            run.Times.Add(stopwatch.Elapsed.TotalSeconds);
            run.Allocated.Add(allocated);
            if (!breaking && Made(runtime) <= made)
            {
                run.QuietAllocations.Add(allocated);
                run.QuietJitterAllocations.Add(runtime.Physics.JitterAllocatedBytes - jitterBytes);
                if (allocated > 0) run.AllocatingQuietFrames.Add(frame);
            }
            run.PeakBodies = Math.Max(run.PeakBodies, runtime.Physics.BodyCount);
            if (frame == BreakFrames) run.Fragments = runtime.FindAll<Piece>().Count;
        }
    }

    static double StepMilliseconds(Jitter2.World world)
    {
        var stages = world.DebugTimings;
        var sum = 0.0;
        for (var i = 0; i < stages.Length; i++) sum += stages[i];
        return sum;
    }

    /// <summary>
    /// Grows whenever a frame makes objects: fragments, effects, pop-ups and coins. A count of what is alive would
    /// miss a frame in which one coin lands and the next is made.
    /// </summary>
    static long Made(Runtime runtime) => runtime.TreesJoined;
}
